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
    /// Moved, not copied: a copy would leave the bad file in place to be set aside again at every start.
    /// </summary>
    public static string? KeepAside(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var target = path + ".bad";
            for (var i = 1; File.Exists(target); i++)
            {
                target = path + ".bad" + i;
            }

            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep a copy of {path}: {e.Message}");
            return null;
        }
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
