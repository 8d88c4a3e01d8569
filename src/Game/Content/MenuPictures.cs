/*
 * Paints small pixel pictures in code and keeps the finished sprites for the life of the program.
 * A chapter number picks one of the colour sets in Moods, DrawClassroom paints the same room with
 * it, and the result is stored under that chapter number; the badges go through Badge and are kept
 * in their own fields. Painting runs back to front, so later shapes cover earlier ones and the
 * order of the calls matters. Blit joins separately made pixels, the sky and the icons, to the
 * picture being painted.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Content;

/// <summary>
/// The menu's own pictures, drawn with the picture kit: one classroom background per chapter (morning,
/// afternoon, evening) and the round achievement badges. Each is drawn once, on first use.
/// </summary>
public static class MenuPictures
{
    private const int BackgroundWidth = 320;
    private const int BackgroundHeight = 180;

    /// <summary>
    /// Keyed by the chapter number as passed in, not by mood, so chapters 1 and 4 get separate
    /// sprites of the same room. It also serves as the lock for its own reads and writes.
    /// </summary>
    private static readonly Dictionary<int, Sprite> Backgrounds = new();
    private static Sprite? _knowledgeBadge;
    private static Sprite? _cheaterBadge;

    /// <summary>The classroom of a chapter (1-based); chapters past the third repeat the three moods.</summary>
    public static Sprite ChapterBackground(int indexChapter)
    {
        // Held across lookup, drawing and storing, so two callers asking for the same chapter
        // cannot both draw it.
        lock (Backgrounds)
        {
            if (!Backgrounds.TryGetValue(indexChapter, out var sprite))
            {
                // Chapter 4 gives (4 - 1) % 3 = 0, the morning again. Zero and negative numbers
                // are raised to 1 first, which keeps the index from going below zero.
                sprite = DrawClassroom(Moods[(Math.Max(1, indexChapter) - 1) % Moods.Length], "chapter-bg-" + indexChapter);
                Backgrounds[indexChapter] = sprite;
            }

            return sprite;
        }
    }

    public static Sprite KnowledgeBadge => _knowledgeBadge ??= Badge(IconKind.Book, Palette.Secondary, Palette.SecondaryDark, "badge-knowledge");

    public static Sprite CheaterBadge => _cheaterBadge ??= Badge(IconKind.Eye, Palette.Danger, Color.FromHex("#B02A35"), "badge-cheater");

    /// <summary>
    /// The position is the chapter number minus one, so reordering entries changes which chapter
    /// gets which mood; an added entry lengthens the cycle, since the modulus is the array's
    /// length.
    /// </summary>
    private static readonly Mood[] Moods =
    [
        // Morning: pale wall, blue sky.
        new(Color.FromHex("#F3E7CF"), Color.FromHex("#E2CFAE"), Color.FromHex("#8FD3FF"), Color.FromHex("#D9F1FF"), Color.FromHex("#FFF3B0")),

        // Afternoon: warm wall, golden sky.
        new(Color.FromHex("#F6D9B8"), Color.FromHex("#E2B98E"), Color.FromHex("#FFB36B"), Color.FromHex("#FFE1A8"), Color.FromHex("#FFF6D8")),

        // Evening: dusky wall, violet sky with a moon.
        new(Color.FromHex("#C9BBD6"), Color.FromHex("#9D8DB3"), Color.FromHex("#2B2D5C"), Color.FromHex("#7A5C99"), Color.FromHex("#F4F1DE")),
    ];

    private static Sprite DrawClassroom(Mood mood, string name)
    {
        const int w = BackgroundWidth;
        const int h = BackgroundHeight;
        const int floorTop = 132;
        var p = new PixelPainter(w, h, name).VerticalGradient(mood.WallTop, mood.WallBottom);

        // Floor with a skirting board.
        p.RoundedRect(-4, floorTop, w + 4, h + 4, 0, Palette.Wood);
        // Painted after the floor and one pixel into it, from 128 to 133, so the seam between wall
        // and floor is covered.
        p.RoundedRect(-4, floorTop - 4, w + 4, floorTop + 1, 0, Palette.WoodDark);
        // Each plank joint leans 18 pixels left on its way down, starting just below the skirting
        // board.
        for (var x = 0; x < w; x += 40)
        {
            p.Line(x, floorTop + 2, x - 18, h, 1.5f, Palette.WoodDark.WithAlpha(0.35f));
        }

        // Chalkboard in its frame, with chalk marks: a sum, a few letters and a tick.
        p.RoundedRect(38, 22, 206, 104, 6, Palette.WoodDark);
        p.RoundedRect(43, 27, 201, 99, 4, Palette.Board);
        var chalk = Palette.Chalk.WithAlpha(0.8f);
        p.Line(56, 44, 70, 44, 2, chalk);
        p.Line(63, 37, 63, 51, 2, chalk);
        p.Line(78, 41, 90, 41, 2, chalk);
        p.Line(78, 47, 90, 47, 2, chalk);
        p.Circle(102, 44, 6, chalk);
        // A smaller disc in the board's colour turns the chalk disc into a ring two pixels thick;
        // it must follow the chalk disc and match the board behind it.
        p.Circle(102, 44, 4, Palette.Board);
        p.Line(56, 66, 62, 80, 2, chalk);
        p.Line(62, 80, 68, 66, 2, chalk);
        p.Line(80, 66, 80, 80, 2, chalk);
        p.Circle(86, 70, 4, chalk);
        p.Circle(86, 70, 2.2f, Palette.Board);
        p.Line(120, 74, 128, 82, 2.5f, chalk);
        p.Line(128, 82, 144, 62, 2.5f, chalk);
        p.Line(160, 40, 188, 40, 1.5f, chalk);
        p.Line(160, 50, 182, 50, 1.5f, chalk);
        p.Line(160, 60, 190, 60, 1.5f, chalk);
        p.RoundedRect(150, 98, 178, 103, 2, Palette.Chalk);

        // Window with the chapter's sky.
        p.RoundedRect(232, 20, 300, 102, 5, Palette.White);
        // The 60 by 74 sky set at (236, 24) leaves four pixels of the white panel showing on each
        // side as the window frame. Changing its size or offset means moving the glazing bars too.
        var sky = new PixelPainter(60, 74, "sky").VerticalGradient(mood.SkyTop, mood.SkyBottom);
        Blit(p, sky, 236, 24);
        // Placed in whole-picture coordinates, not the sky's own, and before the glazing bars so
        // that they would lie over it.
        p.Circle(282, 42, 8, mood.Sun);
        p.Line(266, 24, 266, 98, 3, Palette.White);
        p.Line(236, 60, 296, 60, 3, Palette.White);

        // Wall clock above the board's right end.
        p.Circle(220, 14, 9, Palette.Ink);
        p.Circle(220, 14, 7, Palette.Paper);
        p.Line(220, 14, 220, 9, 1.5f, Palette.Ink);
        p.Line(220, 14, 224, 15, 1.5f, Palette.Ink);

        // Two rows of desks in front.
        for (var i = 0; i < 4; i++)
        {
            // Desks start at 22, 100, 178 and 256; the last ends at 312, inside the 320-pixel
            // width.
            var x = 22 + (i * 78);
            p.RoundedRect(x, 140, x + 56, 148, 3, Palette.WoodDark);
            p.RoundedRect(x + 4, 148, x + 8, 166, 1, Palette.WoodDark);
            p.RoundedRect(x + 48, 148, x + 52, 166, 1, Palette.WoodDark);
        }

        for (var i = 0; i < 3; i++)
        {
            var x = 50 + (i * 96);
            p.RoundedRect(x, 158, x + 72, 168, 4, Palette.WoodDark);
            // The front legs run to 184, past the picture's height of 180, so the bottom edge cuts
            // them off and the row seems nearer.
            p.RoundedRect(x + 6, 166, x + 12, 184, 1, Palette.WoodDark);
            p.RoundedRect(x + 60, 166, x + 66, 184, 1, Palette.WoodDark);
        }

        return p.ToSprite();
    }

    private static Sprite Badge(IconKind icon, Color fill, Color rim, string name)
    {
        var p = new PixelPainter(128, 128, name).Clear(Color.Clear);
        p.Circle(64, 66, 62, rim);
        // The fill is smaller and four pixels higher than the rim, so both discs start at y 4 but
        // the rim ends eight pixels lower, showing as a thick lower edge.
        p.Circle(64, 62, 58, fill);
        p.Ring(64, 62, 50, 3, Palette.White.WithAlpha(0.35f));
        var glyph = Pictures.Icon(icon).Texture;
        // Half the glyph's size is subtracted to centre it on the fill, not on the rim: a glyph 64
        // pixels wide would start at x 32.
        Blit(p, glyph, 64 - (glyph.Width / 2), 62 - (glyph.Height / 2));
        return p.ToSprite();
    }

    /// <summary>Lays one picture over another at a pixel offset, blending by alpha.</summary>
    private static void Blit(PixelPainter target, PixelPainter source, int ox, int oy) => Blit(target, source.Texture, ox, oy);

    private static void Blit(PixelPainter target, Texture source, int ox, int oy)
    {
        for (var y = 0; y < source.Height; y++)
        {
            var ty = oy + y;
            // Rows and columns outside the target are skipped, so an offset may be negative or
            // push the source over an edge.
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

    private readonly record struct Mood(Color WallTop, Color WallBottom, Color SkyTop, Color SkyBottom, Color Sun);
}
