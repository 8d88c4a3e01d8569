using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tweening;

/// <summary>Tweens of a transform's local scale and position. Each is linked to the transform's object and targets the transform.</summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration)
            .SetTarget(transform)
            .SetLink(transform.GameObject);

    /// <summary>Scales all three axes to the same value.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration)
            .SetTarget(transform)
            .SetLink(transform.GameObject);
}
