using System.Diagnostics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.TestKit.Menu;

namespace CribSheet.Bench;

/// <summary>
/// The first boot of a fresh process, from nothing to a settled menu for a returning player: JIT, the pictures and
/// sounds made in code, the save files read, the scenes built. A benchmark harness would warm the process first,
/// so this runs once, by hand, and prints what it cost. Goal: under 50 ms besides the bar's own frames.
/// </summary>
/// <remarks>
/// <c>dotnet run --project bench -c Release -- --first-boot</c>. Processor time counts every thread (the worker that
/// paints the menu's pictures, the JIT's and the collector's), the main thread's time is its wall time. The bar's
/// own frames are its frame count times the median frame, the figure of a bar frame in a warm process.
/// </remarks>
internal static class FirstBootRun
{
    public static void Run()
    {
        var folder = ReturningPlayer.WriteWithoutEngine();
        try
        {
            var cold = Boot(folder);
            var warm = Boot(folder);
            Console.WriteLine($"First boot:  {cold}");
            Console.WriteLine($"Second boot: {warm}");
        }
        finally
        {
            ReturningPlayer.Delete(folder);
        }
    }

    private static Figures Boot(string folder)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var frames = new List<double>(256);
        using (var host = new HeadlessHost(folder))
        {
            Log.ConsoleEnabled = false;
            MenuBoot.BuildBootScene(endAppOpenWait: true);
            for (var f = 0; f < 20 * 60 && !MenuBoot.IsSettled; f++)
            {
                var before = clock.Elapsed.TotalMilliseconds;
                host.Step();
                frames.Add(clock.Elapsed.TotalMilliseconds - before);
            }

            if (!MenuBoot.IsSettled)
            {
                throw new InvalidOperationException("The menu did not load.");
            }
        }

        var wall = clock.Elapsed.TotalMilliseconds;
        var processor = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        return new Figures(wall, processor, frames.Count, sorted.Length == 0 ? 0 : sorted[sorted.Length / 2]);
    }

    private readonly record struct Figures(double Wall, double Processor, int Frames, double MedianFrame)
    {
        public override string ToString() =>
            $"{Wall - (Frames * MedianFrame):F1} ms besides the bar ({Wall:F1} ms on the main thread, {Frames} frames of " +
            $"{MedianFrame:F3} ms median); {Processor:F1} ms of processor time on all threads";
    }
}
