using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Platform.Ads;

/// <summary>
/// The pictures of a simulated native ad, made in code: a main image that names the network and the unit on a
/// colour of the unit's own, and a small AdChoices mark.
/// </summary>
internal static class TestNativePictures
{
    /// <summary>The common 1.91:1 shape of a native ad's main image, small enough to make at once.</summary>
    public const int ImageWidth = 480;
    public const int ImageHeight = 250;

    public const int LogoSide = 20;

    private const int Margin = 24;
    private const int LargestCell = 6;
    private const int Border = 6;

    private static readonly Color Ink = Color.White;

    public static Sprite Image(string network, string unitId)
    {
        var name = $"{network}: native image of {unitId}";
        var texture = new Texture(ImageWidth, ImageHeight, name);
        var (top, bottom) = ColoursOf(unitId);
        for (var y = 0; y < ImageHeight; y++)
        {
            var row = Color.Lerp(top, bottom, y / (float)(ImageHeight - 1));
            for (var x = 0; x < ImageWidth; x++)
            {
                var edge = x < Border || y < Border || x >= ImageWidth - Border || y >= ImageHeight - Border;
                texture[x, y] = edge ? Ink.WithAlpha(0.6f) : row;
            }
        }

        string[] lines = ["Test native ad", network, unitId];
        var cells = lines.Select(l => TestAdLetters.CellToFit(l, ImageWidth - (2 * Margin), LargestCell)).ToArray();
        var height = cells.Sum(c => (TestAdLetters.Rows + (2 * TestAdLetters.Gap)) * c);
        var lineTop = (ImageHeight - height) / 2;
        for (var i = 0; i < lines.Length; i++)
        {
            TestAdLetters.Write(texture, lines[i], ImageWidth / 2, lineTop + cells[i], cells[i], Ink);
            lineTop += (TestAdLetters.Rows + (2 * TestAdLetters.Gap)) * cells[i];
        }

        texture.MarkChanged();
        return new Sprite(texture, name: name);
    }

    /// <summary>A blue play-shaped mark with a white "i", on a clear ground.</summary>
    public static Sprite AdChoicesLogo(string network)
    {
        var name = $"{network}: AdChoices";
        var texture = new Texture(LogoSide, LogoSide, name);
        texture.Fill(Color.Clear);
        var blue = Color.FromHex("#2D9CDB");
        var half = LogoSide / 2f;
        for (var y = 0; y < LogoSide; y++)
        {
            // The triangle narrows from the left edge to a point on the right.
            var reach = (int)(LogoSide * (1f - (MathF.Abs(y + 0.5f - half) / half)));
            for (var x = 0; x < reach; x++)
            {
                texture[x, y] = blue;
            }
        }

        for (var y = 4; y < 16; y++)
        {
            if (y is 6 or 7)
            {
                continue;
            }

            texture[5, y] = Ink;
            texture[6, y] = Ink;
        }

        texture.MarkChanged();
        return new Sprite(texture, name: name);
    }

    // A stable colour per unit, so two units' ads look apart and one unit's look the same in every run.
    private static (Color Top, Color Bottom) ColoursOf(string unitId)
    {
        var hash = 2166136261u;
        foreach (var c in unitId)
        {
            hash = (hash ^ c) * 16777619u;
        }

        var hue = (hash % 360u) / 360f;
        return (FromHue(hue, 0.55f), FromHue(hue, 0.32f));
    }

    private static Color FromHue(float hue, float value)
    {
        float Channel(float shift) => value * (0.55f + (0.45f * MathF.Cos(2f * MathF.PI * (hue + shift))));
        return new Color(Channel(0f), Channel(2f / 3f), Channel(1f / 3f));
    }
}
