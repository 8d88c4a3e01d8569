/*
 * Lays out one case's folders under a root of its own, one for the game's data and one for the
 * remote document. WriteGood fills both and has to run before the damage is made, since it writes
 * over what stands there; the session then copies the end state out if asked, and deletes the root
 * last.
 */
namespace CribSheet.TestKit.BadInput;

/// <summary>A case's own folders: the data folder a returning player left, and beside it the server's document.</summary>
internal sealed class BadInputPlace(string root)
{
    public string Data { get; } = Path.Combine(root, "data");

    public string Server { get; } = Path.Combine(root, "server");

    public string RemoteFile => Path.Combine(Server, BadInputTargets.RemoteFileName);

    public string PathOf(BadInputTarget target) => target.Kind == TargetKind.RemoteFile ? RemoteFile : Path.Combine(Data, target.Name);

    public void WriteGood()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Server);
        foreach (var target in BadInputTargets.DataFolderFiles)
        {
            File.WriteAllText(PathOf(target), target.GoodText);
        }

        File.WriteAllText(RemoteFile, BadInputTargets.RemoteFile.GoodText);
    }

    /// <summary>Copies the regular files the data folder holds now.</summary>
    public void CopyDataTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(Data))
        {
            var info = new FileInfo(file);
            // Links are skipped, so the copy cannot read whatever they point to, and the size
            // limit keeps a huge file out.
            if (info.LinkTarget is null && info.Length < DamagedText.HugeLength * 4)
            {
                File.Copy(file, Path.Combine(folder, info.Name), overwrite: true);
            }
        }
    }

    /// <summary>
    /// The session calls this from a finally block, so a file system error is printed and not
    /// thrown, where it would replace the case's outcome.
    /// </summary>
    public void Delete()
    {
        try
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not remove {root}: {e.Message}");
        }
    }
}
