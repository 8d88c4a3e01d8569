/*
 * Paints into one texture owned by the instance, and paint methods return the painter so that
 * calls can be chained. Clear and the two gradients overwrite the whole texture, so they belong
 * before the shapes, which blend over what is there in call order. Each shape supplies a bounding
 * box and a distance function; Shape and Erase pass both to ForEachCovered, which turns distance
 * into coverage per pixel. ToSprite comes last, marking the texture as changed and wrapping it in
 * a sprite.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Content;

/// <summary>
/// Draws smooth shapes into a texture from signed distances (negative inside), so edges come out anti-aliased
/// at any size. Coordinates are pixels, origin at the top-left. Used while building content, never per frame.
/// </summary>
public sealed class PixelPainter
{
    public PixelPainter(int width, int height, string name)
    {
        Texture = new Texture(width, height, name);
    }

    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public PixelPainter Clear(Color c)
    {
        Array.Fill(Texture.Pixels, c);
        return this;
    }

    public PixelPainter VerticalGradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour. A one-row
            // texture would divide zero by zero, so it takes the top colour instead.
            var c = Color.Lerp(top, bottom, Height == 1 ? 0f : y / (float)(Height - 1));
            for (var x = 0; x < Width; x++)
            {
                Texture[x, y] = c;
            }
        }

        return this;
    }

    public PixelPainter RadialGradient(Color centre, Color edge)
    {
        var cx = Width / 2f;
        var cy = Height / 2f;
        // The distance from the centre to a corner, so the edge colour is approached only in the
        // corners. On a 100 by 100 texture max is about 70.7, and a pixel halfway along a side is
        // already about 0.7 of the way.
        var max = MathF.Sqrt((cx * cx) + (cy * cy));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
                Texture[x, y] = Color.Lerp(centre, edge, d / max);
            }
        }

        return this;
    }

    public PixelPainter Circle(float cx, float cy, float r, Color c) =>
        Shape(cx - r, cy - r, cx + r, cy + r, c, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r);

    /// <summary>
    /// The band is centred on r, reaching half the thickness to either side. The box allows a full
    /// thickness, which is more than enough.
    /// </summary>
    public PixelPainter Ring(float cx, float cy, float r, float thickness, Color c) =>
        Shape(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness, c,
            (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r) - (thickness / 2f));

    public PixelPainter Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Shape(cx - rx, cy - ry, cx + rx, cy + ry, c, (x, y) =>
        {
            // Scaled circle distance: exact enough for the soft edge of small pictures.
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            // Multiplying by the shorter radius turns the ratio back into pixels, exact along the
            // short axis and too small along the long one. With radii 20 and 10, a point one pixel
            // beyond the long end yields 0.5 rather than 1.
            return (MathF.Sqrt((dx * dx) + (dy * dy)) - 1f) * MathF.Min(rx, ry);
        });

    public PixelPainter RoundedRect(float x0, float y0, float x1, float y1, float radius, Color c) =>
        Shape(x0, y0, x1, y1, c, RoundedRectDistance(x0, y0, x1, y1, radius));

    /// <summary>Cuts a rounded hole: pixels inside become transparent, the rim partly so.</summary>
    public PixelPainter EraseRoundedRect(float x0, float y0, float x1, float y1, float radius) =>
        Erase(x0, y0, x1, y1, RoundedRectDistance(x0, y0, x1, y1, radius));

    public PixelPainter EraseCircle(float cx, float cy, float r) =>
        Erase(cx - r, cy - r, cx + r, cy + r, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r);

    public PixelPainter Erase(float x0, float y0, float x1, float y1, Func<float, float, float> distance)
    {
        ForEachCovered(x0, y0, x1, y1, distance, (x, y, coverage) =>
        {
            var old = Texture[x, y];
            // Only alpha is scaled; the colour channels are passed on as they were. A coverage of
            // 0.25 takes an alpha of 0.8 down to 0.6.
            Texture[x, y] = old.WithAlpha(old.A * (1f - coverage));
        });
        return this;
    }

    private static Func<float, float, float> RoundedRectDistance(float x0, float y0, float x1, float y1, float radius)
    {
        var hx = (x1 - x0) / 2f;
        var hy = (y1 - y0) / 2f;
        var cx = x0 + hx;
        var cy = y0 + hy;
        // A radius beyond half the shorter side would make the corner arcs overlap, so it is
        // capped there, which gives a pill shape.
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        return (x, y) =>
        {
            // The absolute values fold the four corners into one, and q is then measured from the
            // centre of that corner's arc. For a box from (0, 0) to (10, 6) with radius 2, the
            // middle gives q = (-3, -1) and a result of -3, the distance to the nearest side.
            var qx = MathF.Abs(x - cx) - hx + radius;
            var qy = MathF.Abs(y - cy) - hy + radius;
            var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        };
    }

    /// <summary>A line with round ends.</summary>
    public PixelPainter Line(float ax, float ay, float bx, float by, float thickness, Color c)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        var pad = thickness;
        return Shape(MathF.Min(ax, bx) - pad, MathF.Min(ay, by) - pad, MathF.Max(ax, bx) + pad, MathF.Max(ay, by) + pad, c, (x, y) =>
        {
            var p = new Vector2(x, y);
            var ab = b - a;
            // Projects the pixel onto the segment and clamps to its ends, which is what rounds the
            // caps. A segment of almost no length uses t = 0, avoiding a division by zero and
            // drawing a dot.
            var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - (thickness / 2f);
        });
    }

    public PixelPainter Polygon(IReadOnlyList<Vector2> points, Color c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return Shape(minX, minY, maxX, maxY, c, (x, y) => PolygonDistance(points, new Vector2(x, y)));
    }

    /// <summary>Fills every pixel whose centre lies inside the shape, blending the rim by coverage.</summary>
    public PixelPainter Shape(float x0, float y0, float x1, float y1, Color c, Func<float, float, float> distance)
    {
        // Coverage scales the colour's own alpha, so a translucent colour keeps its soft rim. The
        // distance must be in pixels, or the rim becomes too wide or too hard.
        ForEachCovered(x0, y0, x1, y1, distance, (x, y, coverage) => Texture[x, y] = Blend(Texture[x, y], c.WithAlpha(c.A * coverage)));
        return this;
    }

    private void ForEachCovered(float x0, float y0, float x1, float y1, Func<float, float, float> distance, Action<int, int, float> paint)
    {
        // Two extra pixels leave room for the soft rim, and clamping keeps the indexes inside the
        // texture. A box wholly outside gives an empty loop. Anything the distance function
        // describes beyond the box and its margin is cut off.
        var xa = Math.Max(0, (int)MathF.Floor(x0) - 2);
        var ya = Math.Max(0, (int)MathF.Floor(y0) - 2);
        var xb = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 2);
        var yb = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 2);
        for (var y = ya; y <= yb; y++)
        {
            for (var x = xa; x <= xb; x++)
            {
                // Samples the pixel's centre and spreads the edge over one pixel: distance -0.5 or
                // less gives full coverage, 0 gives half, 0.25 gives a quarter, and 0.5 or more is
                // skipped.
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f)
                {
                    paint(x, y, coverage);
                }
            }
        }
    }

    public Sprite ToSprite(Vector4 border = default) => ToSprite(border, Texture.Name);

    public Sprite ToSprite(Vector4 border, string name)
    {
        // The paint methods do not call this themselves, so it has to follow the last stroke.
        Texture.MarkChanged();
        return new Sprite(Texture, border, name);
    }

    /// <summary>Source-over blending with straight alpha.</summary>
    public static Color Blend(Color dst, Color src)
    {
        var a = src.A + (dst.A * (1f - src.A));
        // Two fully transparent colours would otherwise divide by zero below.
        if (a <= 0f)
        {
            return Color.Clear;
        }

        // The weight left for the old colour. Over a transparent pixel it is zero, so the source
        // colour comes through unchanged and hidden colour cannot tint the rim.
        var k = dst.A * (1f - src.A);
        return new Color(((src.R * src.A) + (dst.R * k)) / a, ((src.G * src.A) + (dst.G * k)) / a, ((src.B * src.A) + (dst.B * k)) / a, a);
    }

    /// <summary>
    /// Keeps the smallest squared distance to an edge and takes a single root at the end. The sign
    /// starts positive, meaning outside, and flips at each edge crossed by a horizontal ray from
    /// the point, so an odd number of crossings means inside, whichever way the points run.
    /// </summary>
    private static float PolygonDistance(IReadOnlyList<Vector2> v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        // j trails i by one and starts at the last point, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            // One comparison includes equality and the other does not, so a ray through a shared
            // corner is not counted twice.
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
