namespace CribSheet.Engine.Core;

/// <summary>The platform log: plain lines to standard error, and to any listener (tests read it).</summary>
public static class Log
{
    /// <summary>Raised for every line, after it is written.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Lines below this level are not written to standard error (listeners still see them).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}");

    public static void Write(LogLevel level, string message)
    {
        if (ConsoleEnabled && level >= ConsoleLevel)
        {
            var prefix = level switch
            {
                LogLevel.Warning => "[warn] ",
                LogLevel.Error => "[error] ",
                _ => "",
            };
            Console.Error.WriteLine(prefix + message);
        }

        Written?.Invoke(level, message);
    }
}
