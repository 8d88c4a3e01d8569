using System.Numerics;
using CribSheet.Desktop;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Rendering;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;
using Raylib_cs;

namespace CribSheet.Bench;

/// <summary>
/// The window's frame in one run under a display: the game's classroom (engine step, 3D view, its canvases, swap)
/// against a bare Raylib-cs frame that draws the same meshes unlit, uncapped, and their ratio. Goal: within 1.5
/// times with no effect on. The classroom is timed again drawn through the texture as before, with a vignette alone, with
/// a vignette and an aberration at the strength they rest at in play, and in play as a player sees it (past the intro,
/// the warning's effects at their playing values) against a bare frame of the meshes in play. Each line gives the ratio
/// of wall times and of processor times.
/// </summary>
/// <remarks><c>dotnet run --project bench -c Release -- --window [--size WxH] [--scene Chapter2]</c>, with DISPLAY set.</remarks>
internal static class WindowFrameRun
{
    private const int WarmFrames = 120;
    private const int TimedFrames = 600;

    public static int Run(string[] args)
    {
        var (width, height) = BenchArgs.Size(args);
        var scene = BenchArgs.Value(args, "--scene") ?? SceneNames.ChapterSceneName(1);
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        GameScenes.RegisterAll();
        if (!SceneManager.LoadSceneNow(scene))
        {
            Console.Error.WriteLine($"Scene '{scene}' is not registered.");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (!RaylibWindow.TryOpen(width, height, "window benchmark", 0, out _))
        {
            return 2;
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

        return 0;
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
        var (game, plain) = FrameTurns.Interleaved(() => GameFrame(host, renderer), bare.Draw, TimedFrames);
        var route = renderer.LastRoute;
        var calls = renderer.MeshDrawCalls;
        using var throughTexture = new FrameRenderer(font) { DrawEverythingAsReference = true };
        var (always, plainThen) = FrameTurns.Interleaved(() => GameFrame(host, throughTexture), bare.Draw, TimedFrames);

        var volume = new GameObject("Bench Vignette").AddComponent<PostProcessVolume>();
        volume.Profile = PostProcessProfile.WithAll();
        volume.Profile.Vignette!.Intensity = 0.3f;
        var (withEffect, plainAgain) = FrameTurns.Interleaved(() => GameFrame(host, renderer), bare.Draw, TimedFrames);
        var effectRoute = renderer.LastRoute;

        // In play both rest at the free view's strength.
        volume.Profile.Vignette.Intensity = 0.2f;
        volume.Profile.ChromaticAberration!.Intensity = 0.2f;
        var (withBoth, plainLast) = FrameTurns.Interleaved(() => GameFrame(host, renderer), bare.Draw, TimedFrames);
        var bothRoute = renderer.LastRoute;

        Console.WriteLine($"{scene} at {width}x{height}, uncapped, medians of {TimedFrames} frames each, taken in turns with the bare frame:");
        Console.WriteLine($"  game frame        {game}  (view {Route(route)}, {calls} mesh draw calls)");
        Console.WriteLine($"  bare Raylib-cs    {plain}  ({bare.Count} meshes, unlit)");
        Console.WriteLine($"  ratio             {game.RatioTo(plain)}  (goal: 1.5 or less)");
        Console.WriteLine($"  through the texture without an effect, as every frame went before: {always}, {always.RatioTo(plainThen)} of the bare frame ({plainThen})");
        Console.WriteLine($"  with a vignette   {withEffect}  (view {Route(effectRoute)}), {withEffect.RatioTo(plainAgain)} of the bare frame ({plainAgain})");
        Console.WriteLine($"  with both at 0.2  {withBoth}  (view {Route(bothRoute)}), {withBoth.RatioTo(plainLast)} of the bare frame ({plainLast})");

        // What a player sees: the chapter's classroom in play, the warning's effects resting at their playing values.
        var chapter = scene.StartsWith("Chapter", StringComparison.Ordinal) && int.TryParse(scene["Chapter".Length..], out var n) ? n : 1;
        var room = ExamClassroom.Start(host, chapter: chapter);
        room.GlanceAtPhone();
        for (var i = 0; i < WarmFrames; i++)
        {
            GameFrame(host, renderer);
        }

        RenderWorld.Collect(list);
        using var barePlay = new BareMeshes(list);
        var (play, plainPlay) = FrameTurns.Interleaved(() => GameFrame(host, renderer), barePlay.Draw, TimedFrames);
        var effect = PostProcessVolume.Current?.Profile;
        Console.WriteLine($"  in play           {play}  (view {Route(renderer.LastRoute)}, {renderer.MeshDrawCalls} mesh draw calls, vignette {effect?.Vignette?.Intensity:F2}, aberration {effect?.ChromaticAberration?.Intensity:F2})");
        Console.WriteLine($"  bare of the same  {plainPlay}  ({barePlay.Count} meshes, unlit)");
        Console.WriteLine($"  ratio in play     {play.RatioTo(plainPlay)}  (goal: 1.2 wall, 1.5 processor)");
    }

    private static string Route(ViewRoute route) => route.ToString().ToLowerInvariant();

    private static void GameFrame(HeadlessHost host, FrameRenderer renderer)
    {
        host.Step();
        renderer.Draw(Vector2.Zero, null);
        Raylib.EndDrawing();
    }
}
