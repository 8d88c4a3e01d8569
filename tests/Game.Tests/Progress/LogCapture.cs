/*
 * Listens to the shared log event from construction to disposal; an instance that is not disposed
 * stays attached and goes on collecting lines from whatever runs next.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Game.Tests.Progress;

/// <summary>Collects log lines for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<string> Lines => _lines.ConvertAll(l => l.Line);

    public IReadOnlyList<string> Errors => _lines.FindAll(l => l.Level == LogLevel.Error).ConvertAll(l => l.Line);

    /// <summary>
    /// Matches the whole line exactly, not a part of it.
    /// </summary>
    public int Count(string line) => _lines.FindAll(l => l.Line == line).Count;

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string line) => _lines.Add((level, line));
}
