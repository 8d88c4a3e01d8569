using System.Numerics;

namespace CribSheet.Game.Ui;

/// <summary>
/// Where an element sits in its parent: the anchor it hangs from (a point of the parent, 0..1 each way, which is
/// also its pivot), its size, and its offset from the anchor, in canvas units of the 1920x1080 reference, +Y up.
/// </summary>
/// <example><c>new Layout { Anchor = Anchors.Top, Size = new(1400f, 160f), Offset = new(0f, -48f) }</c></example>
internal readonly record struct Layout
{
    public Layout()
    {
    }

    public Vector2 Anchor { get; init; } = Anchors.Centre;

    public Vector2 Size { get; init; }

    public Vector2 Offset { get; init; }

    /// <summary>A size as wide as it is high.</summary>
    public static Vector2 Square(float side) => new(side);
}
