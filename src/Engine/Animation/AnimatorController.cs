using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

/// <summary>
/// States, parameters and transitions, made once and shared by every animator that uses it. The first state added
/// is the default unless <see cref="DefaultState"/> names another.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private string? _defaultState;
    private CompiledController? _compiled;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Moves checked from every state before the state's own, never into the state already playing.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            _defaultState = value;
            Touch();
        }
    }

    internal int Version { get; private set; }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, defaultValue));

    public AnimatorController AddTrigger(string name) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Adds a state playing the clip (or nothing); the same name twice gives back the first state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
            {
                Log.Warning($"Controller '{Name}' already has a state '{name}'; the second one is not added.");
                return s;
            }
        }

        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        Touch();
        return state;
    }

    public AnimatorController AddAnyStateTransition(string destination, params AnimatorCondition[] conditions)
    {
        _anyState.Add(new AnimatorTransition(destination, null, conditions));
        Touch();
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    internal void Touch()
    {
        Version++;
        _compiled = null;
    }

    /// <summary>The form animators run; made again after any change, with one log line per fault found.</summary>
    internal CompiledController Compile() => _compiled ??= new CompiledController(this);

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        foreach (var p in _parameters)
        {
            if (p.Id == parameter.Id)
            {
                Log.Warning($"Controller '{Name}' already has a parameter '{p.Name}'; '{parameter.Name}' is not added.");
                return this;
            }
        }

        _parameters.Add(parameter);
        Touch();
        return this;
    }
}
