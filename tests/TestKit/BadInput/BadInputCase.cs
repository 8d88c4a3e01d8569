namespace CribSheet.TestKit.BadInput;

/// <summary>One file, one damage (and for a wrong type, the key it hits).</summary>
internal sealed record BadInputCase(BadInputTarget Target, Damage Damage, string? Key = null)
{
    /// <summary>"prefs.json:WrongType:ChapterUnlocked", the name the command line and the tests use.</summary>
    public string Id => Key is null ? $"{Target.Name}:{Damage}" : $"{Target.Name}:{Damage}:{Key}";

    public override string ToString() => Id;
}
