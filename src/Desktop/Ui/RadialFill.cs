using System.Numerics;

namespace CribSheet.Desktop.Ui;

/// <summary>
/// The outline of a radial fill: points on the edge of the square -1..1 (Y down, as on screen), from the fill's origin
/// round by its amount. With the centre they make a fan of triangles.
/// </summary>
internal static class RadialFill
{
    public const int SegmentsPerTurn = 96;

    /// <summary>Fills the span (needs SegmentsPerTurn + 1 room) and returns how many points it wrote; 0 for an empty fill.</summary>
    public static int EdgePoints(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        if (amount <= 0f || points.Length < 2)
        {
            return 0;
        }

        // Origin 0 bottom, 1 right, 2 top, 3 left. With Y down, clockwise on screen is a growing angle.
        var start = (origin & 3) switch
        {
            0 => MathF.PI / 2f,
            1 => 0f,
            2 => -MathF.PI / 2f,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        var segments = Math.Min(points.Length - 1, Math.Max(1, (int)MathF.Ceiling(SegmentsPerTurn * amount)));
        for (var s = 0; s <= segments; s++)
        {
            points[s] = OnSquare(start + (sweep * s / segments));
        }

        return segments + 1;
    }

    /// <summary>Where a ray from the centre at this angle leaves the square -1..1.</summary>
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
