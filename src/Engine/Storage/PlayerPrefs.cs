using System.Text;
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

    /// <summary>
    /// Longer texts are refused, so the store stays small enough to read back: the longest the game keeps is a
    /// remote text, and a remote document is held under 1 MiB.
    /// </summary>
    public const int MaxTextLength = 2 << 20;

    private static readonly Dictionary<string, JsonNode?> Values = new(StringComparer.Ordinal);
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    // Keys already reported as holding a text where a number was asked for; reads are often per frame.
    private static readonly HashSet<string> WarnedNotANumber = new(StringComparer.Ordinal);
    private static string? _loadedFolder;
    private static bool _keepBeforeSave;
    private static int _batchDepth;
    private static bool _savePending;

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

        // A text where a number belongs is replaced now: the file as it was is kept first.
        _keepBeforeSave |= old is JsonValue text && text.TryGetValue<string>(out _);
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

        if (value.Length > MaxTextLength)
        {
            Log.Error($"PlayerPrefs.SetString('{key}') was given a text of {value.Length} characters, over the {MaxTextLength} the store keeps; nothing is stored.");
            return;
        }

        EnsureLoaded();
        if (Values.TryGetValue(key, out var old) && old is JsonValue v && v.TryGetValue<string>(out var s) && s == value)
        {
            return;
        }

        _keepBeforeSave |= old is JsonValue number && !number.TryGetValue<string>(out _);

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

    /// <summary>Writes the store now (every change already does); a store that cannot be written is said in the log, never thrown.</summary>
    public static void Save()
    {
        EnsureLoaded();
        if (_batchDepth > 0)
        {
            _savePending = true;
            return;
        }

        _savePending = false;
        string text;
        try
        {
            var obj = new JsonObject();
            foreach (var (k, v) in Values)
            {
                obj[k] = v?.DeepClone();
            }

            text = obj.ToJsonString(WriteOptions);
        }
        catch (Exception e)
        {
            Log.Error($"Could not write {FileName}: {JsonFile.Reason(e.Message)}.");
            return;
        }

        if (text.Length > JsonFile.MaxFileBytes / 4 && Encoding.UTF8.GetByteCount(text) > JsonFile.MaxFileBytes)
        {
            Log.Error($"Could not write {FileName}: it would be larger than the {JsonFile.MaxFileBytes} bytes it can be read back from.");
            return;
        }

        var path = DataFolder.PathOf(FileName);
        if (_keepBeforeSave)
        {
            _keepBeforeSave = false;
            if (AtomicFile.KeepCopy(path) is { } kept)
            {
                Log.Warning($"{FileName}: this save drops values the store could not take as they were; the file before it is kept as {Path.GetFileName(kept)}.");
            }
        }

        AtomicFile.TryWriteAllText(path, text);
    }

    /// <summary>
    /// Holds the saves of every change until the returned batch is disposed, then writes them as one: the writes of
    /// one step of the game reach the disk together or not at all. Batches nest; the outermost one writes.
    /// </summary>
    public static PlayerPrefsBatch Batch()
    {
        _batchDepth++;
        return new PlayerPrefsBatch();
    }

    internal static void EndBatch()
    {
        if (_batchDepth == 0)
        {
            return;
        }

        _batchDepth--;
        if (_batchDepth == 0 && _savePending)
        {
            Save();
        }
    }

    internal static bool IsLoaded => _loadedFolder is not null || Values.Count > 0 || WarnedNotANumber.Count > 0;

    /// <summary>Forgets what was read, so the next read comes from the file again.</summary>
    internal static void Reset()
    {
        Values.Clear();
        WarnedNotANumber.Clear();
        _loadedFolder = null;
        _keepBeforeSave = false;
        _batchDepth = 0;
        _savePending = false;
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
        _keepBeforeSave = false;

        // The node reader needs no serialiser: a source-generated one made the first boot slower, not faster.
        if (JsonFile.TryRead(path, ParseStore, out var read) != JsonReadResult.Read || read is null)
        {
            return;
        }

        foreach (var (k, v) in read.Values)
        {
            Values[k] = v;
        }

        foreach (var k in read.Dropped)
        {
            Log.Warning($"{FileName}: key '{k}' is neither an integer nor a text; ignored.");
        }

        // The next save would lose what was dropped: the file as it was read is kept first.
        _keepBeforeSave = read.Dropped.Count > 0;
    }

    /// <summary>The whole store, every key and text taken out here, so anything the reader refuses makes the file unreadable.</summary>
    private static StoreFile ParseStore(string text)
    {
        var obj = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the top level is not an object");
        var read = new StoreFile();
        foreach (var (k, v) in obj)
        {
            if (v is JsonValue value && (value.TryGetValue<string>(out _) || value.TryGetValue<double>(out _)))
            {
                read.Values.Add(new KeyValuePair<string, JsonNode?>(k, value.DeepClone()));
            }
            else
            {
                read.Dropped.Add(k);
            }
        }

        return read;
    }

    private sealed class StoreFile
    {
        public List<KeyValuePair<string, JsonNode?>> Values { get; } = new();

        public List<string> Dropped { get; } = new();
    }
}
