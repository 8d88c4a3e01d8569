using CribSheet.Engine.Core;

namespace CribSheet.Engine.Storage;

/// <summary>The game's data folder and the files in it.</summary>
public static class DataFolder
{
    private static string? _failedFolder;

    /// <summary>The folder, made when missing. When it cannot be made that is said once, and reads and writes then fail softly.</summary>
    public static string Path
    {
        get
        {
            var p = Application.PersistentDataPath;
            try
            {
                Directory.CreateDirectory(p);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                if (!string.Equals(_failedFolder, p, StringComparison.Ordinal))
                {
                    _failedFolder = p;
                    Log.Error($"The data folder {p} cannot be made ({JsonFile.Reason(e.Message)}); nothing will be saved.");
                }
            }

            return p;
        }
    }

    /// <summary>The full path of a file directly in the data folder; a name that would leave it is refused.</summary>
    public static string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.Contains('/') || fileName.Contains('\\') || fileName is "." or ".."
            || fileName.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    public static bool Exists(string fileName) => File.Exists(PathOf(fileName));

    internal static void Reset() => _failedFolder = null;
}
