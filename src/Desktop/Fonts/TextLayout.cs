using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Fonts;

/// <summary>Breaks text into lines that fit a box (on spaces, or mid-word when a word is too long) and draws them aligned.</summary>
internal static class TextLayout
{
    private const int MaxLines = 256;

    // Main thread only: reused so a frame of text allocates nothing.
    private static readonly int[] LineStart = new int[MaxLines];
    private static readonly int[] LineEnd = new int[MaxLines];

    /// <summary>Draws text in the box; returns the number of lines drawn.</summary>
    public static int Draw(
        GameFont font,
        string text,
        Rectangle box,
        float size,
        float lineSpacing,
        TextAlignment horizontal,
        TextAlignment vertical,
        bool wrap,
        RlColor color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A == 0)
        {
            return 0;
        }

        var lines = Break(font, text, size, wrap ? box.Width : float.PositiveInfinity);
        var lineHeight = size * (lineSpacing > 0f && float.IsFinite(lineSpacing) ? lineSpacing : 1f);
        var blockHeight = lines * lineHeight;
        var y = vertical switch
        {
            TextAlignment.Center => box.Y + ((box.Height - blockHeight) / 2f),
            TextAlignment.End => box.Y + box.Height - blockHeight,
            _ => box.Y,
        };

        // Extra line spacing is shared above and below the glyphs, so a spaced line still centres its text.
        y += (lineHeight - size) * 0.5f;
        for (var l = 0; l < lines; l++)
        {
            var width = Measure(font, text, LineStart[l], LineEnd[l], size);
            var x = horizontal switch
            {
                TextAlignment.Center => box.X + ((box.Width - width) / 2f),
                TextAlignment.End => box.X + box.Width - width,
                _ => box.X,
            };
            font.DrawRun(text, LineStart[l], LineEnd[l], new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineHeight;
        }

        return lines;
    }

    /// <summary>Splits text into lines no wider than maxWidth; fills the line tables and returns the count.</summary>
    internal static int Break(IGlyphMetrics font, string text, float size, float maxWidth)
    {
        var count = 0;
        var lineStart = 0;
        for (var i = 0; i <= text.Length && count < MaxLines; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                count = AddWrapped(font, text, lineStart, TrimEnd(text, lineStart, i), size, maxWidth, count);
                lineStart = i + 1;
            }
        }

        return count;
    }

    /// <summary>Width of a range of a string on one line.</summary>
    internal static float Measure(IGlyphMetrics font, string text, int start, int end, float size)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += font.Advance(GameFont.CodepointAt(text, ref i), size);
        }

        return width;
    }

    internal static (int Start, int End) Line(int index) => (LineStart[index], LineEnd[index]);

    /// <summary>One paragraph (no newline inside) as lines: broken at the last space that fits, or mid-word when a word alone is too wide.</summary>
    private static int AddWrapped(IGlyphMetrics font, string text, int start, int end, float size, float maxWidth, int count)
    {
        var lineStart = start;
        while (count < MaxLines)
        {
            var width = 0f;
            var lastSpace = -1;
            var breakAt = end;
            for (var i = lineStart; i < end; i++)
            {
                var charStart = i;
                var cp = GameFont.CodepointAt(text, ref i);
                if (cp == ' ')
                {
                    lastSpace = charStart;
                }

                width += font.Advance(cp, size);
                if (width > maxWidth && charStart > lineStart)
                {
                    breakAt = lastSpace > lineStart ? lastSpace : charStart;
                    break;
                }
            }

            if (breakAt >= end)
            {
                return Add(lineStart, end, count);
            }

            count = Add(lineStart, TrimEnd(text, lineStart, breakAt), count);
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                return count;
            }
        }

        return count;
    }

    private static int Add(int start, int end, int count)
    {
        if (count >= MaxLines)
        {
            return count;
        }

        LineStart[count] = start;
        LineEnd[count] = end;
        return count + 1;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r'))
        {
            end--;
        }

        return end;
    }
}
