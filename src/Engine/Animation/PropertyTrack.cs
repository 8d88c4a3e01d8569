/*
 * Holds a property's keyframes in time order and plays them through a setter. Bind finds the
 * target child, asks the binder for its setter and returns a Bound, or null when there is nothing
 * to animate. Bound.Sample works out the value at a time and hands it to the setter.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Tweening;

namespace CribSheet.Engine.Animation;

/// <summary>Keyframes of one value type and the way to reach the setter on a given object.</summary>
internal sealed class PropertyTrack<TValue> : AnimationTrack
{
    private readonly Func<GameObject, Action<TValue>?> _binder;
    private readonly string _targetName;
    private readonly Keyframe<TValue>[] _keys;

    public PropertyTrack(string path, string targetName, Func<GameObject, Action<TValue>?> binder, Keyframe<TValue>[] keys)
        : base(path ?? string.Empty)
    {
        _binder = binder;
        _targetName = targetName;
        // Copied so that sorting leaves the caller's array alone. Array.Sort is not stable, so
        // keys with equal times can end up in either order.
        _keys = (Keyframe<TValue>[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    internal override BoundTrack? Bind(GameObject root, string context)
    {
        if (_keys.Length == 0)
        {
            return null;
        }

        var go = FindTarget(root, Path);
        if (go is null)
        {
            Log.Error($"{context}: no child '{Path}' under '{root.Name}'; its track is skipped.");
            return null;
        }

        var setter = _binder(go);
        if (setter is null)
        {
            Log.Error($"{context}: '{go.Name}' has no {_targetName} to animate; its track is skipped.");
            return null;
        }

        // Every Bound made from this track shares the same key array, so it must not change after
        // construction.
        return new Bound(_keys, setter);
    }

    private sealed class Bound(Keyframe<TValue>[] keys, Action<TValue> setter) : BoundTrack
    {
        /// <summary>
        /// Null for a value type without interpolation; such values hold each key until the next
        /// one.
        /// </summary>
        private static readonly Func<TValue, TValue, float, TValue>? Lerp = Interpolation<TValue>.Lerp;

        public override void Sample(float time) => setter(Evaluate(time));

        private TValue Evaluate(float time)
        {
            var last = keys.Length - 1;
            // Times outside the keys hold the nearest end value, so a single key gives a constant.
            if (time <= keys[0].Time)
            {
                return keys[0].Value;
            }

            if (time >= keys[last].Time)
            {
                return keys[last].Value;
            }

            // The last key at or before the time.
            int lo = 0, hi = last;
            // Rounding mid up makes lo = mid always advance; rounding down would loop forever at
            // hi = lo + 1. With keys at 0, 1, 2, 3 and time 1.5, mid 2 is too late, then mid 1
            // fits, giving key 1.
            while (lo < hi)
            {
                var mid = (lo + hi + 1) >> 1;
                if (keys[mid].Time <= time)
                {
                    lo = mid;
                }
                else
                {
                    hi = mid - 1;
                }
            }

            var a = keys[lo];
            // Exists because the time is before the last key, so lo stops short of it.
            var b = keys[lo + 1];
            if (Lerp is null)
            {
                return a.Value;
            }

            var span = b.Time - a.Time;
            // The share of the way between the keys: 1.5 between keys at 1 and 3 gives 0.25, which
            // the earlier key's ease then shapes.
            var u = span > 0f ? (time - a.Time) / span : 1f;
            return Lerp(a.Value, b.Value, Easing.Evaluate(a.Ease, u));
        }
    }
}
