using CribSheet.Engine.Storage;

namespace CribSheet.Game.Progress;

/// <summary>How the progress files are read and written: the storage layer's rules, the formats of <see cref="ProgressFormats"/>.</summary>
internal static class ProgressJson
{
    /// <summary>
    /// Reads a progress file. One that cannot be read or does not parse is logged and moved aside by the storage
    /// layer, so the fresh file written later never replaces it.
    /// </summary>
    internal static JsonReadResult Read<T>(string path, Func<string, T?> parse, out T? value) => JsonFile.TryRead(path, parse, out value);

    /// <summary>Rewrites the whole file; a failed write is logged by the storage layer and reported as false.</summary>
    internal static bool Write(string path, string text) => AtomicFile.TryWriteAllText(path, text);
}
