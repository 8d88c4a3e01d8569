using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Platform.RemoteConfig;

/// <summary>Turns the remote-config setting (a file path or an http(s) address) into the server's source.</summary>
public static class RemoteDocumentSources
{
    /// <summary>
    /// No setting: the built-in document. An address with another scheme, or one that does not parse, is refused
    /// with a log line that names it without its user part and query.
    /// </summary>
    public static IRemoteDocumentSource FromSetting(string? setting, string builtInDocument)
    {
        var builtIn = new InlineDocumentSource(builtInDocument);
        if (string.IsNullOrWhiteSpace(setting))
        {
            return builtIn;
        }

        var text = setting.Trim();
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && !uri.IsFile)
        {
            if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            {
                return new HttpDocumentSource(uri);
            }

            Log.Error($"Remote config address '{RemoteSourceName.Of(text)}' is neither http nor https; using the built-in document.");
            return builtIn;
        }

        if (uri is null && text.Contains("://", StringComparison.Ordinal))
        {
            // Meant as an address, not a file: read as a path it would name a file nobody has, and log the password.
            Log.Error($"Remote config address '{RemoteSourceName.Of(text)}' is not a valid address; using the built-in document.");
            return builtIn;
        }

        try
        {
            return new FileDocumentSource(uri is { IsFile: true } ? uri.LocalPath : Path.GetFullPath(text));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            Log.Error($"Remote config setting '{text}' is not a usable path ({JsonFile.Reason(e.Message)}); using the built-in document.");
            return builtIn;
        }
    }
}
