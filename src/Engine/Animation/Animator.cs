using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

/// <summary>
/// Plays a controller's states on this object: parameters pick transitions, each state plays its clip, clips move
/// properties and call named methods of this object's components. Runs after Update on its clock. Switching it
/// off and on again starts over from the default state with default parameters, unless
/// <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed partial class Animator : Behaviour
{
    // Transitions taken in one frame at most, so a ring of empty states cannot hang a frame.
    private const int MaxMovesPerFrame = 32;

    // Loops of a looping clip whose events are raised in one frame at most.
    private const int MaxEventLoopsPerFrame = 10000;

    // Frame steps summed in floats fall a hair short of round lengths; this much short counts as the end.
    private const double EndTolerance = 1e-5;

    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private int _compiledVersion;
    private bool[] _values = [];
    private BoundClip?[] _bound = [];
    private bool _needsBind;
    private int _state = -1;
    private double _time;
    private bool _fresh;
    private double _sampledAt = double.NaN;
    private int _generation;
    private bool _warnedNoController;
    private float _speed = 1f;
    private bool _playedSinceReset;

    /// <summary>The controller played; setting another starts it from its default state with its default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            _controller = value;
            Attach();
        }
    }

    /// <summary>Game time stands still at time scale 0; real time (for UI shown while paused) does not.</summary>
    public Clock Clock { get; set; } = Clock.Game;

    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public bool KeepStateOnDisable { get; set; }

    /// <summary>Kept for the game's set-up; this engine never moves objects from clips' root motion.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The state playing, or null without a controller.</summary>
    public string? CurrentStateName => _compiled is not null && _state >= 0 ? _compiled.States[_state].Name : null;

    /// <summary>Time in the state over the clip's length: 1 at the end of a clip that does not loop, past 1 after loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_compiled is null || _state < 0)
            {
                return 0f;
            }

            var length = LengthOf(_compiled.States[_state]);
            return length > 0f ? (float)(_time / length) : 1f;
        }
    }

    internal bool Registered { get; set; }

    internal bool Listed { get; set; }

    /// <summary>Jumps to a state at once, at a normalized time of its clip; its events from that time on are raised.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!EnsureCompiled(stateName))
        {
            return;
        }

        var index = _compiled!.StateIndex(stateName);
        if (index < 0)
        {
            Log.Warning($"Animator on '{Name}': controller '{_compiled.Name}' has no state '{stateName}'.");
            return;
        }

        Enter(index);
        var length = LengthOf(_compiled.States[index]);
        var n = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f;
        _time = _compiled.States[index].Clip is { Loop: true } ? n * length : Math.Min(n, 1f) * length;
        _generation++;
    }

    /// <summary>Binds the clips again to the object's children and components (after they changed).</summary>
    public void Rebind() => _needsBind = true;

    protected override void OnEnable()
    {
        // Only a run that has played starts over; parameters set since the last start are kept.
        if (!KeepStateOnDisable && _compiled is not null && _playedSinceReset)
        {
            ResetRuntime();
        }

        AnimationSystem.Register(this);
    }

    protected override void OnDisable()
    {
        _generation++;
        AnimationSystem.Unregister(this);
    }

    protected override void OnDestroy()
    {
        _generation++;
        AnimationSystem.Unregister(this);
    }

    /// <summary>One frame: moves taken on conditions, then the clip advanced (up to an exit time, then on in the next state).</summary>
    internal void Tick(float dt)
    {
        if (_controller is null)
        {
            return;
        }

        if (_controller.Version != _compiledVersion)
        {
            Attach();
        }

        var compiled = _compiled!;
        if (compiled.States.Length == 0)
        {
            return;
        }

        if (_needsBind)
        {
            Bind();
        }

        if (_state < 0)
        {
            Enter(compiled.DefaultState);
        }

        _playedSinceReset = true;
        var generation = _generation;
        var remaining = (double)dt * _speed;
        for (var moves = 0; moves < MaxMovesPerFrame; moves++)
        {
            var state = compiled.States[_state];
            if (TryConditionMove(compiled, state))
            {
                continue;
            }

            var length = LengthOf(state);
            var loop = state.Clip is { Loop: true };
            var wanted = _time + (remaining * state.Speed);
            var target = !loop && wanted >= length - EndTolerance ? length : wanted;

            if (TryPendingExit(state, length, loop, out var exit, out var exitAt) && exitAt <= target)
            {
                if (!AdvanceTo(exitAt, generation))
                {
                    return;
                }

                remaining = state.Speed > 0f ? Math.Max(0d, (wanted - exitAt) / state.Speed) : 0d;
                Take(exit);
                continue;
            }

            AdvanceTo(target, generation);
            return;
        }
    }

    private static float LengthOf(CompiledController.State state) => state.Clip?.Length ?? 0f;

    private void Attach()
    {
        _compiled = _controller?.Compile();
        _compiledVersion = _controller?.Version ?? 0;
        _warnedNoController = false;
        _needsBind = _compiled is not null;
        _bound = _compiled is null ? [] : new BoundClip?[_compiled.States.Length];
        if (_compiled is null)
        {
            _values = [];
            _state = -1;
            _generation++;
            return;
        }

        ResetRuntime();
    }

    private void ResetRuntime()
    {
        var parameters = _compiled!.Parameters;
        if (_values.Length != parameters.Length)
        {
            _values = new bool[parameters.Length];
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            _values[i] = parameters[i].Type == AnimatorParameterType.Bool && parameters[i].DefaultValue;
        }

        Enter(_compiled.DefaultState);
        _playedSinceReset = false;
        _generation++;
    }

    private void Enter(int state)
    {
        _state = state;
        _time = 0d;
        _fresh = true;
        _sampledAt = double.NaN;
    }

    private void Take(CompiledController.Transition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.Mode == AnimatorConditionMode.Trigger)
            {
                _values[c.Parameter] = false;
            }
        }

        Enter(t.Destination);
    }

    private bool TryConditionMove(CompiledController compiled, CompiledController.State state)
    {
        foreach (var t in compiled.AnyState)
        {
            if (t.Destination != _state && Holds(t))
            {
                Take(t);
                return true;
            }
        }

        foreach (var t in state.Transitions)
        {
            if (!t.HasExitTime && Holds(t))
            {
                Take(t);
                return true;
            }
        }

        return false;
    }

    /// <summary>The first exit-time move whose conditions hold, and the state time at which it is due.</summary>
    private bool TryPendingExit(CompiledController.State state, float length, bool loop, out CompiledController.Transition exit, out double at)
    {
        foreach (var t in state.Transitions)
        {
            if (!t.HasExitTime || !Holds(t))
            {
                continue;
            }

            exit = t;
            if (length <= 0f)
            {
                at = _time;
            }
            else if (!loop || t.ExitTime >= 1f)
            {
                at = Math.Max(_time, (loop ? t.ExitTime : Math.Min(t.ExitTime, 1f)) * (double)length);
            }
            else
            {
                // Each loop passes the exit time once.
                at = (Math.Floor(_time / length) * length) + (t.ExitTime * (double)length);
                if (at < _time)
                {
                    at += length;
                }
            }

            return true;
        }

        exit = default;
        at = 0d;
        return false;
    }

    private bool Holds(CompiledController.Transition t)
    {
        foreach (var c in t.Conditions)
        {
            var v = _values[c.Parameter];
            if (c.Mode == AnimatorConditionMode.IsFalse ? v : !v)
            {
                return false;
            }
        }

        return true;
    }

    private bool EnsureCompiled(string what)
    {
        if (_controller is not null && _controller.Version != _compiledVersion)
        {
            Attach();
        }

        if (_compiled is not null)
        {
            return true;
        }

        if (!_warnedNoController)
        {
            _warnedNoController = true;
            Log.Warning($"Animator on '{Name}' has no controller; '{what}' is ignored.");
        }

        return false;
    }
}
