using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;
using CribSheet.Desktop;

namespace CribSheet.Bench;

/// <summary>
/// Launch to the first drawn pixel, and the most memory held, of the game against a bare Raylib-cs window, each
/// started as built in a fresh process, in turns, several times; medians. Goals: the launch within 1.5 times the bare
/// one, the peak memory within 1.3 times. A variant runs the game again with runtime settings from the environment
/// (<c>--variant pgo-off:DOTNET_TieredPGO=0</c>, several settings joined by commas), and another build of the game is
/// started from its launcher (<c>--build aot:/tmp/aot/cribsheet</c>), in the same turns.
/// </summary>
/// <remarks>
/// <c>dotnet run --project bench -c Release -- --launch [--runs 9] [--size WxH] [--no-memory] [--variant NAME:K=V,K=V]... [--build NAME:PATH]...</c>,
/// with DISPLAY set. The first pixel is the moment the program's line saying its first frame is on the screen arrives;
/// the memory is the resident set's high-water mark each program prints as it ends, in the menu (its first seconds)
/// and in the first classroom (through the boot and two loading bars, as a player gets there).
/// </remarks>
internal static partial class LaunchRun
{
    private const int LaunchFrames = 2;
    private const int MenuFrames = 300;
    private const int ClassroomFrames = 720;
    private const int MemoryRuns = 3;

