using CribSheet.Engine.Core;
using Raylib_cs;

namespace CribSheet.Desktop;

/// <summary>Reads the mouse and keys into the engine's snapshot, and passes on focus and minimise changes.</summary>
internal sealed class WindowInput
{
    private readonly WindowEvents _events = new();

    public InputSnapshot Read()
    {
        _events.Observe(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        return new InputSnapshot(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            Raylib.IsKeyPressed(KeyboardKey.Escape));
    }
}
