using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>
/// The rect of a UI element, laid out inside its parent's rect: anchors (fractions of the parent), pivot
/// (fraction of its own rect), anchored position (pivot offset from the anchor point) and size delta (size
/// beyond the anchor span), all in canvas units with +Y up. Scale is the Transform's LocalScale, about the
/// pivot, so scale tweens on the Transform work; the Transform's position and rotation are not used by the UI.
/// A child without a rect transform fills its parent's rect.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The root canvas this element is drawn on, or null when it is on none.</summary>
    public Canvas? Canvas => UiLayouts.TryGet(Transform, out var canvas, out _) ? canvas : null;

    /// <summary>The laid-out size in the element's own units (before scale).</summary>
    public Vector2 Size => UiLayouts.TryGet(Transform, out _, out var l) ? l.Size : Vector2.Zero;

    /// <summary>
    /// The rect in canvas units, +Y up: from the bottom-left of the screen for screen canvases, from the
    /// canvas object's origin for world canvases. Empty when the element is on no canvas.
    /// </summary>
    public UiRect Rect => UiLayouts.TryGet(Transform, out _, out var l) ? l.CanvasRect : default;

    /// <summary>
    /// The rect in screen pixels, origin top-left. For a world canvas, the screen box around the projected
    /// corners through the main camera (empty when there is no main camera).
    /// </summary>
    public UiRect ScreenRect => UiLayouts.TryGetScreenRect(Transform, out var r) ? r : default;

    /// <summary>The element's rect transform, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Anchors both corners to the parent's corners with no margin: the element covers its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each way), with the given size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>
    /// Makes the element <paramref name="size"/> wide or high, in its own units, without moving its anchors: for
    /// anchors spread apart, the part of the parent they span counts toward the size.
    /// </summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = Transform.Parent is { } parent && UiLayouts.TryGet(parent, out _, out var layout) ? layout.Size : Vector2.Zero;
        var span = (AnchorMax - AnchorMin) * parentSize;
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }

        SizeDelta = delta;
    }

    /// <summary>Draws this element after (on top of) its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Draws this element before (under) its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index) => Transform.Parent?.MoveChild(Transform, index);

    public int GetSiblingIndex() => Transform.Parent?.IndexOfChild(Transform) ?? 0;
}
