namespace CribSheet.TestKit.BadInput;

/// <summary>Every case of the run: each file with each damage that makes sense for it, a wrong type once per key.</summary>
internal static class BadInputCases
{
    public static IReadOnlyList<BadInputCase> All { get; } = Build().ToArray();

    /// <summary>The undamaged run, the one every case's other files are compared with.</summary>
    public static BadInputCase Baseline { get; } = new(BadInputTargets.Prefs, Damage.None);

    public static BadInputCase? Find(string id) =>
        id == Baseline.Id ? Baseline : All.FirstOrDefault(c => string.Equals(c.Id, id, StringComparison.Ordinal));

    private static IEnumerable<BadInputCase> Build()
    {
        foreach (var target in BadInputTargets.All)
        {
            foreach (var damage in target.Damages)
            {
                if (damage == Damage.WrongType)
                {
                    foreach (var key in target.Keys)
                    {
                        yield return new BadInputCase(target, damage, key);
                    }
                }
                else
                {
                    yield return new BadInputCase(target, damage);
                }
            }
        }
    }
}
