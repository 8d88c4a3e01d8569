/*
 * Keeps the list of enabled animators and advances each by its own clock's delta when Tick is
 * called. An animator's OnEnable and OnDisable call Register and Unregister. Leaving only marks
 * the animator, and the list is swept at the end of Tick, so the loop's indexes hold while events
 * switch animators off.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

/// <summary>The frame loop's hook into this part of the engine: every enabled animator, each on its own clock.</summary>
internal static class AnimationSystem
{
    private static readonly List<Animator> Animators = new();
    private static readonly Predicate<Animator> Leaving = a =>
    {
        if (a.Registered)
        {
            return false;
        }

        // Cleared together with the removal, so a later Register adds the animator again.
        a.Listed = false;
        return true;
    };

    private static bool _dirty;

    public static int Count => Animators.Count;

    internal static void Register(Animator animator)
    {
        animator.Registered = true;
        // An animator switched off and on before the sweep is still listed; adding it again would
        // tick it twice a frame.
        if (!animator.Listed)
        {
            animator.Listed = true;
            Animators.Add(animator);
        }
    }

    internal static void Unregister(Animator animator)
    {
        animator.Registered = false;
        _dirty = true;
    }

    /// <summary>Animators enabled during this pass (by an event, say) begin next frame.</summary>
    internal static void Tick()
    {
        var n = Animators.Count;
        for (var i = 0; i < n; i++)
        {
            var a = Animators[i];
            if (!a.Registered || !a.IsActiveAndEnabled)
            {
                continue;
            }

            // An exception from one animator is logged and the rest still tick.
            try
            {
                using var running = Owners.Enter(a);
                a.Tick(Time.Delta(a.Clock));
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animator on '{(a.IsAlive ? a.Name : "?")}'");
            }
        }

        if (_dirty)
        {
            _dirty = false;
            Animators.RemoveAll(Leaving);
        }
    }

    internal static void Reset()
    {
        foreach (var a in Animators)
        {
            a.Registered = false;
            a.Listed = false;
        }

        Animators.Clear();
        _dirty = false;
        EventReceivers.Reset();
    }
}
