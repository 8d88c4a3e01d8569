using System.Numerics;

namespace CribSheet.Engine.UI;

/// <summary>An axis-aligned rectangle: X, Y is its minimum corner, Width and Height are never negative.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public Vector2 Size => new(Width, Height);

    public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

    /// <summary>Edges count as inside; an empty rect (a popup scaled to zero) contains nothing.</summary>
    public bool Contains(Vector2 p) => !IsEmpty && p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The rectangle spanned by two corners given in any order.</summary>
    public static UiRect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
