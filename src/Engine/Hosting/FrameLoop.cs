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

/// <summary>Steps the world one frame, phase by phase in the order of <see cref="FramePhase"/>. Hosts call nothing else per frame.</summary>
public static class FrameLoop
{
    private const int MaxFixedStepsPerFrame = 16;
    private static float _fixedAccumulator;
    private static readonly ConcurrentQueue<(bool IsFocus, bool Value)> PendingAppEvents = new();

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
        Guard(MainThread.Drain, "main-thread queue");

        Phase(FramePhase.ApplicationEvents);
        Guard(DeliverApplicationEvents, "application events");

        Phase(FramePhase.SceneLoad);
        Guard(SceneManager.RunPendingLoads, "scene load");

        Phase(FramePhase.Start);
        Guard(World.RunStarts, "starts");

        Phase(FramePhase.Input);
        Core.Input.Apply(input);
        Guard(UiSystem.ProcessInput, "UI input");

        Phase(FramePhase.FixedStep);
        Guard(RunFixedSteps, "fixed step");

        Phase(FramePhase.Update);
        Guard(World.RunUpdate, "update");

        Phase(FramePhase.Scheduler);
        Guard(Scheduler.Tick, "scheduler");

        Phase(FramePhase.Tweens);
        Guard(TweenSystem.Tick, "tweens");

        Phase(FramePhase.Animation);
        Guard(AnimationSystem.Tick, "animation");

        Phase(FramePhase.Navigation);
        Guard(NavigationSystem.Tick, "navigation");

        Phase(FramePhase.LateUpdate);
        Guard(World.RunLateUpdate, "late update");

        Phase(FramePhase.Cameras);
        Guard(CameraSystem.Tick, "cameras");

        Phase(FramePhase.Audio);
        Guard(AudioSystem.Tick, "audio");

        Phase(FramePhase.EndOfFrame);
        Guard(World.EndOfFrame, "end of frame");
    }

    /// <summary>The host lost or gained focus; delivered at the start of the next frame, in the order reported. Any thread.</summary>
    public static void NotifyFocus(bool focused) => PendingAppEvents.Enqueue((true, focused));

    /// <summary>The host was minimised or restored; delivered at the start of the next frame, in the order reported. Any thread.</summary>
    public static void NotifyPause(bool paused) => PendingAppEvents.Enqueue((false, paused));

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
        PendingAppEvents.Clear();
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
