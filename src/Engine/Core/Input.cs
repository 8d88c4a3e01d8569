using System.Numerics;

namespace CribSheet.Engine.Core;

/// <summary>This frame's pointer, copied from the host's snapshot, with the edges worked out.</summary>
public static class Input
{
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerReleased { get; private set; }

    public static float Scroll { get; private set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackPressed { get; private set; }

    internal static void Apply(in InputSnapshot s)
    {
        PointerDelta = s.Pointer - PointerPosition;
        PointerPressed = s.PointerDown && !PointerHeld;
        PointerReleased = !s.PointerDown && PointerHeld;
        PointerHeld = s.PointerDown;
        PointerPosition = s.Pointer;
        Scroll = s.Scroll;
        BackPressed = s.BackPressed;
    }

    internal static void Reset()
    {
        PointerPosition = Vector2.Zero;
        PointerDelta = Vector2.Zero;
        PointerHeld = PointerPressed = PointerReleased = BackPressed = false;
        Scroll = 0f;
    }
}
