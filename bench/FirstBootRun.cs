using System.Diagnostics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;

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
        var folder = Path.Combine(Path.GetTempPath(), "cribsheet-firstboot-" + Guid.NewGuid().ToString("N"));
        WriteReturningPlayer(folder);
        try
        {
            var cold = Boot(folder);
            var warm = Boot(folder);
            Console.WriteLine($"First boot:  {cold}");
            Console.WriteLine($"Second boot: {warm}");
        }
        finally
        {
            MenuBenchmarks.MenuBoot.Delete(folder);
        }
    }

    // The same files as the benchmarks' returning player, written without the engine so that nothing of it warms up.
    private static void WriteReturningPlayer(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"),
            $"{{\"{PlayerPrefKey.FirstOpen}\": 1, \"{PlayerPrefKey.CurrentChapter}\": 2, \"{PlayerPrefKey.ChapterUnlocked}\": 2, " +
            $"\"{PlayerPrefKey.DayUnlocked}\": 3, \"{PlayerPrefKey.CurrentDay}\": 2}}");
        File.WriteAllText(Path.Combine(folder, "player_stats.json"), "{\"totalCorrectedAnswers\": 42, \"totalDiscovered\": 3}");
        File.WriteAllText(Path.Combine(folder, "achievement_save.json"), "{\"achievements\":[{\"id\":\"Knowledge\",\"stars\":2},{\"id\":\"Cheater\",\"stars\":1}]}");
    }

    private static Figures Boot(string folder)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var frames = new List<double>(256);
        using (var host = new HeadlessHost(folder))
        {
            Log.ConsoleEnabled = false;
            GameScenes.RegisterAll();
            SceneManager.LoadSceneNow(nameof(NameScene.LoadingScene));
            AdsControl.Instance!.ReportOpenAdsLoadEnded();
            for (var f = 0; f < 20 * 60 && !Settled(); f++)
            {
                var before = clock.Elapsed.TotalMilliseconds;
                host.Step();
                frames.Add(clock.Elapsed.TotalMilliseconds - before);
            }

            if (!Settled())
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

    private static bool Settled() =>
        SceneManager.ActiveScene.Name == nameof(NameScene.Menu) && LoadingScene.Instance is { IsLoading: false } &&
        MenuBenchmarks.MenuBoot.FindMenu()?.animCanvas is { Enabled: false };

    private readonly record struct Figures(double Wall, double Processor, int Frames, double MedianFrame)
    {
        public override string ToString() =>
            $"{Wall - (Frames * MedianFrame):F1} ms besides the bar ({Wall:F1} ms on the main thread, {Frames} frames of " +
            $"{MedianFrame:F3} ms median); {Processor:F1} ms of processor time on all threads";
    }
}
