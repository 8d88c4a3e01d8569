using CribSheet.Desktop.Tests.Window;
using Raylib_cs;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>A hidden Raylib window large enough to draw a scene in, for tests that compare the frames it draws.</summary>
public sealed class SceneWindow : IDisposable
{
    public const int Width = 480;
    public const int Height = 270;

    public SceneWindow()
    {
        if (!WindowRun.HasDisplay)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        IsOpen = RaylibWindow.TryOpen(Width, Height, "frame tests", ConfigFlags.HiddenWindow, out _);
    }

    public bool IsOpen { get; }

    public void Dispose()
    {
        if (IsOpen)
        {
            Raylib.CloseWindow();
        }
    }
}
