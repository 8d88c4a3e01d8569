/*
 * Builds a broken TrueType file from a seed, points the game at it through CRIBSHEET_FONT, and
 * judges the run by its exit code and log. The font is either pure noise or a real font with some
 * bytes overwritten, so the loader meets both hopeless and nearly valid input. Because the game
 * runs as its own process, a native crash there becomes an exit code and the test runner lives on.
 */
using CribSheet.Desktop.Demo;
using CribSheet.Desktop.Tests.Fonts;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Window;

/// <summary>Damaged font files given to the real window: the game never dies in Raylib's TrueType reader.</summary>
public sealed class FontWindowTests
{
    public static TheoryData<string, int> Fonts => new()
    {
        // kind, seed
        { "random bytes", 1 },
        { "bytes changed after offset 2000", 1 },
        { "bytes changed after offset 2000", 2 },
        { "bytes changed after offset 2000", 3 },
        { "bytes changed after offset 2000", 4 },
        { "bytes changed anywhere", 5 },
        { "bytes changed anywhere", 6 },
    };

    [SkippableTheory]
    [MemberData(nameof(Fonts))]
    public void A_damaged_font_is_drawn_or_falls_back_with_one_line_and_never_kills_the_game(string kind, int seed)
    {
        WindowRun.RequireDisplayOrSkip();
        using var host = new HeadlessHost();
        var random = new Random(seed);
        byte[] font;
        if (kind == "random bytes")
        {
            font = new byte[200 * 1024];
            random.NextBytes(font);
        }
        else
        {
            font = FontFileCheckTests.RealFont();
            // Starting at 2000 keeps the beginning of the real font intact, so damage lies deeper
            // in the file; starting at 0 can hit the beginning too.
            var from = kind == "bytes changed anywhere" ? 0 : 2000;
            for (var i = 0; i < 200; i++)
            {
                // A position can be drawn twice and a new byte can equal the old one, so 200 is an
                // upper bound on the bytes changed.
                font[random.Next(from, font.Length)] = (byte)random.Next(256);
            }
        }

        var path = Path.Combine(host.DataFolder, "damaged.ttf");
        File.WriteAllBytes(path, font);

        var (exit, log) = WindowRun.RunWith(
            new Dictionary<string, string> { ["CRIBSHEET_FONT"] = path },
            "--data", host.DataFolder, "--scene", EngineDemoScene.Name, "--frames", "3");

        Assert.True(exit == 0, $"{kind} ({seed}): the game exited with {exit} (139 is a crash).\n{log}");
        var fallbacks = log.Split('\n').Count(l => l.Contains("could not be loaded; text uses Raylib's built-in font", StringComparison.Ordinal));
        Assert.True(fallbacks <= 1, $"{fallbacks} fallback lines.\n{log}");
        if (kind == "random bytes")
        {
            // Noise must fall back, while a real font with a few wrong bytes may still load and
            // log nothing.
            Assert.Equal(1, fallbacks);
        }
    }
}
