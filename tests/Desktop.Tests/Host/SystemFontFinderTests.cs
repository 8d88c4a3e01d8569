/*
 * Feeds lists of paths to the font chooser and checks its pick; the paths are only names, so no
 * font need be installed.
 */
using CribSheet.Desktop.Fonts;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Host;

public sealed class SystemFontFinderTests
{
    /// <summary>
    /// Bold outranks regular, but a bold italic loses to a plain bold, and a bold serif beats a
    /// bold monospace. An .otf file qualifies; with no usable font the answer is null.
    /// </summary>
    public static TheoryData<string[], string?> Folders => new()
    {
        { new[] { "/f/DejaVuSans.ttf", "/f/DejaVuSans-Bold.ttf", "/f/DejaVuSerif-Bold.ttf" }, "/f/DejaVuSans-Bold.ttf" },
        { new[] { "/f/Other-BoldItalic.ttf", "/f/OtherSans-Bold.otf", "/f/OtherSans.ttf" }, "/f/OtherSans-Bold.otf" },
        { new[] { "/f/MonoSans-Bold.ttf", "/f/Serif-Bold.ttf" }, "/f/Serif-Bold.ttf" },
        { new[] { "/f/Italic.ttf", "/f/Plain.ttf" }, "/f/Plain.ttf" },
        { new[] { "/f/readme.txt", "/f/font.pcf.gz", "/f/icons.woff2" }, null },
        { Array.Empty<string>(), null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Picks_a_bold_sans_TrueType_font_and_never_a_file_that_is_not_one(string[] files, string? expected)
    {
        using var host = new HeadlessHost();

        Assert.Equal(expected, SystemFontFinder.ChooseFrom(files));
    }
}
