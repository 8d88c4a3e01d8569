using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tweening;

/// <summary>The frame loop's hook into this part of the engine: every top-level tween, each on its own clock.</summary>
internal static class TweenSystem
{
    private static readonly List<Tween> Active = new();
    private static readonly Predicate<Tween> Gone = t => !t.IsActive || t.Parent is not null;
    private static bool _dirty;

    public static int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in Active)
            {
                if (t.IsActive && t.Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Nothing listed, not even a tween that ended and waits to be dropped.</summary>
    internal static bool IsEmpty => Active.Count == 0;

    internal static void Add(Tween tween) => Active.Add(tween);

    internal static void MarkDirty() => _dirty = true;

    /// <summary>Tweens made during this pass (in a completion, say) wait for the next frame.</summary>
    internal static void Tick()
    {
        var n = Active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = Active[i];
            if (!t.IsActive || t.Parent is not null)
            {
                continue;
            }

            try
            {
                t.Tick(Time.Delta(t.Clock));
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{t.Describe()} stopped");
                t.MarkKilled();
            }
        }

        if (_dirty)
        {
            _dirty = false;
            Active.RemoveAll(Gone);
        }
    }

    /// <summary>Ends, without completion, every top-level tween owned by the object or by a descendant that was active with it.</summary>
    internal static void EndOwnedUnder(GameObject root)
    {
        var n = Active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = Active[i];
            if (t.IsActive && t.Parent is null && t.Link is { } owner && WentOffWith(owner, root))
            {
                t.MarkKilled();
            }
        }
    }

    /// <summary>Ends, without completion, every top-level tween whose owner has been destroyed.</summary>
    internal static void EndOwnedByDead()
    {
        var n = Active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = Active[i];
            if (t.IsActive && t.Parent is null && t.Link is { IsAlive: false })
            {
                t.MarkKilled();
            }
        }
    }

    /// <summary>Ends, without completion, every top-level tween that no object owns and that was made while the scene was active.</summary>
    internal static void EndOwnedBy(Scene scene)
    {
        var n = Active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = Active[i];
            if (t.IsActive && t.Parent is null && t.Link is null && t.OwnerScene == scene)
            {
                t.MarkKilled();
            }
        }
    }

    internal static int Kill(object? target, bool complete)
    {
        var count = 0;
        var n = Active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = Active[i];
            if (t.IsActive && t.Parent is null && (target is null || ReferenceEquals(t.Target, target)))
            {
                t.Kill(complete);
                count++;
            }
        }

        return count;
    }

    internal static bool IsTweening(object target)
    {
        foreach (var t in Active)
        {
            if (t.IsActive && t.Parent is null && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    // A descendant that was already switched off on its own ended its tweens then; they are not ended twice.
    private static bool WentOffWith(GameObject owner, GameObject root)
    {
        for (var go = owner; go != root; go = go.Transform.Parent.GameObject)
        {
            if (!go.ActiveSelf || go.Transform.Parent is null)
            {
                return false;
            }
        }

        return true;
    }

    internal static void Reset()
    {
        Active.Clear();
        _dirty = false;
        Tweens.DefaultEase = Tweens.StandardEase;
    }
}
