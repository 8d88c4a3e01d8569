using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Drawing;

namespace CribSheet.Game.Content.Art;

/// <summary>The menu's picture of each chapter: a classroom wall in the chapter's own light.</summary>
internal static class ChapterBackgrounds
{
    private static readonly Dictionary<int, Sprite> Cache = new();

    private static readonly (string Top, string Bottom, string Board)[] Moods =
    {
        ("#FFD9A8", "#F59E6B", "#2F5D50"), // morning
        ("#A8D8FF", "#6B9EF5", "#2E4A5D"), // midday
        ("#6B5BA8", "#2B2350", "#3A3356"), // evening
    };

    /// <summary>The picture of chapter n (1-based); chapters beyond the designed moods reuse them in turn.</summary>
    public static Sprite Of(int chapter)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(chapter, out var s))
            {
                s = Draw(chapter);
                Cache[chapter] = s;
            }

            return s;
        }
    }

    private static Sprite Draw(int chapter)
    {
        const int w = 480;
        const int h = 270;
        var mood = Moods[(((chapter - 1) % Moods.Length) + Moods.Length) % Moods.Length];
        var p = new PixelPainter(w, h, $"chapter-{chapter}").VerticalGradient(Color.FromHex(mood.Top), Color.FromHex(mood.Bottom));

        // Window with sky, board with chalk, floor strip.
        p.RoundedRect(26, 30, 118, 150, 6, Palette.Paper.WithAlpha(0.9f));
        p.RoundedRect(32, 36, 112, 144, 4, Color.FromHex(mood.Top).WithAlpha(0.75f));
        p.Line(72, 36, 72, 144, 4, Palette.Paper);
        p.Line(32, 90, 112, 90, 4, Palette.Paper);
        p.RoundedRect(150, 36, 420, 150, 8, Palette.WoodDark);
        p.RoundedRect(158, 44, 412, 142, 4, Color.FromHex(mood.Board));
        p.Line(176, 70, 260, 70, 3, Palette.Chalk.WithAlpha(0.8f));
        p.Line(176, 88, 300, 88, 3, Palette.Chalk.WithAlpha(0.6f));
        p.Line(176, 106, 240, 106, 3, Palette.Chalk.WithAlpha(0.6f));
        p.Circle(350, 92, 22, Palette.Chalk.WithAlpha(0.25f));
        p.Polygon(new[] { new Vector2(330, 110), new Vector2(350, 70), new Vector2(370, 110) }, Palette.Chalk.WithAlpha(0.5f));
        p.RoundedRect(0, 200, w, h, 0, Palette.WoodDark.WithAlpha(0.85f));

        // Rows of desks, nearer ones larger.
        for (var row = 0; row < 2; row++)
        {
            var y = 186 + (row * 34);
            var size = 1f + (row * 0.35f);
            for (var i = 0; i < 5; i++)
            {
                var x = 40 + (i * 100) - (row * 20);
                p.RoundedRect(x, y, x + (70 * size), y + (12 * size), 3, Palette.Wood);
                p.Line(x + (8 * size), y + (12 * size), x + (8 * size), y + (34 * size), 4, Palette.WoodDark);
                p.Line(x + (62 * size), y + (12 * size), x + (62 * size), y + (34 * size), 4, Palette.WoodDark);
            }
        }

        // The chapter number written in chalk dots on the board's corner.
        for (var i = 0; i < chapter && i < 9; i++)
        {
            p.Circle(392 - (i * 14), 126, 4, Palette.Gold);
        }

        return p.ToSprite();
    }
}
