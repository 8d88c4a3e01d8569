using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>
/// What the event system knows about the pointer when it raises an event. One instance is reused for the
/// pointer's whole life, so read it during the handler instead of keeping it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>
    /// Movement in screen pixels that this event stands for: for a drag, since the previous drag event
    /// (the first one counts from the press), so the drag deltas add up to the whole movement.
    /// </summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most raycast target under the pointer when it went down.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The top-most raycast target under the pointer now.</summary>
    public GameObject? CurrentObject { get; internal set; }

    /// <summary>The object receiving this drag, if a drag is in progress.</summary>
    public GameObject? DragObject { get; internal set; }

    public bool IsDragging { get; internal set; }

    internal void Clear()
    {
        Position = Delta = PressPosition = Vector2.Zero;
        PressedObject = CurrentObject = DragObject = null;
        IsDragging = false;
    }
}
