using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Drawing;

namespace CribSheet.Game.Content.Art;

/// <summary>
/// The picture kit: panels, circles, stars, arrows, icons and gradients drawn in code. Shapes are white so an
/// image's colour tints them; stars come ready-coloured. Each picture is drawn once and shared.
/// </summary>
internal static class Pictures
{
    private const int PanelSize = 96;
    private const int PanelRadius = 28;
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>A white rounded panel, 9-sliced so it stretches to any size with round corners.</summary>
    public static Sprite Panel => Cached("panel", () =>
        new PixelPainter(PanelSize, PanelSize, "panel").Clear(Color.Clear)
            .RoundedRect(0, 0, PanelSize, PanelSize, PanelRadius, Color.White)
            .ToSprite(new Vector4(PanelRadius + 4)));

    /// <summary>A panel with a darker lip along its bottom, for buttons.</summary>
    public static Sprite ButtonFace => Cached("button", () =>
        new PixelPainter(PanelSize, PanelSize, "button").Clear(Color.Clear)
            .RoundedRect(0, 6, PanelSize, PanelSize, PanelRadius, new Color(0.72f, 0.72f, 0.72f))
            .RoundedRect(0, 0, PanelSize, PanelSize - 6, PanelRadius, Color.White)
            .ToSprite(new Vector4(PanelRadius + 4)));

    /// <summary>A soft dark blur to put under a panel.</summary>
    public static Sprite Shadow => Cached("shadow", () =>
    {
        var p = new PixelPainter(PanelSize, PanelSize, "shadow").Clear(Color.Clear);
        for (var i = 0; i < 10; i++)
        {
            p.RoundedRect(i * 1.5f, i * 1.5f, PanelSize - (i * 1.5f), PanelSize - (i * 1.5f), PanelRadius, new Color(0f, 0f, 0f, 0.05f));
        }

        return p.ToSprite(new Vector4(PanelRadius + 8));
    });

    /// <summary>A fully rounded bar (switch tracks, the loading bar).</summary>
    public static Sprite Pill => Cached("pill", () =>
        new PixelPainter(64, 64, "pill").Clear(Color.Clear).RoundedRect(0, 0, 64, 64, 32, Color.White).ToSprite(new Vector4(31)));

    /// <summary>A rounded bar drawn at the given size, for filled images that cannot be 9-sliced.</summary>
    public static Sprite Bar(int width, int height) => Cached($"bar-{width}x{height}", () =>
        new PixelPainter(width, height, "bar").Clear(Color.Clear).RoundedRect(0, 0, width, height, height / 2f, Color.White).ToSprite());

    public static Sprite Circle => Cached("circle", () =>
        new PixelPainter(128, 128, "circle").Clear(Color.Clear).Circle(64, 64, 63, Color.White).ToSprite());

    /// <summary>A plain white square for flat fills.</summary>
    public static Sprite Square => Cached("square", () => new PixelPainter(4, 4, "square").Clear(Color.White).ToSprite());

    public static Sprite StarActive => Cached("star-on", () => StarPicture(Palette.Gold, Color.FromHex("#E0A100")));

    public static Sprite StarInactive => Cached("star-off", () => StarPicture(Palette.Locked, Color.FromHex("#A59D8E")));

    public static Sprite ArrowLeft => Cached("arrow-left", () => Arrow(left: true));

    public static Sprite ArrowRight => Cached("arrow-right", () => Arrow(left: false));

    /// <summary>A vertical gradient, stretched to fill whatever shows it.</summary>
    public static Sprite Gradient(Color top, Color bottom) =>
        Cached($"gradient-{top}-{bottom}", () => new PixelPainter(8, 256, "gradient").VerticalGradient(top, bottom).ToSprite());

    public static Sprite Icon(IconKind kind) => Cached("icon-" + kind, () => Icons.Draw(kind));

    private static Sprite StarPicture(Color fill, Color rim)
    {
        var p = new PixelPainter(128, 128, "star").Clear(Color.Clear);
        p.Polygon(StarPoints(64, 68, 62, 26), rim);
        p.Polygon(StarPoints(64, 68, 50, 21), fill);
        p.Polygon(StarPoints(56, 56, 14, 6), Color.White.WithAlpha(0.55f));
        return p.ToSprite();
    }

    /// <summary>The ten corners of a five-pointed star with a point upwards.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            pts[i] = new Vector2(cx + (r * MathF.Cos(angle)), cy + (r * MathF.Sin(angle)));
        }

        return pts;
    }

    private static Sprite Arrow(bool left)
    {
        var p = new PixelPainter(96, 96, left ? "arrow-left" : "arrow-right").Clear(Color.Clear);
        var tip = left ? 24f : 72f;
        var back = left ? 62f : 34f;
        p.Line(back, 18, tip, 48, 16, Color.White);
        p.Line(tip, 48, back, 78, 16, Color.White);
        return p.ToSprite();
    }

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var s))
            {
                s = make();
                Cache[key] = s;
            }

            return s;
        }
    }
}
