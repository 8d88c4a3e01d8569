namespace CribSheet.Engine.Hosting;

/// <summary>
/// One part of the engine as the frame sees it: the phase it runs in (none for a part that only keeps state between
/// frames), its work in that phase, how it forgets everything, and whether it holds anything a fresh world would not.
/// </summary>
internal sealed class EngineSystem
{
    private static readonly Action Nothing = () => { };

    public EngineSystem(string name, FramePhase? phase, Action? tick, Action? reset, Func<bool> isEmpty)
    {
        Name = name;
        Phase = phase;
        Tick = tick ?? Nothing;
        Reset = reset ?? Nothing;
        IsEmptyCheck = isEmpty;
    }

    public string Name { get; }

    public FramePhase? Phase { get; }

    public Action Tick { get; }

    /// <summary>Forgets every registration; runs after the world's objects are gone.</summary>
    public Action Reset { get; }

    /// <summary>True when it holds nothing: what a world reset must leave behind.</summary>
    public bool IsEmpty => IsEmptyCheck();

    private Func<bool> IsEmptyCheck { get; }

    public override string ToString() => Phase is { } p ? $"{Name} ({p})" : Name;
}