    public static int Run(string[] args)
    {
        var runs = int.TryParse(BenchArgs.Value(args, "--runs"), out var r) && r > 0 ? r : 9;
        var (width, height) = BenchArgs.Size(args);
        var size = $"{width}x{height}";
        var game = Program("cribsheet");
        var bare = Program("CribSheet.BareWindow");
        if (game is null || bare is null)
        {
            Console.Error.WriteLine("The game or the bare window is not built (build the bench in Release).");
            return 1;
        }

        // The game's own check: a program started without a display would not say so, it would crash.
        if (!RaylibWindow.DisplayAnswers(out var problem))
        {
            Console.Error.WriteLine($"The launch run opens real windows: {problem}");
            return 1;
        }

        var data = Path.Combine(Path.GetTempPath(), $"cribsheet-launch-{Environment.ProcessId}");
        try
        {
            var programs = new List<Launched> { new("bare Raylib-cs", bare, [], []) };
            programs.Add(new("game", game, ["--data", data, "--report-fps"], []));
            programs.AddRange(Variants(args).Select(v => new Launched($"game, {v.Name}", game, ["--data", data, "--report-fps"], v.Environment)));
            programs.AddRange(Builds(args).Select(b => new Launched($"game, {b.Name}", [b.Path], ["--data", data, "--report-fps"], [])));

            // A first start of each, untimed: the data folder is made and the files are in the machine's cache.
            foreach (var p in programs)
            {
                if (double.IsNaN(p.Start(["--frames", $"{LaunchFrames}", "--size", size]).FirstPixelMs))
                {
                    Console.Error.WriteLine($"{p.Name}: no window opened (it never said its first frame was on the screen).");
                    return 1;
                }
            }

            for (var i = 0; i < runs; i++)
            {
                foreach (var p in programs)
                {
                    p.Launches.Add(p.Start(["--frames", $"{LaunchFrames}", "--size", size]).FirstPixelMs);
                }
            }

            var memory = !args.Contains("--no-memory", StringComparer.OrdinalIgnoreCase);
            for (var i = 0; memory && i < MemoryRuns; i++)
            {
                foreach (var p in programs)
                {
                    p.MenuMemory.Add(p.Start(["--frames", $"{MenuFrames}", "--size", size]).PeakMegabytes);
                    p.ClassroomMemory.Add(p.Start(["--frames", $"{ClassroomFrames}", "--size", size, "--scene", "Chapter1"]).PeakMegabytes);
                }
            }

            Report(programs, runs, size, memory);
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not delete {data}: {e.Message}");
            }
        }
    }

    private static void Report(List<Launched> programs, int runs, string size, bool memory)
    {
        var bare = programs[0];
        var bareLaunch = Median(bare.Launches);
        Console.WriteLine($"Launch to the first drawn pixel at {size}, median of {runs} starts each, taken in turns (goal: 1.5 of the bare window or less):");
        foreach (var p in programs)
        {
            var launch = Median(p.Launches);
            Console.WriteLine($"  {p.Name,-34} {launch,7:F0} ms  {launch / bareLaunch,5:F2} of the bare window  (fastest {p.Launches.Min():F0}, slowest {p.Launches.Max():F0})");
        }

        if (!memory)
        {
            return;
        }

        Console.WriteLine($"Peak memory (resident), median of {MemoryRuns} runs each (goal: 1.3 of the bare window or less):");
        var bareMenu = Median(bare.MenuMemory);
        var bareRoom = Median(bare.ClassroomMemory);
        foreach (var p in programs)
        {
            var menu = Median(p.MenuMemory);
            var room = Median(p.ClassroomMemory);
            Console.WriteLine($"  {p.Name,-34} menu {menu,5:F0} MB ({menu / bareMenu:F2}), classroom {room,5:F0} MB ({room / bareRoom:F2})");
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    private static IEnumerable<(string Name, (string Key, string Value)[] Environment)> Variants(string[] args)
    {
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (!args[i].Equals("--variant", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var text = args[i + 1];
            var colon = text.IndexOf(':');
            var name = colon > 0 ? text[..colon] : text;
            var settings = (colon > 0 ? text[(colon + 1)..] : text)
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(s => s.Split('=', 2))
                .Where(kv => kv.Length == 2)
                .Select(kv => (kv[0], kv[1]))
                .ToArray();
            yield return (name, settings);
        }
    }

    /// <summary>Other builds of the game to launch in the same turns: <c>--build NAME:PATH</c> (a published launcher).</summary>
    private static IEnumerable<(string Name, string Path)> Builds(string[] args)
    {
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i].Equals("--build", StringComparison.OrdinalIgnoreCase) && args[i + 1].Split(':', 2) is [var name, var path])
            {
                yield return File.Exists(path) ? (name, Path.GetFullPath(path)) : throw new FileNotFoundException($"No build '{name}' at {path}.");
            }
        }
    }

    /// <summary>The program's own launcher beside its assembly, else the assembly through dotnet.</summary>
    private static string[]? Program(string name)
    {
        var dll = typeof(LaunchRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == $"LaunchedProgram:{name}")?.Value;
        if (dll is null || !File.Exists(dll))
        {
            return null;
        }

        var launcher = Path.ChangeExtension(dll, null);
        return File.Exists(launcher) ? [launcher] : ["dotnet", dll];
    }

    [GeneratedRegex(@"peak memory (\d+) MB", RegexOptions.IgnoreCase)]
    private static partial Regex PeakMemoryLine();

    private sealed class Launched(string name, string[] command, string[] arguments, (string Key, string Value)[] environment)
    {
        public string Name { get; } = name;

        public List<double> Launches { get; } = new();

        public List<double> MenuMemory { get; } = new();

        public List<double> ClassroomMemory { get; } = new();

        public (double FirstPixelMs, double PeakMegabytes) Start(string[] extra)
        {
            var info = new ProcessStartInfo(command[0])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (var a in command.Skip(1).Concat(arguments).Concat(extra))
            {
                info.ArgumentList.Add(a);
            }

            foreach (var (key, value) in environment)
            {
                info.Environment[key] = value;
            }

            var firstPixel = double.NaN;
            var peak = double.NaN;
            var clock = Stopwatch.StartNew();
            using var process = new Process { StartInfo = info };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not { } line)
                {
                    return;
                }

                if (double.IsNaN(firstPixel) && line.Contains("First frame on screen", StringComparison.Ordinal))
                {
                    firstPixel = clock.Elapsed.TotalMilliseconds;
                }

                if (PeakMemoryLine().Match(line) is { Success: true } m)
                {
                    peak = double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                }
            };
            process.OutputDataReceived += (_, _) => { };
            process.Start();
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                process.Kill(entireProcessTree: true);
                Console.Error.WriteLine($"{Name} did not end within 60 s.");
            }

            process.WaitForExit();
            return (firstPixel, peak);
        }
    }
}
