namespace CribSheet.TestKit.BadInput;

/// <summary>What one case did, and every rule it broke, each in a line that says what was seen.</summary>
internal sealed class BadInputOutcome(string id)
{
    public string Id { get; } = id;

    public List<string> Failures { get; } = new();

    /// <summary>What the run saw beside the rules, for the table's reader ("kept aside as prefs.json.bad").</summary>
    public List<string> Notes { get; } = new();

    public bool Passed => Failures.Count == 0;

    public void Fail(string what) => Failures.Add(what);

    public void Check(bool held, string failure)
    {
        if (!held)
        {
            Fail(failure);
        }
    }
}
