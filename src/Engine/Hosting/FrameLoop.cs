using System.Collections.Concurrent;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;
using CribSheet.Engine.Navigation;
using CribSheet.Engine.Physics;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Scheduling;
using CribSheet.Engine.Storage;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;
using EngineTime = CribSheet.Engine.Core.Time;

namespace CribSheet.Engine.Hosting;

/// <summary>
/// Steps the world one frame by walking its one list of engine systems in order; a world reset walks the same list.
/// Hosts call nothing else per frame.
/// </summary>
public static class FrameLoop
{
    // A frame that owes more fixed steps than this drops the rest, so a stall or a large time scale cannot snowball.
    private const int MaxFixedStepsPerFrame = 16;
    private static readonly ConcurrentQueue<(bool IsFocus, bool Value)> PendingAppEvents = new();
    private static float _fixedAccumulator;
    private static float _realDelta;
    private static InputSnapshot _input;

    /// <summary>
    /// The frame, in order. A system with a phase runs once per frame in that phase; the last three only keep state
    /// that the host reads between frames. Adding a system here is the whole of wiring it into the frame and the reset.
    /// </summary>
    private static readonly EngineSystem[] Systems =
    [
        new("clocks", FramePhase.Time, AdvanceClocks, EngineTime.Reset,
            () => EngineTime.FrameCount == 0 && EngineTime.RealTime == 0f),
        new("main-thread queue", FramePhase.MainThreadQueue, MainThread.Drain, MainThread.Reset,
            () => MainThread.PendingCount == 0),
        new("application events", FramePhase.ApplicationEvents, DeliverApplicationEvents, ResetApplication,
            () => PendingAppEvents.IsEmpty && Core.Application.IsFocused && !Core.Application.IsPaused),
        new("scene load", FramePhase.SceneLoad, SceneManager.RunPendingLoads, () => SceneManager.Reset(keepRegistrations: true),
            () => !SceneManager.HasPending),
        new("starts", FramePhase.Start, World.RunStarts, null, () => World.PendingStartCount == 0),
        new("UI input", FramePhase.Input, ApplyInput, ResetInput, () => UiSystem.IsEmpty && !Core.Input.PointerHeld),
        new("fixed step", FramePhase.FixedStep, RunFixedSteps, ResetFixedSteps,
            () => _fixedAccumulator == 0f && World.FixedUpdateCount == 0 && PhysicsSystem.IsEmpty),
        new("update", FramePhase.Update, World.RunUpdate, null, () => World.UpdateCount == 0),
        new("scheduler", FramePhase.Scheduler, Scheduler.Tick, Scheduler.Reset,
            () => Scheduler.InvokeCount == 0 && Scheduler.CoroutineCount == 0),
        new("tweens", FramePhase.Tweens, TweenSystem.Tick, TweenSystem.Reset, () => TweenSystem.IsEmpty),
        new("animation", FramePhase.Animation, AnimationSystem.Tick, AnimationSystem.Reset, () => AnimationSystem.Count == 0),
        new("navigation", FramePhase.Navigation, NavigationSystem.Tick, NavigationSystem.Reset, () => NavigationSystem.IsEmpty),
        new("late update", FramePhase.LateUpdate, World.RunLateUpdate, null, () => World.LateUpdateCount == 0),
        new("cameras", FramePhase.Cameras, CameraSystem.Tick, CameraSystem.Reset, () => CameraSystem.IsEmpty),
        new("audio", FramePhase.Audio, AudioSystem.Tick, AudioSystem.Reset, () => AudioSystem.ActiveVoiceCount == 0),
        new("end of frame", FramePhase.EndOfFrame, World.EndOfFrame, null, () => World.IsEmpty),
        new("rendering", null, null, RenderSystem.Reset, () => RenderSystem.IsEmpty),
        new("storage", null, null, StorageSystem.Reset, () => StorageSystem.IsEmpty),
        new("screen", null, null, Screen.Reset,
            () => Screen.Width == Screen.DefaultWidth && Screen.Height == Screen.DefaultHeight),
    ];

    private static readonly FramePhase[] PhaseOrder = Systems.Where(s => s.Phase is not null).Select(s => s.Phase!.Value).ToArray();

    // Resets of the layers above the engine, which the engine cannot name; kept for the life of the process.
    private static readonly List<(string Name, Action Reset)> OuterResets = new();

    /// <summary>Raised as each phase begins; tests use it to pin the order.</summary>
    public static event Action<FramePhase>? PhaseStarted;

    /// <summary>The phases of a frame in the order they run, read from the system list.</summary>
    public static IReadOnlyList<FramePhase> Order => PhaseOrder;

