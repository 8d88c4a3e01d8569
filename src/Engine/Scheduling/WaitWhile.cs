namespace CribSheet.Engine.Scheduling;

/// <summary>Waits while the condition holds; checked once per frame after Update.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
