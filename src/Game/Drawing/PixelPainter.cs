using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Drawing;

/// <summary>
/// Draws smooth shapes into a texture from signed distances (negative inside), so edges come out anti-aliased
/// at any size. Coordinates are pixels, origin at the top-left. Used while building content, never per frame.
/// </summary>
/// <remarks>
/// The pixel loops run a few hundred thousand times during the boot, so each shape is a struct the compiler can
/// inline into them, the loop touches plain floats only (precompiled code cannot inline the engine's colour type),
/// and runs of pixels a true distance vouches for are not asked again.
/// </remarks>
internal sealed class PixelPainter
{
    public PixelPainter(int width, int height, string name)
    {
        Texture = new Texture(width, height, name);
    }

    private interface IDistance
    {
        /// <summary>
        /// True when the distance is a true distance (it changes by at most one from a pixel to the next), so a
        /// pixel far inside or outside vouches for its neighbours.
        /// </summary>
        bool Exact { get; }

        float At(float x, float y);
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
        var pixels = Texture.Pixels;
        var width = Width;
        for (var y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height == 1 ? 0f : y / (float)(Height - 1));
            Array.Fill(pixels, c, y * width, width);
        }

        return this;
    }

    public PixelPainter RadialGradient(Color centre, Color edge)
    {
        var cx = Width / 2f;
        var cy = Height / 2f;
        var max = MathF.Sqrt((cx * cx) + (cy * cy));
        var pixels = Texture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
                pixels[(y * Width) + x] = Color.Lerp(centre, edge, d / max);
            }
        }

        return this;
    }

    public PixelPainter Circle(float cx, float cy, float r, Color c) =>
        Cover(cx - r, cy - r, cx + r, cy + r, c, new CircleDistance(cx, cy, r), erase: false);

    public PixelPainter Ring(float cx, float cy, float r, float thickness, Color c) =>
        Cover(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness, c, new RingDistance(cx, cy, r, thickness), erase: false);

    public PixelPainter Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Cover(cx - rx, cy - ry, cx + rx, cy + ry, c, new EllipseDistance(cx, cy, rx, ry), erase: false);

    public PixelPainter RoundedRect(float x0, float y0, float x1, float y1, float radius, Color c) =>
        Cover(x0, y0, x1, y1, c, new RoundedRectDistance(x0, y0, x1, y1, radius), erase: false);

    /// <summary>Cuts a rounded hole: pixels inside become transparent, the rim partly so.</summary>
    public PixelPainter EraseRoundedRect(float x0, float y0, float x1, float y1, float radius) =>
        Cover(x0, y0, x1, y1, default, new RoundedRectDistance(x0, y0, x1, y1, radius), erase: true);

    public PixelPainter EraseCircle(float cx, float cy, float r) =>
        Cover(cx - r, cy - r, cx + r, cy + r, default, new CircleDistance(cx, cy, r), erase: true);

    public PixelPainter Erase(float x0, float y0, float x1, float y1, Func<float, float, float> distance) =>
        Cover(x0, y0, x1, y1, default, new FuncDistance(distance), erase: true);

    /// <summary>A line with round ends.</summary>
    public PixelPainter Line(float ax, float ay, float bx, float by, float thickness, Color c)
    {
        var pad = thickness;
        return Cover(MathF.Min(ax, bx) - pad, MathF.Min(ay, by) - pad, MathF.Max(ax, bx) + pad, MathF.Max(ay, by) + pad, c,
            new LineDistance(new Vector2(ax, ay), new Vector2(bx, by), thickness), erase: false);
    }

    public PixelPainter Polygon(IReadOnlyList<Vector2> points, Color c)
    {
        var corners = new Vector2[points.Count];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = points[i];
            corners[i] = p;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return Cover(minX, minY, maxX, maxY, c, new PolygonDistance(corners), erase: false);
    }

    /// <summary>Fills every pixel whose centre lies inside the shape, blending the rim by coverage.</summary>
    public PixelPainter Shape(float x0, float y0, float x1, float y1, Color c, Func<float, float, float> distance) =>
        Cover(x0, y0, x1, y1, c, new FuncDistance(distance), erase: false);

    public Sprite ToSprite(Vector4 border = default) => ToSprite(border, Texture.Name);

    public Sprite ToSprite(Vector4 border, string name)
    {
        Texture.MarkChanged();
        return new Sprite(Texture, border, name);
    }

    /// <summary>Source-over blending with straight alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Blend(Color dst, Color src)
    {
        var a = src.A + (dst.A * (1f - src.A));
        if (a <= 0f)
        {
            return Color.Clear;
        }

        var k = dst.A * (1f - src.A);
        return new Color(((src.R * src.A) + (dst.R * k)) / a, ((src.G * src.A) + (dst.G * k)) / a, ((src.B * src.A) + (dst.B * k)) / a, a);
    }

    /// <summary>Paints (or, erasing, clears) every pixel of the box by how much of it the shape covers.</summary>
    /// <remarks>
    /// With a true distance, a pixel that lies d pixels deep inside (or outside) the shape has neighbours along
    /// the row that are all covered fully (or not at all) for about d - 0.5 pixels; those are painted without
    /// asking the shape again, with the very coverage asking would give. The pixels are worked on as plain
    /// floats (red, green, blue, alpha), in the steps of <see cref="Blend"/>, so the loop needs no call out.
    /// </remarks>
    private PixelPainter Cover<TShape>(float x0, float y0, float x1, float y1, Color c, TShape shape, bool erase)
        where TShape : struct, IDistance
    {
        // Keeps a run clear of rounding in the distance.
        const float Margin = 0.01f;
        var px = MemoryMarshal.Cast<Color, float>(Texture.Pixels.AsSpan());
        var width = Width;
        var exact = shape.Exact;
        float r = c.R, g = c.G, b = c.B, alpha = c.A;
        var xa = Math.Max(0, (int)MathF.Floor(x0) - 2);
        var ya = Math.Max(0, (int)MathF.Floor(y0) - 2);
        var xb = Math.Min(width - 1, (int)MathF.Ceiling(x1) + 2);
        var yb = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 2);
        for (var y = ya; y <= yb; y++)
        {
            var row = y * width;
            for (var x = xa; x <= xb; x++)
            {
                var distance = shape.At(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage > 0f)
                {
                    Paint(px, (row + x) * 4, erase, r, g, b, alpha, coverage);
                }

                var run = exact ? MathF.Abs(distance) - 0.5f - Margin : 0f;
                if (!(run >= 1f))
                {
                    continue;
                }

                var skip = (int)MathF.Min(run, xb - x);
                if (distance < 0f)
                {
                    for (var k = 1; k <= skip; k++)
                    {
                        Paint(px, (row + x + k) * 4, erase, r, g, b, alpha, 1f);
                    }
                }

                x += skip;
            }
        }

        return this;
    }

    /// <summary>One pixel of <see cref="Cover"/>: erased by the coverage, or blended as <see cref="Blend"/> does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Paint(Span<float> px, int i, bool erase, float r, float g, float b, float alpha, float coverage)
    {
        if (erase)
        {
            px[i + 3] *= 1f - coverage;
            return;
        }

        var sa = alpha * coverage;
        var da = px[i + 3];
        var a = sa + (da * (1f - sa));
        if (a <= 0f)
        {
            px.Slice(i, 4).Clear();
            return;
        }

        var k = da * (1f - sa);
        px[i] = ((r * sa) + (px[i] * k)) / a;
        px[i + 1] = ((g * sa) + (px[i + 1] * k)) / a;
        px[i + 2] = ((b * sa) + (px[i + 2] * k)) / a;
        px[i + 3] = a;
    }

    private readonly struct FuncDistance(Func<float, float, float> distance) : IDistance
    {
        public bool Exact => false;

        public float At(float x, float y) => distance(x, y);
    }

    private readonly struct CircleDistance(float cx, float cy, float r) : IDistance
    {
        public bool Exact => true;

        public float At(float x, float y) => Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r;
    }

    private readonly struct RingDistance(float cx, float cy, float r, float thickness) : IDistance
    {
        public bool Exact => true;

        public float At(float x, float y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r) - (thickness / 2f);
    }

    private readonly struct EllipseDistance(float cx, float cy, float rx, float ry) : IDistance
    {
        // The scaled circle never changes faster than a true distance while both radii are positive.
        public bool Exact => rx > 0f && ry > 0f;

        public float At(float x, float y)
        {
            // Scaled circle distance: exact enough for the soft edge of small pictures.
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            return (MathF.Sqrt((dx * dx) + (dy * dy)) - 1f) * MathF.Min(rx, ry);
        }
    }

    private readonly struct RoundedRectDistance : IDistance
    {
        private readonly float _hx;
        private readonly float _hy;
        private readonly float _cx;
        private readonly float _cy;
        private readonly float _radius;

        public RoundedRectDistance(float x0, float y0, float x1, float y1, float radius)
        {
            _hx = (x1 - x0) / 2f;
            _hy = (y1 - y0) / 2f;
            _cx = x0 + _hx;
            _cy = y0 + _hy;
            _radius = MathF.Min(radius, MathF.Min(_hx, _hy));
        }

        public bool Exact => true;

        public float At(float x, float y)
        {
            var qx = MathF.Abs(x - _cx) - _hx + _radius;
            var qy = MathF.Abs(y - _cy) - _hy + _radius;
            var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - _radius;
        }
    }

    private readonly struct LineDistance(Vector2 a, Vector2 b, float thickness) : IDistance
    {
        public bool Exact => true;

        public float At(float x, float y)
        {
            var p = new Vector2(x, y);
            var ab = b - a;
            var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - (thickness / 2f);
        }
    }

    private readonly struct PolygonDistance(Vector2[] v) : IDistance
    {
        public bool Exact => true;

        public float At(float x, float y)
        {
            var p = new Vector2(x, y);
            var d = Vector2.DistanceSquared(p, v[0]);
            var s = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f));
                d = MathF.Min(d, b.LengthSquared());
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
}
