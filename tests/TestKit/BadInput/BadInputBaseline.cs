namespace CribSheet.TestKit.BadInput;

/// <summary>The data folder's files as the undamaged run left them: what every other file of a case must match.</summary>
internal sealed class BadInputBaseline
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    private BadInputBaseline()
    {
    }

    public static BadInputBaseline Read(string folder)
    {
        var baseline = new BadInputBaseline();
        foreach (var target in BadInputTargets.DataFolderFiles)
        {
            var path = Path.Combine(folder, target.Name);
            if (File.Exists(path))
            {
                baseline._texts[target.Name] = File.ReadAllText(path);
            }
        }

        return baseline;
    }

    public string? TextOf(BadInputTarget target) => _texts.GetValueOrDefault(target.Name);
}
