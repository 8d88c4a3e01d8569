namespace CribSheet.Platform.Ads;

/// <summary>One request to the second network, with its extra parameters (such as "collapsible").</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras = new();

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        _extras[key ?? ""] = value ?? "";
        return this;
    }
}
