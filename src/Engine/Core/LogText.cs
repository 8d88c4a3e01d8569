using System.Globalization;
using System.Text;

namespace CribSheet.Engine.Core;

/// <summary>
/// Text from outside the game (a server's values, a file's content, an address) made safe for one log line: control
/// characters and line separators are written as escapes, so such text can neither start a line of its own nor send
/// a terminal escape.
/// </summary>
public static class LogText
{
    /// <summary>The text with every control character escaped (\n, \r, \t, else \u001b); the same string when there is none.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? "";
        }

        var first = IndexOfUnsafe(text);
        if (first < 0)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        escaped.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!IsUnsafe(c))
            {
                escaped.Append(c);
                continue;
            }

            escaped.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ => @"\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }

        return escaped.ToString();
    }

    /// <summary>As <see cref="Escape"/>, cut to at most <paramref name="maxChars"/> characters of the text with "..." after it.</summary>
    public static string Escape(string? text, int maxChars)
    {
        var whole = text ?? "";
        return whole.Length <= maxChars ? Escape(whole) : Escape(whole[..maxChars]) + "...";
    }

    private static int IndexOfUnsafe(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsUnsafe(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    // U+2028 and U+2029 end a line in many viewers, as the C0 and C1 controls do in a terminal.
    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
