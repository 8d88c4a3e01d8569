using CribSheet.Engine.Core;

namespace CribSheet.Engine.Hosting;

/// <summary>One log line as a host recorded it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
