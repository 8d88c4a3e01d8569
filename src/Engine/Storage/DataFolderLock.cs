using System.Text;

namespace CribSheet.Engine.Storage;

/// <summary>
/// One running game per data folder: a lock file held open, locked, for as long as the game runs. The system drops
/// the lock when the process ends however it ends (a kill included), so it is never left stale; the file itself
/// may stay and means nothing then.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "cribsheet.lock";

    private static FileStream? _held;

    public static bool IsHeld => _held is not null;

    /// <summary>
    /// Takes the folder's lock; false, with why, only when another process holds it. A lock file that cannot be
    /// made (a folder that refuses writes) is no reason to stop: true, with why, and nothing will be saved anyway.
    /// </summary>
    public static bool TryHold(string folder, out string why)
    {
        why = "";
        Release();
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock of the whole file on every system .NET runs on.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                stream.SetLength(0);
                var pid = Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
                stream.Write(pid, 0, pid.Length);
                stream.Flush();
            }
            catch (IOException)
            {
                // The lock is what counts; the process id in it is only for people.
            }

            _held = stream;
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            why = "another copy of the game is running on it";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = $"its lock file {path} cannot be made ({JsonFile.Reason(e.Message)}), so a second copy of the game would not be stopped";
            return true;
        }
    }

    // The lock is taken: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    /// <summary>Lets the folder go (a world reset ends the run that held it).</summary>
    public static void Release()
    {
        _held?.Dispose();
        _held = null;
    }
}
