/*
 * Subscribes to the static Log.Written event on construction and appends lines until Dispose
 * unsubscribes; without Dispose the event would keep the collector alive and recording.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tests.Animation;

/// <summary>Collects the log lines written while it lives.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public LogLines() => Log.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Text)> All => _lines;

    public List<string> At(LogLevel level) => _lines.Where(l => l.Level == level).Select(l => l.Text).ToList();

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string text) => _lines.Add((level, text));
}
