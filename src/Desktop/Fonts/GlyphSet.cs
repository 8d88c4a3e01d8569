namespace CribSheet.Desktop.Fonts;

/// <summary>The characters the game's font is baked with: Latin text, common punctuation and the symbols the UI draws.</summary>
internal static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    {
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: accents, ×, °, ©
        (0x0100, 0x017F), // Latin Extended-A
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
        (0x2190, 0x2193), // arrows
        (0x2212, 0x2212), // minus
        (0x25A0, 0x25CF), // squares, triangles, circles
        (0x2605, 0x2606), // stars
        (0x2713, 0x2717), // check and cross marks
    };

    public static int[] Codepoints()
    {
        var list = new List<int>(512);
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                list.Add(c);
            }
        }

        return list.ToArray();
    }
}
