using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tweening;

/// <summary>Makes and finds tweens. Every tween starts on its own in the frame it is made and is updated after Update.</summary>
public static class Tweens
{
    public const Ease StandardEase = Ease.OutQuad;

    /// <summary>The ease of a value tween that sets none; out-quad unless changed.</summary>
    public static Ease DefaultEase { get; set; } = StandardEase;

    /// <summary>Top-level tweens still running or waiting.</summary>
    public static int ActiveCount => TweenSystem.ActiveCount;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, DefaultEase);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, DefaultEase);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, DefaultEase);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, DefaultEase);

    public static Sequence Sequence() => new();

    /// <summary>Calls the action after the given seconds of the given clock; kill it to cancel.</summary>
    public static Tween DelayedCall(float seconds, Action action, Clock clock = Clock.Game)
    {
        var call = new IntervalTween(seconds);
        call.AssignClock(clock);
        call.AssignOnComplete(action);
        return call;
    }

    /// <summary>Kills every top-level tween whose target is the given object; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.Kill(target, complete);

    /// <summary>Kills every top-level tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenSystem.Kill(null, complete);

    public static bool IsTweening(object target) => TweenSystem.IsTweening(target);
}
