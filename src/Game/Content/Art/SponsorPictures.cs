/*
 * Paints the full set of phone cards on the first read of All and keeps the array for later reads.
 * Each card is built from a row of the Cards table: a coloured back, a faint disc, the icon
 * recoloured pixel by pixel, and a bar below. Count comes from the table alone, so GameChapters
 * can size its day lists without any painting.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Drawing;

namespace CribSheet.Game.Content.Art;

/// <summary>The sponsor cards that pop up on the student's phone: a coloured card with a big simple mark.</summary>
internal static class SponsorPictures
{
    /// <summary>
    /// Position matters: GameChapters makes the cards at even positions vibrate and, in chapter 1,
    /// only those at odd positions play a sound, so reordering rows changes how each card behaves.
    /// </summary>
    private static readonly (string Back, string Mark, IconKind Icon)[] Cards =
    {
        ("#FF8A3D", "#FFF8EC", IconKind.Music),
        ("#2EC4B6", "#1F2A44", IconKind.Play),
        ("#E63946", "#FFD23F", IconKind.Trophy),
        ("#7209B7", "#FFFFFF", IconKind.Phone),
    };

    private static Sprite[]? _all;

    /// <summary>How many cards there are, known without drawing them.</summary>
    public static int Count => Cards.Length;

    public static IReadOnlyList<Sprite> All => _all ??= Draw();

    private static Sprite[] Draw()
    {
        var list = new Sprite[Cards.Length];
        for (var i = 0; i < Cards.Length; i++)
        {
            var (back, mark, icon) = Cards[i];
            var p = new PixelPainter(180, 320, $"sponsor-{i}").Clear(Color.Clear);
            p.RoundedRect(0, 0, 180, 320, 22, Color.FromHex(back));
            p.Circle(90, 130, 62, Color.FromHex(mark).WithAlpha(0.25f));
            var iconTex = Pictures.Icon(icon).Texture;
            var markColour = Color.FromHex(mark);
            for (var y = 0; y < iconTex.Height; y++)
            {
                for (var x = 0; x < iconTex.Width; x++)
                {
                    // Only the icon's alpha is used; its white is replaced by the mark colour.
                    // Holes in the icon have zero alpha and let the card show through.
                    var src = iconTex[x, y];
                    if (src.A > 0f)
                    {
                        // The offset centres the 96-pixel icon on the disc at (90, 130): 90 - 48 =
                        // 42 and 130 - 48 = 82. The furthest pixel lands on (137, 177), inside the
                        // 180 by 320 card, so no bounds check is made; a larger icon would need
                        // one.
                        p.Texture[x + 42, y + 82] = PixelPainter.Blend(p.Texture[x + 42, y + 82], markColour.WithAlpha(src.A));
                    }
                }
            }

            p.RoundedRect(30, 236, 150, 276, 20, Color.FromHex(mark));
            list[i] = p.ToSprite();
        }

        return list;
    }
}
