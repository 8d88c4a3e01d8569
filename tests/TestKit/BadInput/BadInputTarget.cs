namespace CribSheet.TestKit.BadInput;

/// <summary>
/// One file the game reads: where it lies, whose it is, its good text, and the keys whose type can be wrong
/// (paths like "achievements/0/id"). The two flags say which damages leave the file readable to the game.
/// </summary>
internal sealed record BadInputTarget(
    string Name,
    TargetKind Kind,
    string GoodText,
    IReadOnlyList<string> Keys,
    bool TakesAnyType = false,
    bool TakesHugeValue = false)
{
    /// <summary>The game writes it, so a damaged one is the game's to keep aside.</summary>
    public bool IsOurs => Kind is TargetKind.DataFile or TargetKind.AppendLog;

    public bool IsRemote => Kind is TargetKind.RemoteFile or TargetKind.RemoteAddress;

    /// <summary>The damages that make sense for this kind of file.</summary>
    public IEnumerable<Damage> Damages => Kind switch
    {
        TargetKind.AppendLog => [Damage.Garbage, Damage.Truncated, Damage.Folder, Damage.Fifo, Damage.Device],
        TargetKind.RemoteAddress =>
        [
            Damage.Garbage, Damage.Truncated, Damage.Empty, Damage.SurrogateKey, Damage.SurrogateValue, Damage.WrongType,
            Damage.HugeValue, Damage.OverCap, Damage.NoAnswer, Damage.EndlessBody, Damage.NegativeLength,
        ],
        _ =>
        [
            Damage.Garbage, Damage.Truncated, Damage.Empty, Damage.SurrogateKey, Damage.SurrogateValue, Damage.WrongType,
            Damage.HugeValue, Damage.OverCap, Damage.Folder, Damage.Fifo, Damage.Device,
        ],
    };

    /// <summary>Whether the game cannot use the file after this damage (and so must say so, and keep it aside when ours).</summary>
    public bool IsUnreadableAfter(Damage damage) => damage switch
    {
        Damage.None => false,
        Damage.WrongType => !TakesAnyType,
        Damage.HugeValue => !TakesHugeValue,
        Damage.Empty or Damage.Garbage or Damage.Truncated => Kind != TargetKind.AppendLog,
        _ => true,
    };

    public override string ToString() => Name;
}
