/*
 * Draws text into a texture from a built-in table of cell patterns. A caller first asks CellToFit
 * for a cell size, which relies on WidthOf, then passes that size to Write, which centres the line
 * and draws it letter by letter through Draw and Fill. Pixels outside the texture are skipped.
 * Nothing here calls MarkChanged on the texture, so the caller does that once after its last line,
 * as TestNativePictures does.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Platform.Ads;

/// <summary>
/// Block letters of 5 by 7 cells for writing on the test ads' pictures, which are made in code and have no font to
/// draw with. Upper-case letters, digits and a few signs; anything else is drawn as a blank.
/// </summary>
internal static class TestAdLetters
{
    /// <summary>
    /// The patterns below are drawn to these two sizes, and TestNativePictures computes its line
    /// height from Rows and Gap, so a change here means redrawing the table and checking that
    /// layout.
    /// </summary>
    public const int Columns = 5;
    public const int Rows = 7;

    /// <summary>Cells between two letters and between two lines.</summary>
    public const int Gap = 1;

    /// <summary>
    /// Each entry lists its rows from the top down, with '#' for an inked cell. Draw indexes Rows
    /// strings of Columns characters without checking, so a shorter pattern would throw. Letter
    /// keys must be upper case, because Write converts the line before looking them up.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        ['-'] = [".....", ".....", ".....", "#####", ".....", ".....", "....."],
        ['_'] = [".....", ".....", ".....", ".....", ".....", ".....", "#####"],
        ['.'] = [".....", ".....", ".....", ".....", ".....", ".##..", ".##.."],
        [':'] = [".....", ".##..", ".##..", ".....", ".##..", ".##..", "....."],
        ['('] = ["...#.", "..#..", ".#...", ".#...", ".#...", "..#..", "...#."],
        [')'] = [".#...", "..#..", "...#.", "...#.", "...#.", "..#..", ".#..."],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
    };

    /// <summary>Width in pixels of <paramref name="line"/> written with cells of <paramref name="cell"/> pixels.</summary>
    public static int WidthOf(string line, int cell) => line.Length == 0 ? 0 : ((line.Length * (Columns + Gap)) - Gap) * cell;

    /// <summary>The cell size at which <paramref name="line"/> fits in <paramref name="width"/> pixels, from 1 up to <paramref name="largest"/>.</summary>
    public static int CellToFit(string line, int width, int largest)
    {
        // Tries sizes downwards, so the first that fits is the largest. "Test native ad" has 14
        // characters, or 14 × 6 − 1 = 83 cells: at size 6 it takes 498 pixels, too wide for 432,
        // and at size 5 it takes 415 and fits.
        var cell = largest;
        // Stops at 1 even when the line is still too wide: 100 characters need 599 pixels at that
        // size, and Write then loses both ends at the texture's edges.
        while (cell > 1 && WidthOf(line, cell) > width)
        {
            cell--;
        }

        return cell;
    }

    /// <summary>Writes <paramref name="line"/> centred on <paramref name="centreX"/>, its top at row <paramref name="top"/> (row 0 is the top).</summary>
    public static void Write(Texture texture, string line, int centreX, int top, int cell, Color ink)
    {
        // Upper-casing this way keeps the number of characters, so a width measured on the line as
        // given still holds.
        var text = line.ToUpperInvariant();
        // With 415 pixels centred on 240, the start is 240 − 207 = 33. A line wider than the
        // texture gives a negative start, which Fill copes with.
        var x = centreX - (WidthOf(text, cell) / 2);
        foreach (var c in text)
        {
            // Characters without a pattern, the space among them, draw nothing but still advance x
            // below, so the letters after them stay where WidthOf counted them.
            if (Glyphs.TryGetValue(c, out var rows))
            {
                Draw(texture, rows, x, top, cell, ink);
            }

            // The step includes the gap: 30 pixels per character at cell size 5.
            x += (Columns + Gap) * cell;
        }
    }

    private static void Draw(Texture texture, string[] rows, int left, int top, int cell, Color ink)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // Cells without ink are left alone, so the picture behind the letters shows
                // through.
                if (rows[row][column] == '#')
                {
                    Fill(texture, left + (column * cell), top + (row * cell), cell, ink);
                }
            }
        }
    }

    private static void Fill(Texture texture, int x0, int y0, int cell, Color ink)
    {
        // The bounds are clipped to the texture, so a cell across an edge is drawn in part and one
        // wholly outside runs no loop. With x0 = −2 and a cell of 5, columns 0 to 2 are written.
        for (var y = Math.Max(0, y0); y < Math.Min(texture.Height, y0 + cell); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(texture.Width, x0 + cell); x++)
            {
                texture[x, y] = ink;
            }
        }
    }
}
