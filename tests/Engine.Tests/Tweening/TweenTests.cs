/*
 * Checks the life of a single tween made through Tweens.To, DelayedCall or the Transform
 * shortcuts: when it reads its start, how it loops, and how it ends. Tweens advance only when
 * host.Step runs frames of 1/60 s, so 30 frames are half a second. A tween can end by running out,
 * by Complete, by Kill with or without completion, through the loss of its linked object, or by a
 * failing setter. The tests tell these apart by the last value written and by the number of
 * completion calls.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Tests.Animation;
using CribSheet.Engine.Tweening;

namespace CribSheet.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_tween_reaches_its_end_value_exactly_and_completes_once()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var completions = 0;
        var tween = Tweens.To(() => x, v => x = v, 10f, 0.5f).OnComplete(() => completions++);

        // One frame short of the 30 that make 0.5 s.
        host.Step(29);
        Assert.True(x < 10f);
        Assert.True(tween.IsActive);

        host.Step(1);
        // Exact equality: the last write has to be the end value itself, not a blend that comes
        // close to it.
        Assert.Equal(10f, x);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);

        // Further frames must not run the completion again.
        host.Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_the_start_is_read_when_the_tween_begins()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetDelay(0.5f);
        Assert.Equal(Ease.OutQuad, tween.Ease);

        // Changed during the delay: the tween starts from here, not from the value it was made with.
        x = 0.5f;
        host.Step(60);
        Assert.Equal(0.5f, tween.StartValue);
        // 60 frames are 0.5 s of delay and 0.5 s of tween. OutQuad at half time is 0.75, so x
        // covers three quarters of the way from 0.5 to 1 and stands at 0.875.
        Assert.Equal(0.5f + (0.5f * 0.75f), x, 3);
    }

    /// <summary>
    /// Even counts end back at scale 1, odd counts at the target 0.9.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(4, 1f)]
    [InlineData(3, 0.9f)]
    [InlineData(1, 0.9f)]
    public void A_yoyo_ends_where_it_started_after_an_even_number_of_legs(int legs, float expectedScale)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Button");

        // A leg of 0.05 s does not line up with 1/60 s frames, so legs end mid-frame.
        var tween = go.Transform.TweenScale(0.9f, 0.05f).SetLoops(legs, LoopType.Yoyo);
        var sawShrink = false;
        // Without this, a tween that jumped straight to its final scale would pass the even cases,
        // where start and end are the same.
        tween.OnUpdate(() => sawShrink |= go.Transform.LocalScale.X < 0.97f);

        Assert.True(host.RunUntil(() => !tween.IsActive, 120));
        Assert.Equal(new Vector3(expectedScale), go.Transform.LocalScale);
        Assert.True(sawShrink);
        // Each direction counts as a loop of its own, so a trip there and back is two.
        Assert.Equal(legs, tween.CompletedLoops);
    }

    [Fact]
    public void A_restart_loop_begins_each_leg_from_the_start()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var legsDone = 0;
        // -1 loops without end, so OnComplete would never come; OnStepComplete reports each
        // finished leg instead.
        Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => legsDone++);

        host.Step(45);
        Assert.Equal(1, legsDone);
        // 45 frames are 0.75 s: one leg of 0.5 s, then half of the next, which began again from 0.
        Assert.Equal(0.5f, x, 3);
    }

    [Fact]
    public void Killed_without_completion_it_stops_where_it_is_and_never_completes()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var completions = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).OnComplete(() => completions++);
        host.Step(30);
        // Taken after the last frame that ran, so a write made by the kill or by a later frame
        // shows as a difference.
        var where = x;

        tween.Kill();
        host.Step(90);

        Assert.Equal(where, x);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Where the jump lands depends on the loops: a single leg ends at 1 and two yoyo legs end back
    /// at 0. An endless yoyo has no last leg, and is expected at the target value, 1.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(-1, LoopType.Yoyo, 1f)]
    public void Killed_with_completion_it_jumps_to_its_end_and_completes_once(int loops, LoopType type, float end)
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var completions = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(loops, type).OnComplete(() => completions++);
        host.Step(10);

        tween.Kill(complete: true);
        // Ending an ended tween does nothing, so the repeated calls leave the completion count at
        // 1.
        tween.Kill(complete: true);
        tween.Complete();
        host.Step(10);

        Assert.Equal(end, x);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Completing_a_tween_that_has_not_started_reads_its_start_and_lands_on_the_end()
    {
        using var host = new HeadlessHost();
        var x = 3f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetDelay(5f);

        // No frame has run and the delay has not passed, so completing must itself read the start,
        // 3, before it writes the end.
        tween.Complete();

        Assert.Equal(1f, x);
        Assert.Equal(3f, tween.StartValue);
    }

    [Theory]
    [InlineData(Clock.Real, true)]
    [InlineData(Clock.Game, false)]
    public void At_time_scale_0_real_clock_tweens_run_and_game_clock_tweens_stand_still(Clock clock, bool moves)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;
        var x = 0f;
        var completed = false;
        Tweens.To(() => x, v => x = v, 1f, 0.25f).SetClock(clock).OnComplete(() => completed = true);

        // 30 frames are 0.5 s of real time, twice the tween's length, but no game time at all at
        // scale 0.
        host.Step(30);

        Assert.Equal(moves, completed);
        Assert.Equal(moves ? 1f : 0f, x);
    }

    [Fact]
    public void SetUpdate_true_is_the_real_clock()
    {
        using var host = new HeadlessHost();
        // The boolean form of choosing a clock: true does the same as SetClock(Clock.Real).
        var tween = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetUpdate(true);
        Assert.Equal(Clock.Real, tween.Clock);
    }

    [Fact]
    public void A_tween_linked_to_a_destroyed_object_stops_silently()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Panel");
        var x = 0f;
        var completions = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetLink(owner).OnComplete(() => completions++);
        host.Step(20);

        GameObject.Destroy(owner);
        // Read straight after Destroy and before the next frame, so a single extra write to x
        // would be caught.
        var where = x;
        host.Step(100);

        Assert.Equal(where, x);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Transform_shortcuts_die_with_their_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Dot");
        var completed = false;
        // No SetLink is called here: the Transform shortcuts tie the tween to their object by
        // themselves.
        var tween = go.Transform.TweenLocalMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        host.Step(10);

        GameObject.Destroy(go);
        host.Step(100);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var ta = a.Transform.TweenScale(2f, 1f);
        var tb = b.Transform.TweenScale(2f, 1f);
        Assert.True(Tweens.IsTweening(a.Transform));

        // The target is the Transform, not the GameObject, and the return value is the number of
        // tweens stopped.
        Assert.Equal(1, Tweens.Kill(a.Transform));
        host.Step(5);

        Assert.False(ta.IsActive);
        Assert.True(tb.IsActive);
        // Killed before its first frame and without completion, so the scale was never touched.
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.False(Tweens.IsTweening(a.Transform));
    }

    [Fact]
    public void Kill_all_with_completion_runs_every_completion()
    {
        using var host = new HeadlessHost();
        var done = 0;
        Tweens.To(() => 0f, _ => { }, 1f, 1f).OnComplete(() => done++);
        Tweens.To(() => Vector2.Zero, _ => { }, Vector2.One, 1f).OnComplete(() => done++);

        // The completions run inside this call, with no frame stepped, and the result counts
        // tweens of different value types together.
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal(2, done);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_paused_tween_holds_and_resumes_where_it_was()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        host.Step(30);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Longer than the half second that was left, so a tween that kept its time running while
        // paused would have finished here.
        host.Step(60);
        Assert.Equal(0.5f, x, 3);

        tween.Play();
        host.Step(30);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_failing_setter_stops_its_tween_with_a_log_line_and_others_go_on()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        // Made before the good tween, so the failure must not break off the pass over the tweens
        // that come after it.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = Tweens.To(() => x, v => x = v, 1f, 0.5f);

        host.Step(60);

        Assert.False(bad.IsActive);
        // A single error line over 60 frames: the tween is stopped at its first failure and does
        // not throw again each frame.
        var line = Assert.Single(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList());
        Assert.Contains("boom", line);
        Assert.Equal(1f, x);
        Assert.True(good.IsComplete);
    }

    [Fact]
    public void Colour_and_vector_tweens_blend_every_channel()
    {
        using var host = new HeadlessHost();
        var c = Color.Black;
        var v = Vector2.Zero;
        Tweens.To(() => c, x => c = x, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => v, x => v = x, new Vector2(2f, -2f), 1f).SetEase(Ease.Linear);

        // Half way on a linear curve, so each channel is the mean of its start and end. Green is
        // (0 + 0.5) / 2 = 0.25, and alpha is 0.5 because black starts opaque and fades to 0.
        host.Step(30);

        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(0.25f, c.G, 3);
        Assert.Equal(0.5f, c.A, 3);
        Assert.Equal(1f, v.X, 3);
        Assert.Equal(-1f, v.Y, 3);
    }

    [Theory]
    [InlineData(Clock.Game, false)]
    [InlineData(Clock.Real, true)]
    public void A_delayed_call_waits_on_its_clock(Clock clock, bool firesWhilePaused)
    {
        using var host = new HeadlessHost();
        var calls = 0;
        Tweens.DelayedCall(0.5f, () => calls++, clock);

        // At normal speed both clocks agree: nothing at 29 frames, and the call comes on the 30th.
        host.Step(29);
        Assert.Equal(0, calls);
        host.Step(1);
        Assert.Equal(1, calls);

        Time.TimeScale = 0f;
        Tweens.DelayedCall(0.5f, () => calls++, clock);
        host.Step(60);
        // The real clock has passed 0.5 s and fired for the second time. The game clock has not
        // moved, so its call is still waiting.
        Assert.Equal(firesWhilePaused ? 2 : 1, calls);

        Time.TimeScale = 1f;
        // Half a second of game time lets the waiting call run. The one on the real clock has
        // already run and must not do so again, so both cases end at 2.
        host.Step(30);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_killed_delayed_call_never_runs()
    {
        using var host = new HeadlessHost();
        var calls = 0;
        // The call comes back as an object that can be killed like a tween before its time is up.
        var call = Tweens.DelayedCall(0.2f, () => calls++);
        host.Step(5);

        call.Kill();
        host.Step(60);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_tween_made_in_a_completion_begins_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Popup");
        var steps = new List<string>();

        // The pop of a popup: up to 1.05, then settle to 1.
        go.Transform.LocalScale = Vector3.Zero;
        // The second tween is made inside the first one's completion, while tweens are being
        // advanced, so adding one at that moment must not disturb the pass or lose the new tween.
        go.Transform.TweenScale(1.05f, 0.2f).SetClock(Clock.Real).OnComplete(() =>
        {
            steps.Add($"up {go.Transform.LocalScale.X:0.00}");
            go.Transform.TweenScale(1f, 0.05f).SetClock(Clock.Real).OnComplete(() => steps.Add($"settled {go.Transform.LocalScale.X:0.00}"));
        });
        // Set after the first tween is made; both run on the real clock, so the pause does not
        // hold them.
        Time.TimeScale = 0f;

        // 0.2 s and 0.05 s are 12 and 3 frames, so 20 leave room for the second tween to begin a
        // frame later.
        host.Step(20);

        Assert.Equal(new[] { "up 1.05", "settled 1.00" }, steps);
    }

    [Fact]
    public void Completing_a_tween_whose_object_is_gone_neither_writes_nor_completes()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Gone");
        var writes = 0;
        var completed = false;
        var tween = Tweens.To(() => 0f, _ => writes++, 1f, 1f).SetLink(go).OnComplete(() => completed = true);
        GameObject.Destroy(go);
        host.Step(1);

        // Complete would normally write the end value and call the completion. With the linked
        // object gone it does neither, so callbacks do not run against a destroyed object.
        tween.Complete();

        Assert.Equal(0, writes);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }
}
