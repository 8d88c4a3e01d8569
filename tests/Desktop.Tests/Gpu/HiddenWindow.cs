using CribSheet.Desktop.Tests.Window;
using Raylib_cs;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>A small hidden Raylib window in the test process, for tests that need a GPU context. Opened only where a display exists.</summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        if (!WindowRun.HasDisplay)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        IsOpen = RaylibWindow.TryOpen(64, 64, "gpu tests", ConfigFlags.HiddenWindow, out _);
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
