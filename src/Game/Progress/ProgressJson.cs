using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CribSheet.Engine.Storage;

namespace CribSheet.Game.Progress;

/// <summary>How the progress files are written: the engine's JSON rules, indented, one field per line.</summary>
internal static class ProgressJson
{
    /// <summary>
    /// Reads a progress file. One that does not parse is logged and moved aside by the storage layer; one that
    /// could not even be read is moved aside here too, so the fresh file written later never replaces it.
    /// </summary>
    internal static JsonReadResult Read<T>(string path, JsonTypeInfo<T> typeInfo, out T? value)
    {
        var result = JsonFile.TryRead(path, typeInfo, out value);
        if (result == JsonReadResult.Unreadable && File.Exists(path))
        {
            AtomicFile.KeepAside(path);
        }

        return result;
    }

    /// <summary>Rewrites the whole file; a failed write is logged by the storage layer and reported as false.</summary>
    internal static bool Write<T>(string path, T value, JsonTypeInfo<T> typeInfo) =>
        AtomicFile.TryWriteAllText(path, JsonSerializer.Serialize(value, typeInfo));
}
