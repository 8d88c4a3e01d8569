using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using Raylib_cs;

namespace CribSheet.Desktop;

/// <summary>Reads the mouse and keys into the engine's snapshot, and reports focus and minimise changes as they happen.</summary>
internal sealed class WindowInput
{
    private bool _focused = true;
    private bool _minimised;

    public InputSnapshot Read()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            FrameLoop.NotifyFocus(focused);
        }

        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            FrameLoop.NotifyPause(minimised);
        }

        return new InputSnapshot(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            Raylib.IsKeyPressed(KeyboardKey.Escape));
    }
}
