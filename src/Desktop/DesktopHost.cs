using CribSheet.Desktop.Audio;
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Fonts;
using CribSheet.Engine.Core;
using EngineAudio = CribSheet.Engine.Audio.AudioOutput;
using CribSheet.Engine.Hosting;
using Raylib_cs;

namespace CribSheet.Desktop;

/// <summary>
/// The game in a native window. Each frame: read the mouse into a snapshot, step the engine, feed the sound stream, draw.
/// </summary>
public static class DesktopHost
{
    /// <summary>Opens the window and runs frames until it is closed, the game quits, or the frame limit is reached. Returns an exit code.</summary>
    public static int Run(DesktopOptions options) => Run(options, gameReady: null);

    /// <summary>
    /// As <see cref="Run(DesktopOptions)"/> for a game that boots while the window opens: <paramref name="gameReady"/>
    /// waits for the boot and says whether it succeeded; it is called once, after the window is up and before the
    /// first frame, and nothing of the engine is touched before it returns. The exit code is 1 when the boot failed.
    /// </summary>
    public static int Run(DesktopOptions options, Func<bool>? gameReady)
    {
        // The font's glyphs are rasterised on a worker while the window opens: both take a good part of the start.
        var baking = Task.Run(FontBake.Bake);
        Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("CRIBSHEET_RAYLIB_LOG") == "1" ? TraceLogLevel.Info : TraceLogLevel.Error);
        if (!RaylibWindow.TryOpen(options.Width, options.Height, options.Title, ConfigFlags.ResizableWindow, out _))
        {
            baking.Result.Dispose();
            return 2;
        }

        Raylib.SetWindowMinSize(320, 180);

        // Escape is the back key, not a way out of the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            return RunFrames(options, baking.Result, gameReady) ? 0 : 1;
        }
        finally
        {
            // Every GPU and audio resource is released inside RunFrames, while the context still exists.
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs the frames; false when the game's boot failed and no frame was run.</summary>
    private static bool RunFrames(DesktopOptions options, FontBake bake, Func<bool>? gameReady)
    {
        using var font = LoadFont(bake);
        using var renderer = new FrameRenderer(font);
        using var audio = new SoundStream(EngineAudio.Read, () => EngineAudio.AvailableFrames);
        if (gameReady is not null && !gameReady())
        {
            return false;
        }

        // After the boot: the game's manager sets its rate when it wakes.
        var targetFps = options.TargetFrameRate ?? Application.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);
        // At a frame-rate cap a still screen is not drawn again: the window keeps showing it.
        renderer.SkipUnchangedFrames = targetFps > 0;
        var input = new WindowInput();
        var meter = new FrameRateMeter { Report = options.ReportFrameRate };
        #pragma warning disable RS0030 // the window paces undrawn frames in wall time, as Raylib paces drawn ones
        var frameClock = System.Diagnostics.Stopwatch.StartNew();
        #pragma warning restore RS0030
        var frames = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested && (options.MaxFrames is not { } max || frames < max))
            {
                if ((options.TargetFrameRate ?? Application.TargetFrameRate) != targetFps)
                {
                    targetFps = options.TargetFrameRate ?? Application.TargetFrameRate;
                    Raylib.SetTargetFPS(targetFps);
                }

                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var snapshot = input.Read();

                // Timed here rather than by Raylib, which counts only the frames it ends (an undrawn one it does not).
                var delta = (float)frameClock.Elapsed.TotalSeconds;
                frameClock.Restart();
                meter.BeginEngine();
                FrameLoop.Step(delta, snapshot);
                audio.Pump();
                meter.BeginDraw();
                frames++;
                var last = options.MaxFrames is { } limit && frames >= limit;
                DrawGuarded(renderer, ViewShake.Advance(delta), last ? options.ScreenshotPath : null);
                meter.EndDraw();
                if (renderer.LastFrameUnchanged)
                {
                    Raylib.PollInputEvents();
                    WaitForFrameEnd(frameClock, targetFps);
                }
                else
                {
                    Raylib.EndDrawing();
                }

                meter.Tick();
                if (frames == 1 && options.ReportFrameRate)
                {
                    Log.Info($"First frame on screen, {StartUp.SinceProcessStart().TotalSeconds:F3} s after the process started.");
                }
            }
        }
        finally
        {
            if (options.ReportFrameRate)
            {
                Log.Info($"Window {meter.Summary()}; {renderer.MeshDrawCalls} mesh draw calls in the last frame, its 3D view {renderer.LastRoute.ToString().ToLowerInvariant()}, {renderer.KeptLayers} still screen items kept in a texture; peak memory {StartUp.PeakMemoryMegabytes()} MB");
            }
        }

        return true;
    }

    private static GameFont LoadFont(FontBake bake)
    {
        using (bake)
        {
            return GameFont.Load(bake);
        }
    }

    /// <summary>Sleeps out the rest of an undrawn frame at the cap, as Raylib's end of a drawn one does.</summary>
    private static void WaitForFrameEnd(System.Diagnostics.Stopwatch frameClock, int targetFps)
    {
        var left = (1.0 / targetFps) - frameClock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            Raylib.WaitTime(left);
        }
    }

    private static string? _lastDrawFailure;

    private static void DrawGuarded(FrameRenderer renderer, System.Numerics.Vector2 shake, string? screenshotPath)
    {
        try
        {
            renderer.Draw(shake, screenshotPath);
        }
        catch (Exception e)
        {
            // The same fault every frame would flood the log: report each new one once.
            var key = e.GetType().Name + e.Message;
            if (key != _lastDrawFailure)
            {
                _lastDrawFailure = key;
                Log.Exception(e, "Drawing the frame");
            }
        }
    }
}
