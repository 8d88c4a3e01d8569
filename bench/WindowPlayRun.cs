using System.Numerics;
using CribSheet.Desktop;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Rendering;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Exam;
using Raylib_cs;

namespace CribSheet.Bench;

/// <summary>
/// The window's frame in play: a chapter's classroom past its intro, the player back from a glance at the phone (so
/// the warning's vignette and aberration rest on), the teacher walking; uncapped (or held at a cap), engine step, drawing
/// and swap; timed in turns with a bare Raylib-cs frame of the same meshes at the same size and cap, and their ratios.
/// </summary>
/// <remarks><c>dotnet run --project bench -c Release -- --window-play [--size WxH] [--chapter 2] [--cap 60] [--screenshot PATH]</c> (the screenshot: the last warm-up frame), with DISPLAY set.</remarks>
internal static class WindowPlayRun
{
    private const int WarmFrames = 120;
    private const int TimedFrames = 900;

    public static int Run(string[] args)
    {
        var (width, height) = BenchArgs.Size(args);
        var chapter = int.TryParse(BenchArgs.Value(args, "--chapter"), out var c) ? c : 1;
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var room = ExamClassroom.Start(host, chapter: chapter);
        room.GlanceAtPhone();

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (!RaylibWindow.TryOpen(width, height, "window benchmark in play", 0, out _))
        {
            return 2;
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

        return 0;
    }

    private static void Measure(HeadlessHost host, ExamClassroom room, int chapter, int width, int height, int cap, string? screenshot)
    {
        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font);
        for (var i = 0; i < WarmFrames; i++)
        {
            Frame(host, renderer, i == WarmFrames - 1 ? screenshot : null);
        }

        // The yardstick: the meshes in play drawn the bare Raylib-cs way, at the same size and cap, in turns with the game.
        var list = new RenderList();
        RenderWorld.Collect(list);
        using var bare = new BareMeshes(list);
        var routes = new Dictionary<ViewRoute, int>();
        var (game, plain) = FrameTurns.Interleaved(
            () =>
            {
                Frame(host, renderer);
                routes[renderer.LastRoute] = routes.GetValueOrDefault(renderer.LastRoute) + 1;
            },
            bare.Draw,
            TimedFrames);

        var volume = PostProcessVolume.Current?.Profile;
        Console.WriteLine($"Chapter {chapter} in play at {width}x{height}, {(cap > 0 ? $"capped at {cap} fps" : "uncapped")}, {TimedFrames} frames each, in turns with the bare frame:");
        Console.WriteLine($"  frame   median {game.Wall:F2} ms ({1000 / game.Wall:F0} fps), mean {game.MeanWall:F2} ms ({1000 / game.MeanWall:F0} fps), slowest 5% over {game.Slowest5:F2} ms");
        Console.WriteLine($"  cpu     {game.Cpu:F2} ms of processor time per frame, all threads; {game.Cores:F2} cores busy");
        Console.WriteLine($"  bare    median {plain.Wall:F2} ms, mean {plain.MeanWall:F2} ms; {plain.Cpu:F2} ms of processor time per frame; {plain.Cores:F2} cores busy ({bare.Count} meshes, unlit)");
        Console.WriteLine($"  ratio   {game.RatioTo(plain)}, {game.Cores / plain.Cores:F2} of the cores (goals uncapped: 1.2 wall, 1.5 processor; at the cap: 2 of the cores)");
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
