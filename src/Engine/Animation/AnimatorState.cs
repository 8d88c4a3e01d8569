namespace CribSheet.Engine.Animation;

/// <summary>A state of a controller: the clip it plays and its ways out, checked in the order they were added.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly AnimatorController _owner;
    private float _speed = 1f;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>Null for a state that animates nothing.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = float.IsFinite(value) && value > 0f ? value : 0f;
            _owner.Touch();
        }
    }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>A move taken as soon as all the conditions hold.</summary>
    public AnimatorState AddTransition(string destination, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(destination, null, conditions));

    /// <summary>A move taken at the end of the clip (when the conditions, if any, hold).</summary>
    public AnimatorState AddExitTransition(string destination, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(destination, 1f, conditions));

    /// <summary>A move taken at the given normalized time of the state (when the conditions, if any, hold).</summary>
    public AnimatorState AddExitTransition(string destination, float exitTime, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(destination, exitTime, conditions));

    private AnimatorState Add(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        _owner.Touch();
        return this;
    }
}
