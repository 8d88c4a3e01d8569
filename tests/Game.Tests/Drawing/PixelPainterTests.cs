/*
 * Checks that PixelPainter's shape methods give the same pixels as its general Shape and Erase
 * methods, which take a bounding box and a signed distance function. For the named shape, two
 * painters start from the same Base picture, one draws with the shape method and the other with a
 * hand-written distance. The two textures are then compared pixel by pixel with no tolerance.
 * Distances are negative inside a shape and positive outside, and RoundedRect and Polygon build
 * the longer ones.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Drawing;

namespace CribSheet.Game.Tests.Drawing;

public sealed class PixelPainterTests
{
    /// <summary>
    /// An alpha below 1 lets the gradient show through, so a pixel blended twice or not at all
    /// differs from the expected one.
    /// </summary>
    private static readonly Color Ink = new(0.2f, 0.6f, 0.9f, 0.8f);

    /// <summary>Each shape, and the same shape given as a plain distance function, which is asked at every pixel.</summary>
    public static TheoryData<string> Shapes => new() { "circle", "big circle", "ring", "ellipse", "rounded", "square corners", "line", "star", "erase circle", "erase rounded", "off the edge" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Skipping_runs_deep_inside_or_outside_a_shape_gives_the_pixels_of_asking_at_every_pixel(string shape)
    {
        using var host = new HeadlessHost();
        var quick = Base();
        var slow = Base();
        switch (shape)
        {
            case "circle":
                quick.Circle(40.3f, 35.7f, 21.2f, Ink);
                slow.Shape(40.3f - 21.2f, 35.7f - 21.2f, 40.3f + 21.2f, 35.7f + 21.2f, Ink, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(40.3f, 35.7f)) - 21.2f);
                break;
            case "big circle":
                quick.Circle(64, 64, 63, Ink);
                slow.Shape(1, 1, 127, 127, Ink, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(64, 64)) - 63);
                break;
            case "ring":
                quick.Ring(60, 60, 40, 7, Ink);
                // A ring is the band within half its width of the circle of radius 40, so 7 wide
                // gives 3.5 to each side. The box reaches a full width out, 60 - 40 - 7 = 13,
                // which is more than the band needs.
                slow.Shape(13, 13, 107, 107, Ink, (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(60, 60)) - 40) - 3.5f);
                break;
            case "ellipse":
                quick.Ellipse(64, 50, 50, 20, Ink);
                slow.Shape(14, 30, 114, 70, Ink, (x, y) =>
                {
                    var dx = (x - 64f) / 50f;
                    var dy = (y - 50f) / 20f;
                    // This is a scaled distance, not the true one: it is 0 on the outline and
                    // grows by the smaller radius. At (119, 50), 5 pixels past the right end, dx
                    // is 1.1 and the result is 2. Soft edges depend on this value, so a true
                    // distance here would give other pixels.
                    return (MathF.Sqrt((dx * dx) + (dy * dy)) - 1f) * 20f;
                });
                break;
            case "rounded":
                quick.RoundedRect(5, 8, 120, 100, 28, Ink);
                slow.Shape(5, 8, 120, 100, Ink, RoundedRect(5, 8, 120, 100, 28));
                break;
            case "square corners":
                quick.RoundedRect(0, 90, 128, 128, 0, Ink);
                slow.Shape(0, 90, 128, 128, Ink, RoundedRect(0, 90, 128, 128, 0));
                break;
            case "line":
                quick.Line(10, 100, 110, 20, 9, Ink);
                slow.Shape(1, 11, 119, 109, Ink, (x, y) =>
                {
                    var p = new Vector2(x, y);
                    var a = new Vector2(10, 100);
                    var ab = new Vector2(110, 20) - a;
                    // Clamping t to 0..1 makes the nearest point an end of the line when the pixel
                    // lies beyond it, which gives round ends.
                    var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                    return Vector2.Distance(p, a + (ab * t)) - 4.5f;
                });
                break;
            case "star":
                var points = Pictures.StarPoints(64, 68, 62, 26);
                quick.Polygon(points, Ink);
                // The box comes from the points themselves, since a star does not fill the square
                // around its outer radius.
                slow.Shape(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y), Ink, (x, y) => Polygon(points, new Vector2(x, y)));
                break;
            case "erase circle":
                quick.EraseCircle(70, 60, 30);
                slow.Erase(40, 30, 100, 90, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(70, 60)) - 30);
                break;
            case "erase rounded":
                quick.EraseRoundedRect(20, 20, 110, 90, 12);
                slow.Erase(20, 20, 110, 90, RoundedRect(20, 20, 110, 90, 12));
                break;
            case "off the edge":
                quick.Circle(120, -10, 50, Ink);
                // The box runs past the 128 pixel canvas to x = 170 and starts at y = -60, so both
                // painters must clip the same way.
                slow.Shape(70, -60, 170, 40, Ink, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(120, -10)) - 50);
                break;
        }

        for (var i = 0; i < quick.Texture.Pixels.Length; i++)
        {
            if (quick.Texture.Pixels[i] != slow.Texture.Pixels[i])
            {
                Assert.Fail($"pixel ({i % 128}, {i / 128}): {quick.Texture.Pixels[i]} instead of {slow.Texture.Pixels[i]}");
            }
        }
    }

    // Something under the shape, so blending and erasing both have work to do.
    private static PixelPainter Base() => new PixelPainter(128, 128, "test").VerticalGradient(new Color(1f, 0.9f, 0.8f, 1f), new Color(0.1f, 0.2f, 0.3f, 0.5f));

    private static Func<float, float, float> RoundedRect(float x0, float y0, float x1, float y1, float radius)
    {
        var hx = (x1 - x0) / 2f;
        var hy = (y1 - y0) / 2f;
        var cx = x0 + hx;
        var cy = y0 + hy;
        // A radius above half the shorter side would make the corners overlap.
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        return (x, y) =>
        {
            // For the box 5, 8, 120, 100 with radius 28, the corner point (120, 100) gives qx = qy
            // = 28, a length of 39.6 and a distance of 11.6, so the corner is cut off. At the
            // centre qx is -29.5 and qy is -18, which gives -18 - 28 = -46, the depth below the
            // nearest side.
            var qx = MathF.Abs(x - cx) - hx + radius;
            var qy = MathF.Abs(y - cy) - hy + radius;
            var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        };
    }

    /// <summary>
    /// Keeps the smallest squared distance to an edge and flips the sign at each edge that a ray
    /// from p crosses, so an odd count means inside. Neighbouring points must differ, or the
    /// division by the edge's squared length gives NaN.
    /// </summary>
    private static float Polygon(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            // One end is tested with >= and the other with <, so a corner level with p is not
            // counted for both edges that meet there.
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }
}
