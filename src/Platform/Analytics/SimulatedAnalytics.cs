/*
 * Records analytics events in memory and on disk. LogEvent adds the event to the list, writes a
 * log line, then has Line build the JSON text that JsonLinesFile appends. The clock is read only
 * while that text is built, so the time is in the file but not in Events. An event whose append
 * fails still stays in Events.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CribSheet.Engine.Core;

namespace CribSheet.Platform.Analytics;

/// <summary>Analytics without a phone: each event is one JSON line in analytics.jsonl in the data folder and one log line.</summary>
public sealed class SimulatedAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly JsonLinesFile _file = new(FileName);
    private readonly List<(string Name, AnalyticsParameter[] Parameters)> _events = new();

    #pragma warning disable RS0030 // the service stamps events with the time they are sent, whatever the device's date says
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    #pragma warning restore RS0030

    /// <summary>Every event sent since creation, oldest first.</summary>
    public IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> Events => _events;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // Copied so that a caller reusing its list cannot change the recorded event; null counts
        // as no parameters.
        var copy = parameters?.ToArray() ?? Array.Empty<AnalyticsParameter>();
        _events.Add((name ?? "", copy));
        // With no parameters the join is empty, and TrimEnd drops the space left after the name.
        Log.Info($"Analytics: {name} {string.Join(' ', copy)}".TrimEnd());
        _file.Append(Line(name ?? "", copy));
    }

    private string Line(string name, AnalyticsParameter[] parameters)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteStartObject("params");
            foreach (var p in parameters)
            {
                if (!p.IsNumber)
                {
                    w.WriteString(p.Name, p.Text);
                }
                else if (double.IsFinite(p.Number))
                {
                    w.WriteNumber(p.Name, p.Number);
                }
                else
                {
                    // JSON has no NaN or infinity; the line stays readable and says what was sent.
                    w.WriteString(p.Name, p.Number.ToString(CultureInfo.InvariantCulture));
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        // Read only after the writer is disposed, because disposal flushes its remaining output
        // into the buffer.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
