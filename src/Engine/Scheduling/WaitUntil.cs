namespace CribSheet.Engine.Scheduling;

/// <summary>Waits until the condition holds; checked once per frame after Update.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
