using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Storage;

/// <summary>Plain records to and from JSON files; public fields and properties are both written.</summary>
public static class JsonFile
{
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
    /// As <see cref="TryParse{T}(string?, out T?, out string)"/>, through a parser of the caller's when given (one
    /// that throws <see cref="JsonException"/> on text that is not a value); null uses the serialiser and <see cref="Options"/>.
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
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (NotSupportedException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads a file of the data folder. An unreadable file is logged, kept aside as name.bad, and reported.</summary>
    public static JsonReadResult TryRead<T>(string path, out T? value) => TryRead(path, (Func<string, T?>?)null, out value);

    /// <summary>As <see cref="TryRead{T}(string, out T?)"/>, with the record's shape made at build time (a context over a copy of <see cref="Options"/>).</summary>
    public static JsonReadResult TryRead<T>(string path, JsonTypeInfo<T> shape, out T? value) =>
        TryRead(path, text => JsonSerializer.Deserialize(text, shape), out value);

    /// <summary>As <see cref="TryRead{T}(string, out T?)"/>, parsing with a parser of the caller's when given.</summary>
    public static JsonReadResult TryRead<T>(string path, Func<string, T?>? parse, out T? value)
    {
        value = default;
        if (!File.Exists(path))
        {
            return JsonReadResult.Missing;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {path}: {e.Message}");
            return JsonReadResult.Unreadable;
        }

        if (TryParse(text, parse, out value, out var error))
        {
            return JsonReadResult.Read;
        }

        var kept = AtomicFile.KeepAside(path);
        Log.Error($"{System.IO.Path.GetFileName(path)} is unreadable ({error}); starting from defaults" + (kept is null ? "." : $", the old file is kept as {System.IO.Path.GetFileName(kept)}."));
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
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Could not write {System.IO.Path.GetFileName(path)}: {e.Message}");
            return false;
        }

        return AtomicFile.TryWriteAllText(path, text);
    }
}
