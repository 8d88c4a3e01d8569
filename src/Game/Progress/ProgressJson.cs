using System.Text.Json;
using CribSheet.Engine.Storage;

namespace CribSheet.Game.Progress;

/// <summary>How the progress files are written: the engine's JSON rules, indented, one field per line.</summary>
internal static class ProgressJson
{
    internal static readonly JsonSerializerOptions Indented = new(JsonFile.Options) { WriteIndented = true };

    /// <summary>Rewrites the whole file; a failed write is logged by the storage layer and reported as false.</summary>
    internal static bool Write<T>(string path, T value) =>
        AtomicFile.TryWriteAllText(path, JsonSerializer.Serialize(value, Indented));
}
