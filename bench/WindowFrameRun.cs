using System.Diagnostics;
using System.Numerics;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Rendering;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Scenes;
using Raylib_cs;

namespace CribSheet.Bench;

/// <summary>
/// The window's frame in one run under a display: the game's classroom (engine step, 3D view, its canvases, swap)
/// against a bare Raylib-cs frame that draws the same meshes unlit, uncapped, and their ratio. Goal: within 1.5
/// times with no effect on. The classroom is timed again drawn through the texture as before, with a vignette alone, and
/// with a vignette and an aberration at the strength they rest at in play.
/// </summary>
/// <remarks><c>dotnet run --project bench -c Release -- --window [--size WxH] [--scene Chapter2]</c>, with DISPLAY set.</remarks>
internal static class WindowFrameRun
{
    private const int WarmFrames = 120;
    private const int TimedFrames = 600;

    public static void Run(string[] args)
    {
        var (width, height) = BenchArgs.Size(args);
        var scene = BenchArgs.Value(args, "--scene") ?? GameScenes.ChapterSceneName(1);
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        GameScenes.RegisterAll();
        if (!SceneManager.LoadSceneNow(scene))
        {
            Console.Error.WriteLine($"Scene '{scene}' is not registered.");
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "window benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window (is DISPLAY set?).");
            return;
        }

        Raylib.SetTargetFPS(0);
        try
        {
            Measure(host, scene, width, height);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(HeadlessHost host, string scene, int width, int height)
    {
        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font);
        for (var i = 0; i < WarmFrames; i++)
        {
            GameFrame(host, renderer);
        }

        var list = new RenderList();
        RenderWorld.Collect(list);
        using var bare = new BareMeshes(list);
        var (game, plain) = Interleaved(() => GameFrame(host, renderer), bare.Draw);
        var route = renderer.LastRoute;
        var calls = renderer.MeshDrawCalls;
        using var throughTexture = new FrameRenderer(font) { DrawEverythingAsReference = true };
        var (always, plainThen) = Interleaved(() => GameFrame(host, throughTexture), bare.Draw);

        var volume = new GameObject("Bench Vignette").AddComponent<PostProcessVolume>();
        volume.Profile = PostProcessProfile.WithAll();
        volume.Profile.Vignette!.Intensity = 0.3f;
        var (withEffect, plainAgain) = Interleaved(() => GameFrame(host, renderer), bare.Draw);
        var effectRoute = renderer.LastRoute;

        // In play both rest at the free view's strength.
        volume.Profile.Vignette.Intensity = 0.2f;
        volume.Profile.ChromaticAberration!.Intensity = 0.2f;
        var (withBoth, plainLast) = Interleaved(() => GameFrame(host, renderer), bare.Draw);
        var bothRoute = renderer.LastRoute;

        Console.WriteLine($"{scene} at {width}x{height}, uncapped, median of {TimedFrames} frames each, taken in turns:");
        Console.WriteLine($"  game frame        {game:F2} ms  (view {route.ToString().ToLowerInvariant()}, {calls} mesh draw calls)");
        Console.WriteLine($"  bare Raylib-cs    {plain:F2} ms  ({bare.Count} meshes, unlit)");
        Console.WriteLine($"  ratio             {game / plain:F2}  (goal: 1.5 or less)");
        Console.WriteLine($"  through the texture without an effect, as every frame went before: {always:F2} ms, {always / plainThen:F2} of the bare frame ({plainThen:F2} ms)");
        Console.WriteLine($"  with a vignette   {withEffect:F2} ms  (view {effectRoute.ToString().ToLowerInvariant()}), {withEffect / plainAgain:F2} of the bare frame ({plainAgain:F2} ms)");
        Console.WriteLine($"  with both at 0.2  {withBoth:F2} ms  (view {bothRoute.ToString().ToLowerInvariant()}), {withBoth / plainLast:F2} of the bare frame ({plainLast:F2} ms)");
    }

    private static void GameFrame(HeadlessHost host, FrameRenderer renderer)
    {
        host.Step();
        renderer.Draw(Vector2.Zero, null);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Median wall times of two kinds of frame, swap included (the software renderer finishes a frame in the swap),
    /// timed in turns of a few dozen frames so that a change in the machine's load falls on both alike.
    /// </summary>
    private static (double A, double B) Interleaved(Action a, Action b)
    {
        const int Turn = 30;
        var timesA = new List<double>(TimedFrames);
        var timesB = new List<double>(TimedFrames);
        var clock = new Stopwatch();
        for (var i = 0; i < Turn; i++)
        {
            b();
        }

        while (timesA.Count < TimedFrames)
        {
            foreach (var (frame, times) in new[] { (a, timesA), (b, timesB) })
            {
                frame(); // the first frame of a turn pays for the switch from the other kind
                for (var i = 0; i < Turn; i++)
                {
                    clock.Restart();
                    frame();
                    times.Add(clock.Elapsed.TotalMilliseconds);
                }
            }
        }

        timesA.Sort();
        timesB.Sort();
        return (timesA[timesA.Count / 2], timesB[timesB.Count / 2]);
    }
}
