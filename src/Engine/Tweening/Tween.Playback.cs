/*
 * Moves a tween through its delay, legs and end. Tick drives a top-level tween by frame time
 * through Advance, while Goto places a sequence's child at an absolute time and leaves completion
 * to FireComplete. Both start the tween through EnsureStarted and draw through RenderLeg.
 * Callbacks run in between and may kill the tween, so Advance tests _killed again after them.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tweening;

// Playback: the delay, the legs and their loops, and the end, on its own or as part of a sequence.
public abstract partial class Tween
{
    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(float dt)
    {
        if (_killed || _paused)
        {
            return;
        }

        if (Link is { } link && (!link.IsAlive || link.IsDestroying))
        {
            MarkKilled();
            return;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > Epsilon)
            {
                return;
            }

            dt = Math.Max(0f, -_delayLeft);
            _delayLeft = 0f;
        }

        Advance(dt);
    }

    /// <summary>Places a tween that belongs to a sequence at a time measured from its start there (delay included).</summary>
    internal void Goto(float local)
    {
        var t = local - Delay;
        if (t >= (Duration * Loops) - Epsilon)
        {
            t = Duration * Loops;
        }

        if (t < 0f)
        {
            // An unstarted tween has not run OnStartup; returning here keeps its start from being
            // read before the delay has passed.
            if (!_started)
            {
                return;
            }

            t = 0f;
        }

        EnsureStarted();
        if (Duration <= 0f)
        {
            RenderLeg(Loops - 1, 1f);
            Fire(UpdateAction, "update");
            return;
        }

        // At the very end the division yields Loops itself, hence the cap: with 2 s legs and 3
        // loops, t 6 gives loop 2 and progress 1, t 5 gives loop 2 and 0.5.
        var loop = Math.Min((int)(t / Duration), Loops - 1);
        var progress = Math.Clamp((t - (loop * Duration)) / Duration, 0f, 1f);
        if (loop != _loop)
        {
            _loop = loop;
            BeginLeg(loop);
        }

        RenderLeg(loop, progress);
        Fire(UpdateAction, "update");
    }

    /// <summary>Runs the completion of a tween inside a sequence as the sequence passes its end.</summary>
    internal void FireComplete()
    {
        // _killed stays false, so the sequence can rewind and replay this tween in a later leg.
        IsComplete = true;
        Fire(CompleteAction, "completion");
    }

    private void Advance(float dt)
    {
        EnsureStarted();
        if (_killed)
        {
            return;
        }

        if (Duration <= 0f)
        {
            RenderLeg(Loops < 0 ? 0 : Loops - 1, 1f);
            CompletedLoops = Math.Max(Loops, 1);
            Fire(UpdateAction, "update");
            if (!_killed)
            {
                Finish();
            }

            return;
        }

        // One frame may finish several legs: with 0.5 s legs, 0.4 s done and 0.25 s to spend, 0.1
        // ends this leg and 0.15 goes to the next.
        var remaining = dt;
        var legs = 0;
        while (true)
        {
            var room = Duration - _legTime;
            if (remaining < room - Epsilon)
            {
                _legTime += remaining;
                RenderLeg(_loop, _legTime / Duration);
                break;
            }

            remaining = Math.Max(0f, remaining - room);
            _legTime = Duration;
            RenderLeg(_loop, 1f);
            CompletedLoops++;
            if (Loops >= 0 && CompletedLoops >= Loops)
            {
                Fire(UpdateAction, "update");
                if (!_killed)
                {
                    Finish();
                }

                return;
            }

            Fire(StepCompleteAction, "loop");
            if (_killed)
            {
                return;
            }

            // Past the limit, whole legs are counted but not shown; _loop moves by the same
            // amount, so Yoyo resumes in the right direction.
            if (++legs >= MaxLegsPerFrame && Loops < 0)
            {
                var skip = (int)(remaining / Duration);
                CompletedLoops += skip;
                _loop += skip;
                remaining -= skip * Duration;
            }

            _loop++;
            _legTime = 0f;
            BeginLeg(_loop);
            if (_killed)
            {
                return;
            }

            if (remaining <= 0f)
            {
                break;
            }
        }

        Fire(UpdateAction, "update");
    }

    private void RenderLeg(int loop, float progress)
    {
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var linear = backward ? 1f - progress : progress;
        Render(Easing.Evaluate(Ease, linear), linear);
    }

    private void GotoEnd()
    {
        _delayLeft = 0f;
        EnsureStarted();
        // An endless tween has no last leg, so an odd leg, backward under Yoyo, rounds up to the
        // next forward one: 3 becomes 4, 4 stays.
        var last = Loops >= 0 ? Loops - 1 : _loop + (_loop & 1);
        if (last != _loop && Duration > 0f)
        {
            _loop = last;
            BeginLeg(last);
        }

        _legTime = Duration;
        RenderLeg(last, 1f);
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        // Set first, so a start callback that calls Complete does not start the tween again.
        _started = true;
        OnStartup();
        Fire(StartAction, "start");
    }

    private void Finish()
    {
        // Marked ended before the callback, so a Kill from inside it returns at once and
        // completion cannot run twice.
        _killed = true;
        IsComplete = true;
        TweenSystem.MarkDirty();
        OnKilled();
        Fire(CompleteAction, "completion");
    }
}
