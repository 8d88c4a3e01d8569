/*
 * Tests where TextLayout breaks text, with a made-up metric in which width depends only on the
 * number of codepoints. Break returns how many lines it made, and Line gives each one's start and
 * end in the text, from which the tests cut the strings they compare.
 */
using CribSheet.Desktop.Fonts;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Fonts;

public sealed class TextLayoutTests
{
    /// <summary>
    /// In the third case "a b c" is 25 wide and adding " d" would make 35, so the line ends before
    /// the space. An emoji is two chars but one codepoint, so six of them fill 30 and the seventh
    /// moves down.
    /// </summary>
    public static TheoryData<string, float, string[]> Cases => new()
    {
        // Every character is 5 wide at size 10, so a 30-wide box holds 6 characters.
        { "hello world", 30f, new[] { "hello", "world" } },
        { "hello world", 100f, new[] { "hello world" } },
        { "a b c d e f g h", 30f, new[] { "a b c", "d e f", "g h" } },
        { "abcdefghijklm", 30f, new[] { "abcdef", "ghijkl", "m" } },
        { "hi abcdefghij", 30f, new[] { "hi", "abcdef", "ghij" } },
        { "one\ntwo", 100f, new[] { "one", "two" } },
        { "one\n\ntwo", 100f, new[] { "one", "", "two" } },
        { "trailing    \r\nnext", 100f, new[] { "trailing", "next" } },
        { "wide      gap", 30f, new[] { "wide", "gap" } },
        { "\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600", 30f, new[] { "\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600", "\U0001F600" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Breaks_lines_at_spaces_that_fit_and_splits_only_words_too_wide_for_the_box(string text, float width, string[] expected)
    {
        using var host = new HeadlessHost();

        var count = TextLayout.Break(new FixedWidth(), text, 10f, width);

        var lines = Enumerable.Range(0, count).Select(i => TextLayout.Line(i)).Select(l => text[l.Start..l.End]).ToArray();
        Assert.Equal(expected, lines);
        // Each line is measured again on its own, which also catches a wrong expectation in the
        // table.
        Assert.All(lines, l => Assert.True(TextLayout.Measure(new FixedWidth(), l, 0, l.Length, 10f) <= width));
    }

    [Fact]
    public void Without_wrapping_a_paragraph_stays_on_one_line()
    {
        using var host = new HeadlessHost();

        // With an infinite width no line can overflow, so only a line break in the text could
        // start a new one.
        var count = TextLayout.Break(new FixedWidth(), "a long line that would never fit", 10f, float.PositiveInfinity);

        Assert.Equal(1, count);
    }

    /// <summary>Every codepoint half the size wide.</summary>
    private sealed class FixedWidth : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => size * 0.5f;
    }
}
