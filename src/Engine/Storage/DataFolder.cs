using CribSheet.Engine.Core;

namespace CribSheet.Engine.Storage;

/// <summary>The game's data folder and the files in it.</summary>
public static class DataFolder
{
    public static string Path
    {
        get
        {
            var p = Application.PersistentDataPath;
            Directory.CreateDirectory(p);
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
}
