using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Drawing;

namespace CribSheet.Game.Content.Art;

/// <summary>The round achievement badges, drawn with the picture kit once, on first use.</summary>
internal static class MenuPictures
{
    // Drawn at most once even when the menu's prewarm on a worker thread and the main thread ask together.
    private static readonly Lazy<Sprite> Knowledge = new(() => Badge(IconKind.Book, Palette.Secondary, Palette.SecondaryDark, "badge-knowledge"));
    private static readonly Lazy<Sprite> Cheater = new(() => Badge(IconKind.Eye, Palette.Danger, Color.FromHex("#B02A35"), "badge-cheater"));

    public static Sprite KnowledgeBadge => Knowledge.Value;

    public static Sprite CheaterBadge => Cheater.Value;

    private static Sprite Badge(IconKind icon, Color fill, Color rim, string name)
    {
        var p = new PixelPainter(128, 128, name).Clear(Color.Clear);
        p.Circle(64, 66, 62, rim);
        p.Circle(64, 62, 58, fill);
        p.Ring(64, 62, 50, 3, Palette.White.WithAlpha(0.35f));
        var glyph = Pictures.Icon(icon).Texture;
        Blit(p, glyph, 64 - (glyph.Width / 2), 62 - (glyph.Height / 2));
        return p.ToSprite();
    }

    /// <summary>Lays one picture over another at a pixel offset, blending by alpha.</summary>
    private static void Blit(PixelPainter target, Texture source, int ox, int oy)
    {
        for (var y = 0; y < source.Height; y++)
        {
            var ty = oy + y;
            if (ty < 0 || ty >= target.Height)
            {
                continue;
            }

            for (var x = 0; x < source.Width; x++)
            {
                var tx = ox + x;
                if (tx >= 0 && tx < target.Width)
                {
                    target.Texture[tx, ty] = PixelPainter.Blend(target.Texture[tx, ty], source[x, y]);
                }
            }
        }
    }
}