    internal static IReadOnlyList<EngineSystem> AllSystems => Systems;

    /// <summary>Runs one frame of the given real duration with the given input.</summary>
    public static void Step(float realDelta, in InputSnapshot input)
    {
        _realDelta = realDelta;
        _input = input;
        foreach (var system in Systems)
        {
            if (system.Phase is { } phase)
            {
                PhaseStarted?.Invoke(phase);
                Guard(system.Tick, system.Name);
            }
        }
    }

    /// <summary>The host lost or gained focus; delivered at the start of the next frame, in the order reported. Any thread.</summary>
    public static void NotifyFocus(bool focused) => PendingAppEvents.Enqueue((true, focused));

    /// <summary>The host was minimised or restored; delivered at the start of the next frame, in the order reported. Any thread.</summary>
    public static void NotifyPause(bool paused) => PendingAppEvents.Enqueue((false, paused));

    /// <summary>
    /// Adds the reset of a layer above the engine to every world reset from now on; a second call with the same name
    /// changes nothing. It runs once the objects are gone and before the engine's systems forget theirs, so whatever
    /// it posts to the main-thread queue is dropped with the rest.
    /// </summary>
    public static void AddReset(string name, Action reset)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(reset);
        lock (OuterResets)
        {
            if (!OuterResets.Exists(r => r.Name == name))
            {
                OuterResets.Add((name, reset));
            }
        }
    }

    /// <summary>Destroys every object and resets every clock and system, as at process start.</summary>
    public static void ResetWorld(bool keepSceneRegistrations = false)
    {
        // Objects go first: their OnDisable and OnDestroy may still reach any system.
        Guard(World.Clear, "world reset");
        (string Name, Action Reset)[] outer;
        lock (OuterResets)
        {
            outer = OuterResets.ToArray();
        }

        foreach (var (name, reset) in outer)
        {
            Guard(reset, name + " reset");
        }

        foreach (var system in Systems)
        {
            Guard(system.Reset, system.Name + " reset");
        }

        if (!keepSceneRegistrations)
        {
            SceneManager.Reset(keepRegistrations: false);
        }

        _input = default;
        _realDelta = 0f;
        PhaseStarted = null;
    }

    private static void AdvanceClocks()
    {
        var unscaled = float.IsFinite(_realDelta) ? Math.Clamp(_realDelta, 0f, EngineTime.MaximumDeltaTime) : 0f;
        EngineTime.FrameCount++;
        EngineTime.UnscaledDeltaTime = unscaled;
        EngineTime.DeltaTime = unscaled * EngineTime.TimeScale;
        EngineTime.RealTime += unscaled;
        EngineTime.GameTime += EngineTime.DeltaTime;
    }

    private static void ApplyInput()
    {
        Core.Input.Apply(_input);
        UiSystem.ProcessInput();
    }

    private static void ResetInput()
    {
        Core.Input.Reset();
        UiSystem.Reset();
    }

    private static void ResetApplication()
    {
        Core.Application.Reset();
        PendingAppEvents.Clear();
    }

    private static void ResetFixedSteps()
    {
        _fixedAccumulator = 0f;
        PhysicsSystem.Reset();
    }

    private static void RunFixedSteps()
    {
        _fixedAccumulator += EngineTime.DeltaTime;
        var frameDelta = EngineTime.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= EngineTime.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= EngineTime.FixedDeltaTime;
            steps++;
            EngineTime.InFixedStep = true;
            EngineTime.DeltaTime = EngineTime.FixedDeltaTime;
            World.RunFixedUpdate();
            Guard(PhysicsSystem.FixedStep, "physics");
            EngineTime.InFixedStep = false;
            EngineTime.DeltaTime = frameDelta;
        }

        // Only steps still owed are dropped; the fraction of a step left after the sixteenth is kept like any other.
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator >= EngineTime.FixedDeltaTime - 1e-6f)
        {
            _fixedAccumulator = 0f;
        }
    }

    // Every change is delivered, so a focus lost and regained between two frames (a full-screen ad) is still heard.
    private static void DeliverApplicationEvents()
    {
        while (PendingAppEvents.TryDequeue(out var e))
        {
            if (e.IsFocus)
            {
                if (Core.Application.IsFocused != e.Value)
                {
                    Core.Application.IsFocused = e.Value;
                    World.BroadcastFocus(e.Value);
                }
            }
            else if (Core.Application.IsPaused != e.Value)
            {
                Core.Application.IsPaused = e.Value;
                World.BroadcastPause(e.Value);
            }
        }
    }

    private static void Guard(Action step, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Engine step '{what}'");
        }
    }
}
