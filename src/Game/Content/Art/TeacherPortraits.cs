/*
 * Paints a teacher's bust from the build, colours, hair style and glasses in a TeacherLook, and
 * keeps one sprite per look. Of is the way in: it returns the cached sprite or has Draw make it.
 * Draw works from back to front, since later shapes cover earlier ones: backdrop, body, neck, hair
 * behind the head, face, hair over the forehead, then eyes, glasses and mouth.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content.People;
using CribSheet.Game.Drawing;

namespace CribSheet.Game.Content.Art;

/// <summary>The head-and-shoulders picture of a teacher for the day rows of the menu.</summary>
internal static class TeacherPortraits
{
    private static readonly Dictionary<TeacherLook, Sprite> Cache = new();

    public static Sprite Of(TeacherLook look)
    {
        // The lock is held while drawing too, so a second caller asking for the same look waits
        // and gets the finished sprite instead of painting another.
        lock (Cache)
        {
            if (!Cache.TryGetValue(look, out var s))
            {
                s = Draw(look);
                Cache[look] = s;
            }

            return s;
        }
    }

    private static Sprite Draw(TeacherLook t)
    {
        const int size = 128;
        var p = new PixelPainter(size, size, "teacher-" + t.Name).Clear(Color.Clear);
        p.Circle(64, 64, 62, Palette.PaperShade);
        // Half the body's width, measured from the centre line at 64: a stout teacher spans 14 to
        // 114. The face value below is likewise the head's horizontal radius.
        var shoulders = t.Build switch
        {
            TeacherBuild.Slim => 34f,
            TeacherBuild.Stout => 50f,
            _ => 42f,
        };
        var face = t.Build == TeacherBuild.Stout ? 26f : 23f;

        // Body, collar accent, neck.
        p.RoundedRect(64 - shoulders, 96, 64 + shoulders, 150, 22, t.Shirt);
        p.Polygon(new[] { new System.Numerics.Vector2(56, 96), new System.Numerics.Vector2(72, 96), new System.Numerics.Vector2(64, 122) }, t.Accent);
        // Darker than the face so that the chin stands out; the head painted later covers the
        // neck's top.
        p.RoundedRect(57, 80, 71, 100, 5, Shade(t.Skin, 0.9f));

        // Hair behind the head.
        if (t.HairStyle == HairStyle.Long)
        {
            // Must come before the face, or it would cover it. It is 6 pixels wider than the head
            // on either side, which is the part that stays visible.
            p.RoundedRect(64 - face - 6, 36, 64 + face + 6, 104, 18, t.Hair);
        }

        if (t.HairStyle == HairStyle.Bun)
        {
            p.Circle(64, 24, 12, t.Hair);
        }

        p.Ellipse(64, 62, face, face + 3, t.Skin);

        switch (t.HairStyle)
        {
            case HairStyle.Short:
            case HairStyle.Long:
            case HairStyle.Bun:
                // A cap of hair: a disc 3 pixels wider than the face, cut off below y = 50 so the
                // eyes stay free. With face = 23, (64, 40) gives max(-6, -10) = -6 and is hair,
                // while (64, 55) gives max(-21, 5) = 5 and is not.
                p.Shape(64 - face - 2, 30, 64 + face + 2, 58, t.Hair, (x, y) =>
                    System.Math.Max(System.Numerics.Vector2.Distance(new(x, y), new(64, 60)) - (face + 3), y - 50));
                break;
            case HairStyle.Spiky:
                // Five spikes centred at x = 46, 55, 64, 73 and 82. Each is 16 wide but they stand
                // 9 apart, so their bases overlap into one hairline.
                for (var i = -2; i <= 2; i++)
                {
                    var x = 64 + (i * 9);
                    p.Polygon(new[] { new System.Numerics.Vector2(x - 8, 48), new System.Numerics.Vector2(x, 26), new System.Numerics.Vector2(x + 8, 48) }, t.Hair);
                }

                break;
            case HairStyle.Bald:
                // Only a tuft at each side of the head, at x = 43 and 85 for a face of 23.
                p.Ellipse(64 - face + 2, 62, 4, 7, t.Hair);
                p.Ellipse(64 + face - 2, 62, 4, 7, t.Hair);
                break;
        }

        // Eyes, glasses, mouth.
        p.Circle(55, 64, 3, Palette.Ink);
        p.Circle(73, 64, 3, Palette.Ink);
        if (t.Glasses)
        {
            p.Ring(55, 64, 8, 2.5f, Palette.Ink);
            p.Ring(73, 64, 8, 2.5f, Palette.Ink);
            // The bridge starts and ends within the two rims, whose centre lines come to x = 63
            // and 65, so it joins them without a gap.
            p.Line(62, 63, 66, 63, 2.5f, Palette.Ink);
        }

        p.Line(58, 77, 70, 77, 2.5f, Shade(t.Skin, 0.6f));
        return p.ToSprite();
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha; a k below 1 darkens.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
