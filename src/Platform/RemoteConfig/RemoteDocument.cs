using System.Text;
using System.Text.Json;
using CribSheet.Engine.Storage;

namespace CribSheet.Platform.RemoteConfig;

/// <summary>
/// The server document: one JSON object of key to value. Values are texts; a number or true/false is taken as
/// its text, and an object or array as its JSON text, which is what a hand-written document means by it.
/// </summary>
public static class RemoteDocument
{
    /// <summary>Larger documents are refused: no configuration of this game comes near it.</summary>
    public const int MaxBytes = 1 << 20;

    // Quotes and the like stay readable in the cached file; it is never embedded in a page.
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = PlatformJsonContext.Default,
    };

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The document's values, or false and why it is not a document (never throws).</summary>
    public static bool TryParse(string? text, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the document is empty";
            return false;
        }

        // In bytes, as the file and address sources count them, so every source takes the same documents.
        if (text.Length > MaxBytes || Encoding.UTF8.GetByteCount(text) > MaxBytes)
        {
            error = $"the document is larger than {MaxBytes} bytes";
            return false;
        }

        // The one read path of the game's files: whatever the reader throws (a lone surrogate escape is no JSON
        // error to it) makes the document unreadable, never an exception.
        if (JsonFile.TryParse(text, Parse, out var parsed, out error) && parsed is not null)
        {
            values = parsed;
            return true;
        }

        return false;
    }

    /// <summary>As <see cref="TryParse"/>, throwing on text that is not a document (<see cref="JsonException"/> or the reader's own).</summary>
    public static Dictionary<string, string> Parse(string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(text, Options);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the document is a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of key to value");
        }

        foreach (var member in doc.RootElement.EnumerateObject())
        {
            var value = member.Value;
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    values[member.Name] = value.GetString() ?? "";
                    break;
                case JsonValueKind.Null or JsonValueKind.Undefined:
                    // A null is no value: the key reads as one the server does not hold.
                    values.Remove(member.Name);
                    break;
                default:
                    values[member.Name] = value.GetRawText();
                    break;
            }
        }

        return values;
    }

    public static string Write(IReadOnlyDictionary<string, string> values) =>
        JsonSerializer.Serialize(values, WriteOptions);
}
