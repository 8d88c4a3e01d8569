namespace CribSheet.Engine.Core;

/// <summary>The platform log: plain lines to standard error, and to any listener (tests read it).</summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>Raised for every line, after it is written.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Lines below this level are not written to standard error (listeners still see them).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>One line: where, what was thrown, and the method that threw it (a reflection wrapper is looked through).</summary>
    public static void Exception(Exception e, string context)
    {
        while (e is System.Reflection.TargetInvocationException { InnerException: { } inner })
        {
            e = inner;
        }

        var site = e.TargetSite is { } m ? $" (in {m.DeclaringType?.Name}.{m.Name})" : "";
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}{site}");
    }

    /// <summary>Writes one line; control characters in the message are escaped, so outside text in it can forge no line.</summary>
    public static void Write(LogLevel level, string message)
    {
        message = LogText.Escape(message);

        // Services log from their own threads; one line at a time keeps listeners simple.
        lock (Gate)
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

            var handlers = Written;
            if (handlers is null)
            {
                return;
            }

            // Logging is called from catch blocks; a failing listener must not throw out of them.
            foreach (Action<LogLevel, string> h in handlers.GetInvocationList())
            {
                try
                {
                    h(level, message);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine($"[error] Log listener failed: {e.GetType().Name}: {e.Message}");
                }
            }
        }
    }
}
