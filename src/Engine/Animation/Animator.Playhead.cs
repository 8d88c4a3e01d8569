/*
 * Moves _time to the target given by Tick, samples the state's clip there, then calls the
 * receivers of the events passed. _time runs on through loops and is wrapped only for sampling. A
 * receiver may play another state or switch the animator off, so Running is checked after each
 * call and a changed generation ends the advance.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

// The play head: moving through the clip of the state, showing it, and raising the events it passes.
public sealed partial class Animator
{
    /// <summary>Moves the play head, shows the clip there, then raises the events passed; false when an event stopped this animator's frame.</summary>
    private bool AdvanceTo(double target, int generation)
    {
        // Events count after from and up to target; a fresh state also includes from, so an event
        // at 0 is raised on entry at 0. _time is set before any call, so a Play made by an event
        // keeps its own time.
        var from = _time;
        var fresh = _fresh;
        _time = target;
        _fresh = false;
        var state = _compiled!.States[_state];
        if (state.Clip is not { } clip)
        {
            return true;
        }

        var bound = BoundFor(clip);
        var length = clip.Length;
        var local = clip.Loop ? target % length : Math.Min(target, length);
        // NaN differs from every number, so a state just entered is sampled; a clip held at its
        // end is not sampled again.
        if (local != _sampledAt)
        {
            _sampledAt = local;
            bound.Sample((float)local, this);
        }

        var events = bound.Events;
        if (events.Length == 0)
        {
            // Setters can switch this object off too, so this is checked even without events.
            return Running(generation);
        }

        if (!clip.Loop)
        {
            foreach (var e in events)
            {
                if ((fresh ? e.Time >= from : e.Time > from) && e.Time <= target && !Raise(e, generation))
                {
                    return false;
                }
            }

            return Running(generation);
        }

        var first = (long)Math.Floor(from / length);
        // With length 2, from 1.5 and target 4.5, cycles 0 to 2 are walked and an event at 0.5 is
        // raised at 2.5 and 4.5.
        var last = Math.Min((long)Math.Floor(target / length), first + MaxEventLoopsPerFrame);
        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * (double)length;
            foreach (var e in events)
            {
                var at = start + e.Time;
                if (((fresh && cycle == first) ? at >= from : at > from) && at <= target && !Raise(e, generation))
                {
                    return false;
                }
            }
        }

        return Running(generation);
    }

    private bool Raise(BoundClip.Event e, int generation)
    {
        foreach (var call in e.Receivers)
        {
            try
            {
                call();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Animation event '{e.MethodName}' on '{(IsAlive ? Name : "?")}'");
            }

            if (!Running(generation))
            {
                return false;
            }
        }

        return true;
    }

    private bool Running(int generation) =>
        generation == _generation && IsActiveAndEnabled && !GameObject.IsDestroying;

    private BoundClip BoundFor(AnimationClip clip)
    {
        var bound = _bound[_state];
        if (bound is null || bound.Version != clip.Version)
        {
            bound = new BoundClip(clip, GameObject, $"Animator on '{Name}', clip '{clip.Name}'");
            _bound[_state] = bound;
        }

        return bound;
    }

    private void Bind()
    {
        _needsBind = false;
        var states = _compiled!.States;
        for (var i = 0; i < states.Length; i++)
        {
            _bound[i] = states[i].Clip is { } clip
                ? new BoundClip(clip, GameObject, $"Animator on '{Name}', clip '{clip.Name}'")
                : null;
        }

        // Forces a sample, so newly bound targets get their values even if the play head stands
        // still.
        _sampledAt = double.NaN;
    }
}
