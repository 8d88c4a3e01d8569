/*
 * Records ad revenue in memory and on disk. TrackAdRevenue adds the record to the list, logs it,
 * builds one JSON object and hands it to JsonLinesFile, which ends the line. The result of the
 * append is not checked, so Records can hold more than the file does.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Platform.Analytics;

namespace CribSheet.Platform.Attribution;

/// <summary>Attribution without a phone: each record is one JSON line in attribution.jsonl in the data folder and one log line.</summary>
public sealed class SimulatedAttribution : IAttribution
{
    public const string FileName = "attribution.jsonl";

    private readonly JsonLinesFile _file = new(FileName);
    private readonly List<AdRevenueRecord> _records = new();

    #pragma warning disable RS0030 // the service stamps records with the time they are sent, whatever the device's date says
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    #pragma warning restore RS0030

    public IReadOnlyList<AdRevenueRecord> Records => _records;

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        // A null record leaves no trace in the list, the log or the file.
        if (record is null)
        {
            return;
        }

        _records.Add(record);
        // Invariant culture keeps the decimal point whatever the device's language: 0.0125 never
        // becomes 0,0125.
        var revenue = record.Revenue.ToString("R", CultureInfo.InvariantCulture);
        Log.Info($"Attribution: ad revenue {revenue} {record.Currency} from {record.Source}");
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("source", record.Source);
            if (double.IsFinite(record.Revenue))
            {
                w.WriteNumber("revenue", record.Revenue);
            }
            else
            {
                // WriteNumber throws on NaN and infinity, so these go out as text, such as "NaN".
                w.WriteString("revenue", revenue);
            }

            w.WriteString("currency", record.Currency);
            w.WriteEndObject();
        }

        _file.Append(Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
