using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace CribSheet.BareWindow;

/// <summary>
/// A bare Raylib-cs window: opens, clears and draws a few cubes for a number of frames, and says when its first frame
/// is on the screen and how much memory it took at most, in the same words as the game's window.
/// </summary>
/// <remarks><c>CribSheet.BareWindow [--size WxH] [--frames N]</c></remarks>
public static class Program
{
    public static int Main(string[] args)
    {
        var (width, height) = Size(Value(args, "--size"));
        var frames = int.TryParse(Value(args, "--frames"), out var n) && n > 0 ? n : 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window (is DISPLAY set?).");
            return 2;
        }

        Raylib.SetTargetFPS(60);
        var camera = new Camera3D(new Vector3(0f, 4f, 8f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (var x = -2; x <= 2; x++)
            {
                Raylib.DrawCube(new Vector3(x * 1.5f, 0f, 0f), 1f, 1f, 1f, Color.Brown);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame == 0)
            {
                Console.Error.WriteLine("First frame on screen.");
            }
        }

        Raylib.CloseWindow();
        Console.Error.WriteLine($"Peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB.");
        return 0;
    }

    private static string? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static (int Width, int Height) Size(string? text)
    {
        var parts = (text ?? "1280x720").Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) ? (w, h) : (1280, 720);
    }
}
