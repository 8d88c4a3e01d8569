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

/// <summary>Steps the world one frame, phase by phase in the order of <see cref="FramePhase"/>. Hosts call nothing else per frame.</summary>
public static class FrameLoop
{
    private const int MaxFixedStepsPerFrame = 16;
    private static float _fixedAccumulator;
    private static bool? _pendingFocus;
    private static bool? _pendingPause;

    /// <summary>Raised as each phase begins; tests use it to pin the order.</summary>
    public static event Action<FramePhase>? PhaseStarted;

    /// <summary>Runs one frame of the given real duration with the given input.</summary>
    public static void Step(float realDelta, in InputSnapshot input)
    {
        Phase(FramePhase.Time);
        var unscaled = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, EngineTime.MaximumDeltaTime) : 0f;
        EngineTime.FrameCount++;
        EngineTime.UnscaledDeltaTime = unscaled;
        EngineTime.DeltaTime = unscaled * EngineTime.TimeScale;
        EngineTime.RealTime += unscaled;
        EngineTime.GameTime += EngineTime.DeltaTime;

        Phase(FramePhase.MainThreadQueue);
        MainThread.Drain();

        Phase(FramePhase.ApplicationEvents);
        DeliverApplicationEvents();

        Phase(FramePhase.SceneLoad);
        SceneManager.RunPendingLoads();

        Phase(FramePhase.Start);
        World.RunStarts();

        Phase(FramePhase.Input);
        Core.Input.Apply(input);
        Guard(UiSystem.ProcessInput, "UI input");

        Phase(FramePhase.FixedStep);
        RunFixedSteps();

        Phase(FramePhase.Update);
        World.RunUpdate();

        Phase(FramePhase.Scheduler);
        Scheduler.Tick();

        Phase(FramePhase.Tweens);
        Guard(TweenSystem.Tick, "tweens");

        Phase(FramePhase.Animation);
        Guard(AnimationSystem.Tick, "animation");

        Phase(FramePhase.Navigation);
        Guard(NavigationSystem.Tick, "navigation");

        Phase(FramePhase.LateUpdate);
        World.RunLateUpdate();

        Phase(FramePhase.Cameras);
        Guard(CameraSystem.Tick, "cameras");

        Phase(FramePhase.Audio);
        Guard(AudioSystem.Tick, "audio");

        Phase(FramePhase.EndOfFrame);
        World.EndOfFrame();
    }

    /// <summary>The host lost or gained focus; delivered at the start of the next frame.</summary>
    public static void NotifyFocus(bool focused) => _pendingFocus = focused;

    /// <summary>The host was minimised or restored; delivered at the start of the next frame.</summary>
    public static void NotifyPause(bool paused) => _pendingPause = paused;

    /// <summary>Destroys every object and resets every clock and system, as at process start.</summary>
    public static void ResetWorld(bool keepSceneRegistrations = false)
    {
        World.Clear();
        SceneManager.Reset(keepSceneRegistrations);
        Scheduler.Reset();
        Guard(TweenSystem.Reset, "tween reset");
        Guard(AnimationSystem.Reset, "animation reset");
        Guard(NavigationSystem.Reset, "navigation reset");
        Guard(CameraSystem.Reset, "camera reset");
        Guard(AudioSystem.Reset, "audio reset");
        Guard(PhysicsSystem.Reset, "physics reset");
        Guard(UiSystem.Reset, "UI reset");
        Guard(RenderSystem.Reset, "render reset");
        Guard(StorageSystem.Reset, "storage reset");
        MainThread.Reset();
        Core.Input.Reset();
        EngineTime.Reset();
        Core.Application.Reset();
        Screen.Reset();
        _fixedAccumulator = 0f;
        _pendingFocus = null;
        _pendingPause = null;
        PhaseStarted = null;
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

        if (steps == MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0f;
        }
    }

    private static void DeliverApplicationEvents()
    {
        if (_pendingPause is { } paused)
        {
            _pendingPause = null;
            if (Core.Application.IsPaused != paused)
            {
                Core.Application.IsPaused = paused;
                World.BroadcastPause(paused);
            }
        }

        if (_pendingFocus is { } focused)
        {
            _pendingFocus = null;
            if (Core.Application.IsFocused != focused)
            {
                Core.Application.IsFocused = focused;
                World.BroadcastFocus(focused);
            }
        }
    }

    private static void Phase(FramePhase phase) => PhaseStarted?.Invoke(phase);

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
