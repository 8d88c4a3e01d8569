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

        var tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }

            BeforeRename?.Invoke(path);
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            // The old file is untouched; a half-written temporary is of no use to anyone.
            TryDelete(tmp);
            throw;
        }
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {path}: {e.Message}");
        }
    }
}
