/*
 * Walks a rectangle of a decoded PngImage and reduces it to one number that a test compares with a
 * threshold. Each method includes x0 and y0 and excludes x1 and y1, so 0, 0, Width, Height covers
 * the whole image and an empty rectangle gives 0. Nothing is clamped here: the caller keeps the
 * rectangle inside the image.
 */
namespace CribSheet.Desktop.Tests.Window;

/// <summary>Counts over a rectangle of a screenshot.</summary>
public static class PixelStats
{
    public static int DistinctColors(PngImage image, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = image[x, y];
                // Each channel gets its own eight bits, so two colours cannot share a key: (1, 2,
                // 3) becomes 0x010203.
                seen.Add((r << 16) | (g << 8) | b);
            }
        }

        return seen.Count;
    }

    /// <summary>Pixels within the tolerance (per channel) of a colour.</summary>
    public static int CountNear(PngImage image, int x0, int y0, int x1, int y1, (int R, int G, int B) color, int tolerance)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = image[x, y];
                // The bound is inclusive and must hold for all three channels: with tolerance 40,
                // a red of 200 accepts 160 to 240.
                if (Math.Abs(r - color.R) <= tolerance && Math.Abs(g - color.G) <= tolerance && Math.Abs(b - color.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Pixels whose channels pass the test.</summary>
    public static int CountWhere(PngImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = image[x, y];
                if (test(r, g, b))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>How many different brightness levels (0-255) occur: shading gives many, flat colours few.</summary>
    public static int LuminanceLevels(PngImage image, int x0, int y0, int x1, int y1)
    {
        var levels = new bool[256];
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = image[x, y];
                // The weights add up to 1000, which keeps the index within 0-255: white gives 255,
                // pure red 76245 / 1000 = 76.
                levels[((r * 299) + (g * 587) + (b * 114)) / 1000] = true;
            }
        }

        return levels.Count(l => l);
    }
}
