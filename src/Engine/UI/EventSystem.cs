using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>
/// The pointer's side of the UI. Each frame, in the input phase, the top-most raycast target under the pointer
/// gets the pointer's events: screen canvases by sorting order over world canvases (hit by a ray from the main
/// camera), later siblings over earlier ones. Events go to the nearest object at or above the target that has
/// an active handler for them. A press and a release over the same click handler is a click, unless a drag
/// began in between; a drag begins once the pointer has moved <see cref="DragThreshold"/> pixels from the press.
/// </summary>
public static class EventSystem
{
    public const float DefaultDragThreshold = 5f;

    private static float _dragThreshold = DefaultDragThreshold;

    /// <summary>Screen pixels the pointer must move from the press before a drag begins.</summary>
    public static float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = float.IsFinite(value) && value >= 0f ? value : DefaultDragThreshold;
    }

    /// <summary>Whether the pointer was over a raycast target in this frame's input phase.</summary>
    public static bool IsPointerOverUi => CurrentObject is not null;

    /// <summary>The top-most raycast target under the pointer in this frame's input phase.</summary>
    public static GameObject? CurrentObject { get; internal set; }

    /// <summary>The top-most raycast target at a screen point right now (pixels, origin top-left).</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(screenPoint);

    internal static void Reset()
    {
        _dragThreshold = DefaultDragThreshold;
        CurrentObject = null;
    }
}
