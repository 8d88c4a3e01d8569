namespace CribSheet.Platform.RemoteConfig;

/// <summary>
/// A remote-config setting as it may be logged: an address keeps its scheme, host and path, never a user part, a
/// password, a query or a fragment, which may hold a token. Works on the text, so an address that does not parse
/// is stripped as well as one that does.
/// </summary>
public static class RemoteSourceName
{
    public static string Of(string setting)
    {
        var text = setting.Trim();
        var colon = text.IndexOf(':');
        if (colon < 2 || !IsScheme(text.AsSpan(0, colon)))
        {
            // No scheme (a drive letter is none): a path, logged as it is.
            return text;
        }

        var scheme = text[..colon];
        var rest = text[(colon + 1)..];
        if (!rest.StartsWith("//", StringComparison.Ordinal))
        {
            // Without an authority, everything after the scheme may be a secret ("user:pass@host").
            return scheme + ":";
        }

        rest = rest[2..];

        // The last '@' ends the user part even when a password holds '/', '?' or '#' unescaped.
        var at = rest.LastIndexOf('@');
        if (at >= 0)
        {
            rest = rest[(at + 1)..];
        }

        var end = rest.IndexOfAny(['?', '#']);
        return scheme + "://" + (end < 0 ? rest : rest[..end]);
    }

    private static bool IsScheme(ReadOnlySpan<char> name)
    {
        if (!char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('+' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }
}
