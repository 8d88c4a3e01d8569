using System.Text.Json;
using CribSheet.Engine.Storage;

namespace CribSheet.Game.Progress;

/// <summary>How the progress files are written: the engine's JSON rules, indented, one field per line.</summary>
internal static class ProgressJson
{
    internal static readonly JsonSerializerOptions Indented = new(JsonFile.Options) { WriteIndented = true };

    /// <summary>
    /// Reads a progress file. One that does not parse is logged and moved aside by the storage layer; one that
    /// could not even be read is moved aside here too, so the fresh file written later never replaces it.
    /// </summary>
    internal static JsonReadResult Read<T>(string path, out T? value)
    {
        var result = JsonFile.TryRead(path, out value);
        if (result == JsonReadResult.Unreadable && File.Exists(path))
        {
            AtomicFile.KeepAside(path);
        }

        return result;
    }

    /// <summary>Rewrites the whole file; a failed write is logged by the storage layer and reported as false.</summary>
    internal static bool Write<T>(string path, T value) =>
        AtomicFile.TryWriteAllText(path, JsonSerializer.Serialize(value, Indented));
}
