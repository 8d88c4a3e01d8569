using System.Text;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Storage;

/// <summary>Whole-file writes that never leave a half-written file: temporary file, flush to disk, rename over.</summary>
public static class AtomicFile
{
    // Paths whose last write failed and was said: a folder that refuses writes would otherwise fill the log.
    private static readonly HashSet<string> Failing = new(StringComparer.Ordinal);

    /// <summary>Runs just before the rename; tests use it to simulate a crash mid-write.</summary>
    internal static Action<string>? BeforeRename { get; set; }

    public static void WriteAllText(string path, string text)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // A name of this write's own: two writers never share (or remove) one temporary file.
        var tmp = TemporaryName(path);
        var created = false;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }

            BeforeRename?.Invoke(path);
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            // The old file is untouched; a half-written temporary of ours is of no use to anyone.
            if (created)
            {
                TryDelete(tmp);
            }

            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash left in the folder. Call it only while the
    /// folder is held (<see cref="DataFolderLock"/>): another running game's writes in progress look the same.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
            {
                if (IsTemporaryName(System.IO.Path.GetFileName(file)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for stale temporary files in {folder}: {JsonFile.Reason(e.Message)}.");
        }

        if (removed > 0)
        {
            Log.Info($"Removed {removed} temporary file(s) left in {folder} by a write that was cut short.");
        }

        return removed;
    }

    /// <summary>
    /// Writes and reports failure in the log instead of throwing; false when nothing was written. A file that keeps
    /// failing is said once, and again only after one of its writes has succeeded.
    /// </summary>
    public static bool TryWriteAllText(string path, string text)
    {
        try
        {
            WriteAllText(path, text);
            lock (Failing)
            {
                Failing.Remove(path);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            bool first;
            lock (Failing)
            {
                first = Failing.Add(path);
            }

            if (first)
            {
                Log.Error($"Could not write {path}: {e.Message}");
            }

            return false;
        }
    }

    /// <summary>
    /// Moves an unreadable file aside (name.bad, name.bad1, ...) so it is kept while a fresh one replaces it.
    /// Moved, not copied: a copy would leave the bad file in place to be set aside again at every start. A folder,
    /// a FIFO or a link in the file's place is moved the same way (a link is moved, not what it points at).
    /// </summary>
    public static string? KeepAside(string path)
    {
        try
        {
            var info = new FileInfo(path);
            var isFolder = info.LinkTarget is null && Directory.Exists(path);
            if (!isFolder && !info.Exists && info.LinkTarget is null)
            {
                return null;
            }

            var target = FreeName(path + ".bad");
            if (isFolder)
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep a copy of {path}: {JsonFile.Reason(e.Message)}.");
            return null;
        }
    }

    /// <summary>
    /// Copies a file that is about to be rewritten with less in it (name.bad, name.bad1, ...); the original stays
    /// in place until the atomic write replaces it, so a crash in between loses nothing.
    /// </summary>
    public static string? KeepCopy(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var target = FreeName(path + ".bad");
            File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep a copy of {path}: {JsonFile.Reason(e.Message)}.");
            return null;
        }
    }

    private static string FreeName(string first)
    {
        var target = first;
        for (var i = 1; File.Exists(target) || Directory.Exists(target) || new FileInfo(target).LinkTarget is not null; i++)
        {
            target = first + i;
        }

        return target;
    }

    internal static bool HasFailures
    {
        get
        {
            lock (Failing)
            {
                return Failing.Count > 0;
            }
        }
    }

    /// <summary>Forgets which files were failing (a world reset starts a new run).</summary>
    internal static void ForgetFailures()
    {
        lock (Failing)
        {
            Failing.Clear();
        }
    }

    private const string TemporarySuffix = ".tmp";

    // NAME.json.<process>-<random>.tmp; the older fixed NAME.json.tmp is ours too.
    private static string TemporaryName(string path) =>
        $"{path}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..12]}{TemporarySuffix}";

    private static bool IsTemporaryName(string name)
    {
        var stem = name[..^TemporarySuffix.Length];
        if (stem.EndsWith(".json", StringComparison.Ordinal))
        {
            return true;
        }

        var dot = stem.LastIndexOf('.');
        if (dot < 0 || !stem[..dot].EndsWith(".json", StringComparison.Ordinal))
        {
            return false;
        }

        var tag = stem[(dot + 1)..].Split('-');
        return tag.Length == 2 && tag[0].Length > 0 && tag[0].All(char.IsAsciiDigit) && tag[1].Length == 12 && tag[1].All(char.IsAsciiHexDigitLower);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {path}: {JsonFile.Reason(e.Message)}.");
            return false;
        }
    }
}
