namespace CribSheet.TestKit.BadInput;

/// <summary>What stood at a path: its description, and the bytes of a regular file small enough to keep.</summary>
internal sealed class PlaceSnapshot
{
    public PlaceSnapshot(string path)
    {
        Description = DamagedPlace.Describe(path);
        var info = new FileInfo(path);
        if (info.Exists && info.LinkTarget is null && Description.StartsWith("file", StringComparison.Ordinal) && info.Length <= DamagedText.HugeLength * 2)
        {
            Bytes = File.ReadAllBytes(path);
        }
    }

    public string Description { get; }

    public byte[]? Bytes { get; }

    /// <summary>The same thing stands at the path: same kind, and for a kept file the same bytes.</summary>
    public bool Matches(string path)
    {
        var now = new PlaceSnapshot(path);
        return now.Description == Description && (Bytes is null || (now.Bytes is not null && now.Bytes.AsSpan().SequenceEqual(Bytes)));
    }
}
