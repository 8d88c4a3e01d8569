using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tweening;

/// <summary>The fluent set-up of a tween, written in the frame it is made: <c>Tweens.To(...).SetEase(Ease.OutCubic).OnComplete(Done)</c>.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.AssignEase(ease);
        return tween;
    }

    /// <summary>Plays the tween loops times (-1 = forever). A yoyo plays every second leg backwards.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.AssignLoops(loops, loopType);
        return tween;
    }

    /// <summary>Runs on game time (stands still at time scale 0) or real time (runs on while paused).</summary>
    public static T SetClock<T>(this T tween, Clock clock)
        where T : Tween
    {
        tween.AssignClock(clock);
        return tween;
    }

    /// <summary>True runs the tween on real (unscaled) time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.AssignClock(unscaled ? Clock.Real : Clock.Game);
        return tween;
    }

    /// <summary>Waits this many seconds of its clock before the first leg; the start value is read after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.AssignDelay(seconds);
        return tween;
    }

    /// <summary>Ties the tween to an object: once the object is switched off or destroyed the tween stops, without completion.</summary>
    public static T SetLink<T>(this T tween, GameObject? owner)
        where T : Tween
    {
        tween.AssignLink(owner);
        return tween;
    }

    /// <summary>Gives the tween to a scene rather than an object: it runs on while objects are switched off, and stops without completion as the scene unloads.</summary>
    public static T SetLink<T>(this T tween, Scene scene)
        where T : Tween
    {
        tween.AssignScene(scene);
        return tween;
    }

    /// <summary>What <see cref="Tweens.Kill"/> finds the tween by.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end, or is killed with completion; never when killed without.</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.AssignOnComplete(action);
        return tween;
    }

    /// <summary>Runs after every frame in which the tween moved.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.AssignOnUpdate(action);
        return tween;
    }

    /// <summary>Runs at the end of every leg but the last.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.AssignOnStepComplete(action);
        return tween;
    }

    /// <summary>Runs once as the first leg begins, after the delay.</summary>
    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.AssignOnStart(action);
        return tween;
    }
}
