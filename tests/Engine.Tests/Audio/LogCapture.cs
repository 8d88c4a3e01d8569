using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tests.Audio;

/// <summary>Collects log lines while it lives; unsubscribes on dispose so tests do not hear each other.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.Written += OnWritten;

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string text) => Lines.Add((level, text));
}
