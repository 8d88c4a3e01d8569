/*
 * Draws one glyph from the IconKind it is given, on a clear canvas of its own, and hands it back
 * as a sprite. Draw picks a recipe of painter calls for the kind, and within a recipe order
 * matters: solid shapes go down first and the erasing calls then cut holes into them. Curves the
 * painter's plain shapes don't cover go through Shape with a distance function that is negative
 * inside the figure, and Arc is the one used for the sound waves. Nothing is kept here;
 * Pictures.Icon caches the result, and the badges and sponsor cards copy its pixels.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Drawing;

namespace CribSheet.Game.Content.Art;

/// <summary>Draws the kit's icons: white on clear, 96 pixels square.</summary>
internal static class Icons
{
    /// <summary>
    /// The coordinates in the recipes are literals laid out for a 96-pixel canvas with its centre
    /// at 48, so changing this alone moves or scales no shape. SponsorPictures also relies on it
    /// for its fixed icon offset.
    /// </summary>
    private const int Size = 96;
    private static readonly Color W = Color.White;

    /// <summary>
    /// Paints a new sprite on each call, so callers that want a shared one go through
    /// Pictures.Icon.
    /// </summary>
    public static Sprite Draw(IconKind kind)
    {
        var p = new PixelPainter(Size, Size, "icon-" + kind).Clear(Color.Clear);
        // There is no default case: a kind without a recipe comes out as a fully clear picture,
        // not as an error, so a new IconKind needs its own case here.
        switch (kind)
        {
            case IconKind.Gear:
                for (var i = 0; i < 8; i++)
                {
                    // Eight teeth 45 degrees apart. For i = 1 the tooth runs from about (66, 66)
                    // to (76, 76).
                    var a = i * MathF.PI / 4f;
                    p.Line(48 + (MathF.Cos(a) * 26), 48 + (MathF.Sin(a) * 26), 48 + (MathF.Cos(a) * 40), 48 + (MathF.Sin(a) * 40), 14, W);
                }

                // The disc's radius of 30 covers the inner ends of the teeth, which start at 26,
                // so they join the body. The hole must come after it or the disc would fill it
                // again.
                p.Circle(48, 48, 30, W);
                p.EraseCircle(48, 48, 12);
                break;
            case IconKind.Trophy:
                p.RoundedRect(26, 12, 70, 50, 18, W);
                p.Ring(24, 30, 12, 7, W);
                p.Ring(72, 30, 12, 7, W);
                p.RoundedRect(42, 48, 54, 70, 3, W);
                p.RoundedRect(28, 70, 68, 84, 5, W);
                break;
            case IconKind.Back:
                p.Line(30, 48, 72, 48, 14, W);
                p.Line(30, 48, 50, 28, 14, W);
                p.Line(30, 48, 50, 68, 14, W);
                break;
            case IconKind.Close:
                p.Line(26, 26, 70, 70, 14, W);
                p.Line(70, 26, 26, 70, 14, W);
                break;
            case IconKind.Music:
                p.Ellipse(30, 72, 13, 10, W);
                p.Ellipse(68, 64, 13, 10, W);
                p.Line(40, 70, 40, 20, 8, W);
                p.Line(78, 62, 78, 14, 8, W);
                p.Polygon(new[] { new Vector2(36, 16), new Vector2(82, 8), new Vector2(82, 24), new Vector2(36, 32) }, W);
                break;
            case IconKind.Sound:
                p.Polygon(new[] { new Vector2(14, 36), new Vector2(32, 36), new Vector2(54, 16), new Vector2(54, 80), new Vector2(32, 60), new Vector2(14, 60) }, W);
                // Two waves around the speaker's mouth at (54, 48): this one covers distances 15
                // to 21 from it, the next 29 to 35. The box given to Shape has to enclose the
                // whole wave.
                p.Shape(54, 20, 92, 76, W, (x, y) => Arc(x, y, 54, 48, 18, 6));
                p.Shape(54, 10, 92, 86, W, (x, y) => Arc(x, y, 54, 48, 32, 6));
                break;
            case IconKind.Lock:
                p.Ring(48, 38, 17, 9, W);
                // Painted over the lower half of the ring, so only the shackle's upper arch stands
                // out.
                p.RoundedRect(22, 42, 74, 84, 8, W);
                p.EraseCircle(48, 60, 6);
                break;
            case IconKind.Check:
                p.Line(20, 50, 40, 70, 14, W);
                p.Line(40, 70, 76, 28, 14, W);
                break;
            case IconKind.Play:
                p.Polygon(new[] { new Vector2(30, 16), new Vector2(78, 48), new Vector2(30, 80) }, W);
                break;
            case IconKind.Pause:
                p.RoundedRect(24, 18, 42, 78, 5, W);
                p.RoundedRect(54, 18, 72, 78, 5, W);
                break;
            case IconKind.Home:
                p.Polygon(new[] { new Vector2(48, 12), new Vector2(86, 46), new Vector2(10, 46) }, W);
                p.RoundedRect(20, 42, 76, 84, 4, W);
                // Reaches to 85, just past the body's bottom edge at 84, so the doorway is open
                // below.
                p.EraseRoundedRect(40, 58, 56, 85, 3);
                break;
            case IconKind.Replay:
                p.Shape(10, 10, 86, 86, W, (x, y) =>
                {
                    // Y grows downwards, so negative angles are the upper half: -PI/2 is straight
                    // up and -0.35 lies about 20 degrees above the right-hand side.
                    var angle = MathF.Atan2(y - 48, x - 48);
                    // Negative between 22 and 34 pixels from the centre: at distance 28 it gives
                    // -6, at 40 it gives 6.
                    var ring = MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(48, 48)) - 28) - 6;
                    // The large positive value puts the upper right part outside the figure,
                    // leaving a gap in the ring.
                    return angle is > -MathF.PI / 2f and < -0.35f ? 99f : ring;
                });
                // The arrowhead is centred on y = 20, the middle of the ring at its top (48 - 28),
                // and points right into the gap.
                p.Polygon(new[] { new Vector2(44, 6), new Vector2(66, 20), new Vector2(44, 34) }, W);
                break;
            case IconKind.Book:
                p.Polygon(new[] { new Vector2(10, 22), new Vector2(46, 28), new Vector2(46, 82), new Vector2(10, 76) }, W);
                p.Polygon(new[] { new Vector2(50, 28), new Vector2(86, 22), new Vector2(86, 76), new Vector2(50, 82) }, W);
                break;
            case IconKind.Eye:
                // The larger of two disc distances is negative only where both discs overlap,
                // which gives a lens. At x = 48 it runs from y = 30 (92 - 62) to y = 66 (4 + 62).
                p.Shape(6, 20, 90, 76, W, (x, y) =>
                    MathF.Max(Vector2.Distance(new Vector2(x, y), new Vector2(48, 92)) - 62, Vector2.Distance(new Vector2(x, y), new Vector2(48, 4)) - 62));
                // Clears the iris before the pupil is painted, leaving a clear ring 7 pixels wide
                // between pupil and white.
                p.EraseCircle(48, 48, 16);
                p.Circle(48, 48, 9, W);
                break;
            case IconKind.Phone:
                p.RoundedRect(28, 8, 68, 88, 10, W);
                p.EraseRoundedRect(33, 18, 63, 72, 3);
                p.EraseCircle(48, 80, 4);
                break;
        }

        return p.ToSprite();
    }

    /// <summary>Distance to a ring of the given radius and thickness, right half only (x at or beyond cx).</summary>
    private static float Arc(float x, float y, float cx, float cy, float r, float thickness)
    {
        // With r = 18 and thickness 6, a point 18 away from the centre gives -3 and one 21 away
        // gives 0, the edge.
        var ring = MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r) - (thickness / 2f);
        // Taking the larger value keeps only what is inside both the ring and the half-plane,
        // whose cut lies 4 pixels right of cx. For the first wave, (72, 48) gives max(-3, -14) =
        // -3 and is inside, while its mirror (36, 48) gives max(-3, 22) = 22 and is outside.
        return MathF.Max(ring, cx + 4 - x);
    }
}
