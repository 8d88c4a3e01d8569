using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Storage;

/// <summary>
/// Plain records to and from JSON files; public fields and properties are both written. Every file the game reads
/// comes through <see cref="TryRead{T}(string, Func{string, T}?, out T, bool)"/>, so any way a file can fail makes it
/// unreadable in one place: the file is kept aside where it is ours, the caller uses its defaults, and one line says
/// which file and why.
/// </summary>
public static class JsonFile
{
    /// <summary>Far above any file of the game (the largest, the cached remote document, is held under 1 MiB); a file over it is not read.</summary>
    public const long MaxFileBytes = 16L << 20;

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>As <see cref="Serialize{T}(T)"/> with the record's shape made at build time (a context over a copy of <see cref="Options"/>).</summary>
    public static string Serialize<T>(T value, JsonTypeInfo<T> shape) => JsonSerializer.Serialize(value, shape);

    /// <summary>Parses JSON text; on failure gives false and why (never throws).</summary>
    public static bool TryParse<T>(string? text, out T? value, out string error) => TryParse(text, null, out value, out error);

    /// <summary>
    /// As <see cref="TryParse{T}(string?, out T?, out string)"/>, through a parser of the caller's when given; null
    /// uses the serialiser and <see cref="Options"/>. Whatever the parser throws makes the text unreadable: readers
    /// refuse some texts with other than JSON errors (a lone surrogate escape is an invalid operation to them).
    /// </summary>
    public static bool TryParse<T>(string? text, Func<string, T?>? parse, out T? value, out string error)
    {
        value = default;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "it is empty";
            return false;
        }

        try
        {
            value = parse is null ? JsonSerializer.Deserialize<T>(text, Options) : parse(text);
            if (value is null)
            {
                error = "it holds null";
                return false;
            }

            return true;
        }
        catch (Exception e)
        {
            value = default;
            error = Reason(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Reads a whole text file of at most <paramref name="maxBytes"/> bytes, counted while reading (a device reports
    /// no length). A folder, a FIFO or a device in its place is refused before it is opened. Never throws; a missing
    /// file is <see cref="JsonReadResult.Missing"/>, any other failure <see cref="JsonReadResult.Unreadable"/> with why.
    /// </summary>
    public static JsonReadResult TryReadText(string path, long maxBytes, out string text, out string why)
    {
        text = "";
        why = "";
        try
        {
            if (Directory.Exists(path))
            {
                why = "it is a folder, not a file";
                return JsonReadResult.Unreadable;
            }

            if (!File.Exists(path))
            {
                return JsonReadResult.Missing;
            }

            if (FileKind.NotAPlainFile(path) is { } kind)
            {
                why = $"it is {kind}, not a file";
                return JsonReadResult.Unreadable;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            if (stream.CanSeek && stream.Length > maxBytes)
            {
                why = $"it is larger than {maxBytes} bytes";
                return JsonReadResult.Unreadable;
            }

            using var bytes = new MemoryStream();
            var buffer = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (bytes.Length + n > maxBytes)
                {
                    why = $"it is larger than {maxBytes} bytes";
                    return JsonReadResult.Unreadable;
                }

                bytes.Write(buffer, 0, n);
            }

            bytes.Position = 0;
            using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return JsonReadResult.Read;
        }
        catch (Exception e)
        {
            text = "";
            why = Reason(e.Message);
            return JsonReadResult.Unreadable;
        }
    }

    /// <summary>Reads a file of the data folder. An unreadable file is logged, kept aside as name.bad, and reported.</summary>
    public static JsonReadResult TryRead<T>(string path, out T? value) => TryRead(path, (Func<string, T?>?)null, out value);

    /// <summary>As <see cref="TryRead{T}(string, out T?)"/>, with the record's shape made at build time (a context over a copy of <see cref="Options"/>).</summary>
    public static JsonReadResult TryRead<T>(string path, JsonTypeInfo<T> shape, out T? value) =>
        TryRead(path, text => JsonSerializer.Deserialize(text, shape), out value);

    /// <summary>
    /// As <see cref="TryRead{T}(string, out T?)"/>, parsing with a parser of the caller's when given. A file that is
    /// not the game's own (<paramref name="keepAside"/> false) is left where it is.
    /// </summary>
    public static JsonReadResult TryRead<T>(string path, Func<string, T?>? parse, out T? value, bool keepAside = true)
    {
        value = default;
        var result = TryReadText(path, MaxFileBytes, out var text, out var why);
        if (result == JsonReadResult.Missing)
        {
            return result;
        }

        if (result == JsonReadResult.Read && TryParse(text, parse, out value, out why))
        {
            return JsonReadResult.Read;
        }

        value = default;
        var name = System.IO.Path.GetFileName(path);
        if (!keepAside)
        {
            Log.Error($"{path} is unreadable ({why}); it is left as it is and the defaults are used.");
            return JsonReadResult.Unreadable;
        }

        var kept = AtomicFile.KeepAside(path);
        Log.Error($"{name} is unreadable ({why}); starting from defaults" + (kept is null ? "." : $", the old file is kept as {System.IO.Path.GetFileName(kept)}."));
        return JsonReadResult.Unreadable;
    }

    /// <summary>Writes the value atomically; false, with a line in the log, when it cannot be written or serialised.</summary>
    public static bool Write<T>(string path, T value) => Write(path, () => Serialize(value));

    /// <summary>As <see cref="Write{T}(string, T)"/>, with the record's shape made at build time.</summary>
    public static bool Write<T>(string path, T value, JsonTypeInfo<T> shape) => Write(path, () => Serialize(value, shape));

    private static bool Write(string path, Func<string> serialize)
    {
        string text;
        try
        {
            text = serialize();
        }
        catch (Exception e)
        {
            Log.Error($"Could not write {System.IO.Path.GetFileName(path)}: {Reason(e.Message)}.");
            return false;
        }

        return AtomicFile.TryWriteAllText(path, text);
    }

    /// <summary>An exception's message as a clause of a log line: one line, without its closing full stop.</summary>
    public static string Reason(string message)
    {
        var line = message.ReplaceLineEndings(" ").Trim();
        return line.TrimEnd('.', ' ');
    }
}
