/*
 * Checks how a Sequence places tweens, callbacks and pauses on one timeline and drives them as a
 * single unit. Tests build the sequence, then move time with host.Step, where 60 frames make one
 * second, so frame counts turn directly into positions on the timeline. Children take their clock,
 * their end and their silence from the sequence: killing, completing or linking it applies to what
 * it holds. Closures over local variables record the values and the order of callbacks.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Tests.Animation;
using CribSheet.Engine.Tweening;

namespace CribSheet.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Appended_tweens_run_one_after_another_and_callbacks_fall_between_them()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var order = new List<string>();
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1.05f, 0.2f).OnComplete(() => order.Add($"up {x:0.00}")))
            .AppendCallback(() => order.Add("between"))
            .Append(Tweens.To(() => x, v => x = v, 0f, 0.25f).OnComplete(() => order.Add($"down {x:0.00}")))
            .OnComplete(() => order.Add("sequence"));
        // 0.2 + 0.25 seconds; the callback between the tweens takes no time.
        Assert.Equal(0.45f, seq.Duration, 5);

        // Six frames are 0.1 s, halfway through the first tween, so no callback is due yet.
        host.Step(6);
        Assert.Empty(order);
        Assert.True(x > 0f && x < 1.05f);

        Assert.True(host.RunUntil(() => !seq.IsActive, 60));
        // A child's own completion runs before the callback placed at the same moment, and the
        // sequence's completion runs last.
        Assert.Equal(new[] { "up 1.05", "between", "down 0.00", "sequence" }, order);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void A_second_tween_of_one_value_starts_from_where_the_first_ended()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        // Made while x is 0. If the start were read here and not when the tween's turn comes, x
        // would jump back to 0 halfway through.
        var second = Tweens.To(() => x, v => x = v, 2f, 0.5f);
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f))
            .Append(second);

        host.Step(60);

        Assert.Equal(1f, second.StartValue);
        Assert.Equal(2f, x);
    }

    [Fact]
    public void Joined_and_inserted_tweens_run_alongside()
    {
        using var host = new HeadlessHost();
        float a = 0f, b = 0f, c = 0f;
        // On the timeline, a runs from 0 to 1 s, b is joined at a's start and runs to 0.5 s, and c
        // is inserted at 0.5 s and runs to 1 s.
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, Tweens.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear));

        // 0.25 s in: a is a quarter done, b is half done and c has not begun.
        host.Step(15);
        Assert.Equal(0.25f, a, 3);
        Assert.Equal(0.5f, b, 3);
        Assert.Equal(0f, c);

        // 0.75 s in: b has finished and stays at 1, while c is at (0.75 - 0.5) / 0.5 = 0.5.
        host.Step(30);
        Assert.Equal(0.75f, a, 3);
        Assert.Equal(1f, b);
        Assert.Equal(0.5f, c, 3);
    }

    [Fact]
    public void An_interval_holds_the_next_tween_back()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f));

        // 29 frames are about 0.483 s, just short of the interval's end; the next 31 bring the
        // total to exactly 1 s.
        host.Step(29);
        Assert.Equal(0f, x);
        host.Step(31);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Restart_loops_replay_children_and_callbacks_every_loop()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var ticks = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => ticks++)
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(3);

        // 20 frames are 0.333 s against loops of 0.25 s, so the second loop is 0.083 s old. Its
        // callback has run, giving 2 ticks, and x is 0.083 / 0.25 = 0.33 because the child started
        // again from 0.
        host.Step(20);
        Assert.Equal(2, ticks);
        Assert.Equal(0.33f, x, 1);

        Assert.True(host.RunUntil(() => !seq.IsActive, 60));
        Assert.Equal(3, ticks);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Knob");
        var seq = Tweens.Sequence()
            .Append(go.Transform.TweenLocalMove(new Vector3(1f, 0f, 0f), 0.2f))
            .Append(go.Transform.TweenScale(2f, 0.2f))
            .SetLoops(2, LoopType.Yoyo);

        // 24 frames are 0.4 s, the full forward leg, where both children must sit exactly on their
        // end values.
        host.Step(24);
        Assert.Equal(new Vector3(1f, 0f, 0f), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);

        Assert.True(host.RunUntil(() => !seq.IsActive, 60));
        // On the way back the scale is undone first and the move second, and both must return to
        // the exact starting values.
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void A_sequence_on_the_real_clock_drives_its_children_while_paused()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;
        var x = 0f;

        // The child asks for game time; inside a sequence the sequence's clock is the one that counts.
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.2f).SetClock(Clock.Game))
            .SetClock(Clock.Real);

        // 15 frames are 0.25 s of real time, past the 0.2 s the child needs. On game time it would
        // not have moved at all.
        host.Step(15);

        Assert.False(seq.IsActive);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Killing_a_sequence_without_completion_silences_its_children()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var child = Tweens.To(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => calls.Add("child"));
        var seq = Tweens.Sequence().Append(child).AppendCallback(() => calls.Add("callback")).OnComplete(() => calls.Add("sequence"));
        host.Step(10);

        seq.Kill();
        // Long enough for the child, the callback and the sequence to have finished, had the kill
        // not stopped them.
        host.Step(60);

        Assert.Empty(calls);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_runs_what_is_left_once()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var x = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).OnComplete(() => calls.Add("first")))
            .AppendCallback(() => calls.Add("callback"))
            .Append(Tweens.To(() => x, v => x = v, 3f, 0.5f).OnComplete(() => calls.Add("second")))
            .OnComplete(() => calls.Add("sequence"));
        // 40 frames are 0.667 s: the first tween and the callback are done, and the second tween
        // is partly through.
        host.Step(40);

        seq.Complete();
        host.Step(60);

        // "first" and "callback" appear once although they ran before Complete, so completing does
        // not replay what is already past.
        Assert.Equal(new[] { "first", "callback", "second", "sequence" }, calls);
        Assert.Equal(3f, x);
    }

    [Fact]
    public void A_linked_sequence_stops_when_its_owner_is_destroyed()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Popup");
        var done = false;
        var seq = Tweens.Sequence().AppendInterval(1f).AppendCallback(() => done = true).SetLink(owner);
        host.Step(10);

        GameObject.Destroy(owner);
        // 100 frames since the start, well past the callback's place at 1 s.
        host.Step(90);

        Assert.False(seq.IsActive);
        Assert.False(done);
    }

    [Fact]
    public void A_running_tween_is_not_taken_into_a_sequence()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var running = Tweens.To(() => x, v => x = v, 1f, 1f);
        // Two frames are enough for the tween to have begun, and a begun tween is refused.
        host.Step(2);

        var seq = Tweens.Sequence().Append(running);

        Assert.Equal(0f, seq.Duration);
        Assert.Single(host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList());
        // 2 + 58 frames make the tween's full second: the refusal left it running on its own
        // schedule.
        host.Step(58);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_child_cannot_change_its_length_once_in_a_sequence()
    {
        using var host = new HeadlessHost();
        var child = Tweens.To(() => 0f, _ => { }, 1f, 0.5f);
        var seq = Tweens.Sequence().Append(child);

        // Both calls are ignored with one warning each. An endless child would leave the sequence
        // without a fixed length, and it would never end.
        child.SetLoops(-1).SetDelay(2f);

        Assert.Equal(0.5f, seq.Duration);
        Assert.Equal(2, host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList().Count);
        Assert.True(host.RunUntil(() => !seq.IsActive, 40));
    }
}
