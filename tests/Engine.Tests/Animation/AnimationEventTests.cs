/*
 * Checks when and how often animation events fire, by playing small clips on a Rig and reading
 * what its Recorder noted. Each test creates the HeadlessHost first, builds its clip and rig, and
 * only then steps a fixed number of frames, so the timing is repeatable. The expected numbers rest
 * on 60 frames making one second at speed 1.
 */
using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Tests.Core;

namespace CribSheet.Engine.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void Events_call_the_named_method_exactly_once_at_their_time()
    {
        using var host = new HeadlessHost();
        var clip = Rig.Fade("Exit", 1f)
            .AddEvent(0.25f, "Hit")
            .AddEvent(1f, "Mark", "end");
        var rig = new Rig(Rig.Single(clip));

        host.Step(200);

        // Mark records its text argument, so the second entry is "end" and not the method's name.
        Assert.Equal(new[] { "Hit", "end" }, rig.Recorder.Calls);
        // 0.25 s * 60 is frame 15 and 1 s * 60 is frame 60: an event exactly at the clip's end
        // still fires. The steps up to 200 must add no repeat.
        Assert.Equal(new[] { 15, 60 }, rig.Recorder.Frames);
        Assert.Equal(1f, rig.Recorder.Alpha);
    }

    [Fact]
    public void An_event_at_the_start_fires_as_the_state_is_entered_and_private_methods_are_found()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(Rig.Single(new AnimationClip("Intro", 2f).AddEvent(0f, "Hidden")));

        host.Step(1);
        Assert.Equal(new[] { "Hidden" }, rig.Recorder.Calls);
        // Runs beyond the clip's 2 s (120 frames) to show that the event at 0 does not fire again.
        host.Step(200);
        Assert.Single(rig.Recorder.Calls);
    }

    /// <summary>
    /// The first case plays 56 / 60 = 0.933 s: starts at 0, 0.1 ... 0.9 make 10, middles at 0.05
    /// ... 0.85 make 9. The second plays 20 / 60 = 0.333 s in a single frame, which gives 4 starts
    /// and 3 middles; the third plays 26 / 60 = 0.433 s in two frames, which gives 5 and 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 56, 10, 9)]
    [InlineData(20f, 1, 4, 3)]
    [InlineData(13f, 2, 5, 4)]
    public void A_looping_clip_fires_its_events_once_per_loop_even_when_a_frame_spans_loops(float speed, int frames, int atStart, int atMiddle)
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Blink", 0.1f, loop: true)
            .AddEvent(0f, "Hit")
            .AddEvent(0.05f, "Mark", "middle");
        var rig = new Rig(Rig.Single(clip));
        rig.Animator.Speed = speed;

        host.Step(frames);

        Assert.Equal(atStart, rig.Recorder.Count("Hit"));
        Assert.Equal(atMiddle, rig.Recorder.Count("middle"));
        // Counts alone would miss a wrong order, so the first two calls are checked as well.
        Assert.Equal("Hit", rig.Recorder.Calls[0]);
        Assert.Equal("middle", rig.Recorder.Calls[1]);
    }

    [Fact]
    public void A_missing_method_is_logged_once_and_skipped_while_the_other_events_run()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Loop", 0.2f, loop: true)
            .AddEvent(0.05f, "NoSuchMethod")
            .AddEvent(0.1f, "Hit");
        var rig = new Rig(Rig.Single(clip));

        // One second is five loops of 0.2 s. The missing method comes due in each loop but may be
        // logged only once, while Hit must run all five times.
        host.Step(60);

        var line = Assert.Single(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList());
        Assert.Contains("'NoSuchMethod'", line);
        Assert.Contains("'Loop'", line);
        Assert.Equal(5, rig.Recorder.Count("Hit"));
    }

    [Fact]
    public void A_failing_event_is_logged_and_the_clip_goes_on()
    {
        using var host = new HeadlessHost();
        var clip = Rig.Fade("Faulty", 0.5f).AddEvent(0.1f, "Boom").AddEvent(0.2f, "Hit");
        var rig = new Rig(Rig.Single(clip));

        host.Step(60);

        Assert.Single(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList(), l => l.Contains("event failed"));
        Assert.Equal(new[] { "Hit" }, rig.Recorder.Calls);
        // The fade lasts 0.5 s, so a full alpha after 60 frames shows that the tracks kept playing
        // after the failure at 0.1 s.
        Assert.Equal(1f, rig.Recorder.Alpha);
    }

    [Fact]
    public void The_end_event_of_a_clip_fires_once_before_the_exit_transition_even_in_a_long_frame()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Chain");
        c.AddState("Out", new AnimationClip("Out", 0.1f).AddEvent(0.1f, "Mark", "out end")).AddExitTransition("Next");
        c.AddState("Next", new AnimationClip("Next", 1f).AddEvent(0f, "Mark", "next start").AddEvent(0.5f, "Mark", "next middle"));
        var rig = new Rig(c);
        rig.Animator.Speed = 12f;

        // One frame is 0.2 s of animation: the end of "Out", then 0.1 s into "Next".
        host.Step(1);
        Assert.Equal(new[] { "out end", "next start" }, rig.Recorder.Calls);
        Assert.Equal("Next", rig.Animator.CurrentStateName);
        // The time left over from "Out" is carried into "Next": 0.2 s - 0.1 s is 0.1 of a clip one
        // second long.
        Assert.Equal(0.1f, rig.Animator.NormalizedTime, 3);

        host.Step(30);
        Assert.Equal(new[] { "out end", "next start", "next middle" }, rig.Recorder.Calls);
    }

    [Fact]
    public void An_event_that_destroys_its_object_ends_that_animators_frame()
    {
        using var host = new HeadlessHost();
        // Both events are due at the same time, so the second would run in the same frame if the
        // animator did not stop after the first destroys its object.
        var clip = new AnimationClip("Bye", 1f).AddEvent(0.1f, "DestroySelf").AddEvent(0.1f, "Hit");
        var rig = new Rig(Rig.Single(clip));

        host.Step(120);

        Assert.Equal(new[] { "DestroySelf" }, rig.Recorder.Calls);
        Assert.False(rig.Object.IsAlive);
    }

    [Fact]
    public void Events_reach_every_component_of_the_object_that_has_the_method()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(Rig.Single(new AnimationClip("Both", 0.5f).AddEvent(0.2f, "Hit")));
        // A second receiver on the same object. Each recorder keeps its own calls, so a count of
        // one on both shows that neither was passed over or called twice.
        var second = rig.Object.AddComponent<Recorder>();

        host.Step(60);

        Assert.Equal(1, rig.Recorder.Count("Hit"));
        Assert.Equal(1, second.Count("Hit"));
    }
}
