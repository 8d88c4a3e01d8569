using System.Diagnostics;

namespace CribSheet.Desktop;

/// <summary>What the window reports of the process's start and size when asked to report its frame rate.</summary>
internal static class StartUp
{
    public static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>The most memory the process has held at once (its resident set's high-water mark), in MiB.</summary>
    public static long PeakMemoryMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024 * 1024);
    }
}
