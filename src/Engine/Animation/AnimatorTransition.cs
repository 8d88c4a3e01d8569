namespace CribSheet.Engine.Animation;

/// <summary>
/// A move to another state. Without an exit time it is taken as soon as its conditions hold; with one, when the
/// state's normalized time reaches it (1 = the end of the clip) and its conditions hold. Moves are instant.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string destination, float? exitTime, AnimatorCondition[] conditions)
    {
        Destination = destination;
        ExitTime = exitTime is { } e && float.IsFinite(e) ? Math.Max(0f, e) : null;
        Conditions = (AnimatorCondition[])conditions.Clone();
    }

    public string Destination { get; }

    /// <summary>Normalized time of the state at which the move is taken; null when only the conditions count.</summary>
    public float? ExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}
