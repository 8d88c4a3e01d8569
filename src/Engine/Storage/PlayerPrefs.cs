using System.Text.Json;
using System.Text.Json.Nodes;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Storage;

/// <summary>
/// The preference store: integers and texts by key, kept in prefs.json in the data folder as one JSON object
/// and written at once, atomically, on every change.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, JsonNode?> Values = new(StringComparer.Ordinal);
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    // Keys already reported as holding a text where a number was asked for; reads are often per frame.
    private static readonly HashSet<string> WarnedNotANumber = new(StringComparer.Ordinal);
    private static string? _loadedFolder;

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        if (key is not null && Values.TryGetValue(key, out var node) && node is JsonValue v)
        {
            if (v.TryGetValue<int>(out var i))
            {
                return i;
            }

            if (v.TryGetValue<long>(out var l))
            {
                return (int)Math.Clamp(l, int.MinValue, int.MaxValue);
            }

            if (v.TryGetValue<double>(out var d) && double.IsFinite(d))
            {
                return (int)Math.Clamp(d, int.MinValue, int.MaxValue);
            }

            if (v.TryGetValue<string>(out var text) && WarnedNotANumber.Add(key))
            {
                Log.Warning($"{FileName}: key '{key}' holds the text \"{text}\" where a number belongs; {defaultValue} is used.");
            }
        }

        return defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return key is not null && Values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return key is not null && Values.ContainsKey(key);
    }

    public static void SetInt(string key, int value)
    {
        if (!ValidKey(key, nameof(SetInt)))
        {
            return;
        }

        EnsureLoaded();
        if (Values.TryGetValue(key, out var old) && old is JsonValue v && v.TryGetValue<int>(out var i) && i == value)
        {
            return;
        }

        Values[key] = JsonValue.Create(value);
        Save();
    }

    public static void SetString(string key, string value)
    {
        if (!ValidKey(key, nameof(SetString)))
        {
            return;
        }

        if (value is null)
        {
            Log.Warning($"PlayerPrefs.SetString('{key}') was given null; an empty text is stored.");
            value = "";
        }

        EnsureLoaded();
        if (Values.TryGetValue(key, out var old) && old is JsonValue v && v.TryGetValue<string>(out var s) && s == value)
        {
            return;
        }

        Values[key] = JsonValue.Create(value);
        WarnedNotANumber.Remove(key);
        Save();
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (key is not null && Values.Remove(key))
        {
            Save();
        }
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Values.Clear();
        Save();
    }

    /// <summary>Writes the store now (every change already does).</summary>
    public static void Save()
    {
        EnsureLoaded();
        var obj = new JsonObject();
        foreach (var (k, v) in Values)
        {
            obj[k] = v?.DeepClone();
        }

        AtomicFile.TryWriteAllText(DataFolder.PathOf(FileName), obj.ToJsonString(WriteOptions));
    }

    internal static bool IsLoaded => _loadedFolder is not null || Values.Count > 0 || WarnedNotANumber.Count > 0;

    /// <summary>Forgets what was read, so the next read comes from the file again.</summary>
    internal static void Reset()
    {
        Values.Clear();
        WarnedNotANumber.Clear();
        _loadedFolder = null;
    }

    private static bool ValidKey(string key, string operation)
    {
        if (!string.IsNullOrEmpty(key))
        {
            return true;
        }

        Log.Error($"PlayerPrefs.{operation} needs a key; nothing is stored.");
        return false;
    }

    private static void EnsureLoaded()
    {
        // Reads are often per frame: compare the folder without building paths or touching the disk.
        var folder = Application.PersistentDataPath;
        if (string.Equals(_loadedFolder, folder, StringComparison.Ordinal))
        {
            return;
        }

        var path = DataFolder.PathOf(FileName);
        Values.Clear();
        WarnedNotANumber.Clear();
        _loadedFolder = folder;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            // The node reader needs no serialiser: a source-generated one made the first boot slower, not faster.
            var node = JsonNode.Parse(File.ReadAllText(path));
            if (node is JsonObject obj)
            {
                foreach (var (k, v) in obj)
                {
                    if (v is JsonValue value && (value.TryGetValue<string>(out _) || value.TryGetValue<double>(out _)))
                    {
                        Values[k] = value.DeepClone();
                    }
                    else
                    {
                        Log.Warning($"{FileName}: key '{k}' is neither an integer nor a text; ignored.");
                    }
                }

                return;
            }

            throw new JsonException("the top level is not an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var kept = AtomicFile.KeepAside(path);
            Log.Error($"{FileName} is unreadable ({e.Message}); starting with empty preferences" + (kept is null ? "." : $", the old file is kept as {Path.GetFileName(kept)}."));
        }
    }
}
