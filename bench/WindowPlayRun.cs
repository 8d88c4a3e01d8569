using System.Diagnostics;
using System.Numerics;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Rendering;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Exam;
using Raylib_cs;

namespace CribSheet.Bench;

/// <summary>
/// The window's frame in play: a chapter's classroom past its intro, the player back from a glance at the phone (so
/// the warning's vignette and aberration rest on), the teacher walking; uncapped (or held at a cap), engine step, drawing and swap.
/// </summary>
/// <remarks><c>dotnet run --project bench -c Release -- --window-play [--size WxH] [--chapter 2] [--cap 60] [--screenshot PATH]</c> (the screenshot: the last warm-up frame), with DISPLAY set.</remarks>
internal static class WindowPlayRun
{
    private const int WarmFrames = 120;
    private const int TimedFrames = 900;

    public static void Run(string[] args)
    {
        var (width, height) = BenchArgs.Size(args);
        var chapter = int.TryParse(BenchArgs.Value(args, "--chapter"), out var c) ? c : 1;
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var room = ExamClassroom.Start(host, chapter: chapter);
        room.GlanceAtPhone();

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "window benchmark in play");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window (is DISPLAY set?).");
            return;
        }

        // --cap 60 holds the frame rate as the game does, to see whether the cap holds under the machine's load.
        var cap = int.TryParse(BenchArgs.Value(args, "--cap"), out var fps) && fps > 0 ? fps : 0;
        Raylib.SetTargetFPS(cap);
        try
        {
            Measure(host, room, chapter, width, height, cap, BenchArgs.Value(args, "--screenshot"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(HeadlessHost host, ExamClassroom room, int chapter, int width, int height, int cap, string? screenshot)
    {
        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font);
        var clock = new Stopwatch();
        for (var i = 0; i < WarmFrames; i++)
        {
            Frame(host, renderer, i == WarmFrames - 1 ? screenshot : null);
        }

        var times = new List<double>(TimedFrames);
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var routes = new Dictionary<ViewRoute, int>();
        for (var i = 0; i < TimedFrames; i++)
        {
            clock.Restart();
            Frame(host, renderer);
            times.Add(clock.Elapsed.TotalMilliseconds);
            routes[renderer.LastRoute] = routes.GetValueOrDefault(renderer.LastRoute) + 1;
        }

        // Processor time of every thread (the software renderer's included): what the frame costs, whatever else runs.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / TimedFrames;
        var mean = times.Average();
        times.Sort();
        var median = times[times.Count / 2];
        var volume = PostProcessVolume.Current?.Profile;
        Console.WriteLine($"Chapter {chapter} in play at {width}x{height}, {(cap > 0 ? $"capped at {cap} fps" : "uncapped")}, {TimedFrames} frames:");
        Console.WriteLine($"  frame   median {median:F2} ms ({1000 / median:F0} fps), mean {mean:F2} ms ({1000 / mean:F0} fps), slowest 5% over {times[(int)(times.Count * 0.95)]:F2} ms");
        Console.WriteLine($"  cpu     {cpu:F2} ms of processor time per frame, all threads");
        Console.WriteLine($"  view    {string.Join(", ", routes.Select(r => $"{r.Key.ToString().ToLowerInvariant()} {r.Value}"))}; {renderer.MeshDrawCalls} mesh draw calls in the last frame");
        Console.WriteLine($"  effect  vignette {volume?.Vignette?.Intensity:F2}, aberration {volume?.ChromaticAberration?.Intensity:F2}; exam {room.Player.state}");
    }

    private static void Frame(HeadlessHost host, FrameRenderer renderer, string? screenshot = null)
    {
        host.Step();
        renderer.Draw(Vector2.Zero, screenshot);
        Raylib.EndDrawing();
    }
}
