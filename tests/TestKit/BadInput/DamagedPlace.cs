using System.Diagnostics;

namespace CribSheet.TestKit.BadInput;

/// <summary>Puts a damaged file (or something that is no file) where the game will look for one.</summary>
internal static class DamagedPlace
{
    /// <summary>Over any size cap the game could choose; sparse, so it costs no disk.</summary>
    public const long OverCapLength = 3L << 30;

    public const string FolderContent = "inside.txt";
    public const string DeviceTarget = "/dev/zero";

    public static void Make(BadInputCase c, string path)
    {
        if (DamagedText.For(c) is { } bytes)
        {
            File.WriteAllBytes(path, bytes);
            return;
        }

        File.Delete(path);
        switch (c.Damage)
        {
            case Damage.OverCap:
                using (var file = new FileStream(path, FileMode.Create, FileAccess.Write))
                {
                    file.SetLength(OverCapLength);
                }

                break;
            case Damage.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, FolderContent), "a folder of the player's");
                break;
            case Damage.Fifo:
                if (Run("mkfifo", [path], out var said) != 0)
                {
                    throw new IOException($"mkfifo {path} failed: {said}");
                }

                break;
            case Damage.Device:
                File.CreateSymbolicLink(path, DeviceTarget);
                break;
            default:
                throw new ArgumentException($"{c.Damage} is not made on disk", nameof(c));
        }
    }

    /// <summary>Whatever is at the path, described for a comparison: its kind, and for a regular file its length.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            return "link to " + target;
        }

        if (Directory.Exists(path))
        {
            return File.Exists(Path.Combine(path, FolderContent)) ? "folder with its file" : "folder without its file";
        }

        if (!info.Exists)
        {
            return "nothing";
        }

        // The file type is in st_mode, which .NET does not show; stat(1) gives it without a struct layout of our own.
        Run("stat", ["-c", "%F", path], out var type);
        return type == "fifo" ? "fifo" : $"file of {info.Length} bytes";
    }

    private static int Run(string name, string[] args, out string said)
    {
        var start = new ProcessStartInfo(name, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var tool = Process.Start(start)!;
        said = (tool.StandardOutput.ReadToEnd() + tool.StandardError.ReadToEnd()).Trim();
        tool.WaitForExit();
        return tool.ExitCode;
    }
}
