using System.Numerics;

namespace CribSheet.Engine.UI;

/// <summary>
/// Where an element sits in its canvas: its rect in its own local units (pivot at the origin), and the
/// offset and scale that map local units to canvas units.
/// </summary>
internal readonly struct UiLayout
{
    public UiLayout(Vector2 offset, Vector2 scale, Vector2 min, Vector2 max)
    {
        Offset = offset;
        Scale = scale;
        Min = min;
        Max = max;
    }

    public Vector2 Offset { get; }

    public Vector2 Scale { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public Vector2 Size => Max - Min;

    /// <summary>The element's rect in canvas units (+Y up).</summary>
    public UiRect CanvasRect => UiRect.FromCorners(ToCanvas(Min), ToCanvas(Max));

    public Vector2 ToCanvas(Vector2 local) => Offset + (Scale * local);

    /// <summary>The layout of a child inside this one; a child without a rect transform fills its parent.</summary>
    public UiLayout Child(RectTransform? rt)
    {
        if (rt is null)
        {
            return this;
        }

        var size = Size;
        var anchorMin = Min + (rt.AnchorMin * size);
        var anchorMax = Min + (rt.AnchorMax * size);
        var span = anchorMax - anchorMin;
        var childSize = span + rt.SizeDelta;
        var pivotInParent = anchorMin + (span * rt.Pivot) + rt.AnchoredPosition;
        var s = rt.Transform.LocalScale;
        return new UiLayout(
            ToCanvas(pivotInParent),
            Scale * new Vector2(s.X, s.Y),
            -rt.Pivot * childSize,
            (Vector2.One - rt.Pivot) * childSize);
    }
}
