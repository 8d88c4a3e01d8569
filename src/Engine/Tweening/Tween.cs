using CribSheet.Engine.Core;
using CribSheet.Engine.Scheduling;

namespace CribSheet.Engine.Tweening;

/// <summary>
/// Something that moves over time: a value tween, a sequence or a delayed call. It starts on its own, runs on the
/// game or the real clock, and is gone once it completes or is killed. Set it up with the fluent methods of
/// <see cref="TweenExtensions"/> in the frame it is made.
/// </summary>
public abstract partial class Tween
{
    // A forever-looping tween with a tiny leg must not spin a frame away.
    private const int MaxLegsPerFrame = 1000;

    /// <summary>Frame steps summed in floats fall a hair short of round durations; this much short counts as there.</summary>
    internal const float Epsilon = 1e-5f;

    private float _legTime;
    private int _loop;
    private float _delayLeft;
    private bool _started;
    private bool _paused;
    private bool _killed;

    private protected Tween(float duration, Ease ease)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            Log.Warning($"Tween duration {duration} is not a length of time; using 0.");
            duration = 0f;
        }

        Duration = duration;
        Ease = ease;
        Link = Owners.CurrentObject;
        OwnerScene = World.SceneForNewObjects;
        TweenSystem.Add(this);
    }

    /// <summary>Seconds of one leg (one loop), without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first leg.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of legs; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; }

    public Clock Clock { get; private set; }

    /// <summary>
    /// The object that owns this tween: switching it off or destroying it stops the tween silently. It is the object
    /// whose code made the tween unless <see cref="TweenExtensions.SetLink{T}(T, GameObject?)"/> names another.
    /// </summary>
    public GameObject? Link { get; private set; }

    /// <summary>The scene active when it was made; it owns the tween when no object does.</summary>
    internal Scene OwnerScene { get; private set; }

    /// <summary>What <see cref="Tweens.Kill"/> finds this tween by.</summary>
    public object? Target { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>False once it completed or was killed.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && !_paused && (Parent?.IsPlaying ?? true);

    /// <summary>True when it reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    internal Sequence? Parent { get; set; }

    internal bool HasStarted => _started;

    /// <summary>Seconds from the start of the delay to the end of the last leg, as a part of a sequence.</summary>
    internal float Span => Delay + (Duration * Loops);

    private protected Action? CompleteAction { get; private set; }

    private Action? UpdateAction { get; set; }

    private Action? StepCompleteAction { get; set; }

    private Action? StartAction { get; set; }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Stops the tween. With completion it first jumps to its end and runs its completion once; without, it stops where it is and never completes.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
        {
            return;
        }

        if (Parent is not null)
        {
            Log.Warning($"{Describe()} is part of a sequence; kill the sequence instead.");
            return;
        }

        if (complete && Link is { } link && (!link.IsAlive || link.IsDestroying))
        {
            // Its object is gone: nothing to jump to and nobody to tell.
            MarkKilled();
            return;
        }

        if (complete)
        {
            try
            {
                GotoEnd();
            }
            catch (Exception e)
            {
                Log.Exception(e, Describe());
            }

            if (_killed)
            {
                return;
            }

            Finish();
            return;
        }

        MarkKilled();
    }

    /// <summary>Same as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>A coroutine wait that ends once the tween is no longer active.</summary>
    public WaitUntil WaitForCompletion() => new(() => _killed);

    public override string ToString() => Describe();

    internal void AssignEase(Ease ease) => Ease = ease;

    internal void AssignLoops(int loops, LoopType type)
    {
        if (Parent is not null)
        {
            Log.Warning($"{Describe()} is already in a sequence; its loops are not changed.");
            return;
        }

        Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        LoopType = type;
    }

    internal void AssignClock(Clock clock) => Clock = clock;

    internal void AssignDelay(float seconds)
    {
        if (_started || Parent is not null)
        {
            Log.Warning($"{Describe()} has already started or is in a sequence; its delay is not changed.");
            return;
        }

        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        _delayLeft = Delay;
    }

    internal void AssignLink(GameObject? link) => Link = link;

    internal void AssignScene(Scene scene)
    {
        Link = null;
        OwnerScene = scene;
    }

    internal void AssignTarget(object? target) => Target = target;

    internal void AssignOnComplete(Action? action) => CompleteAction = action;

    internal void AssignOnUpdate(Action? action) => UpdateAction = action;

    internal void AssignOnStepComplete(Action? action) => StepCompleteAction = action;

    internal void AssignOnStart(Action? action) => StartAction = action;

    /// <summary>Stops without any callback; for links, failures and the end of an owning sequence.</summary>
    internal void MarkKilled()
    {
        if (_killed)
        {
            return;
        }

        _killed = true;
        TweenSystem.MarkDirty();
        OnKilled();
    }

    /// <summary>A child left over from a sequence that will not run keeps its loops finite.</summary>
    internal void ForceFiniteLoops()
    {
        if (Loops < 0)
        {
            Loops = 1;
        }
    }

    internal string Describe()
    {
        var what = Target?.ToString() ?? Link?.Name;
        return what is null ? GetType().Name : $"{GetType().Name} on {what}";
    }

    /// <summary>Called once, as the first leg begins (after the delay): value tweens read their start here.</summary>
    private protected virtual void OnStartup()
    {
    }

    /// <summary>Called as a new leg begins after the first.</summary>
    private protected virtual void BeginLeg(int loop)
    {
    }

    private protected virtual void OnKilled()
    {
    }

    /// <summary>Shows the tween at an eased progress (0 = start, 1 = end) of its forward curve.</summary>
    private protected abstract void Render(float eased, float linear);

    private protected static void Fire(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {what} callback");
        }
    }
}
