/*
 * Drives an Animator through controllers built in code and checks its state, clip time and the
 * values its clips write. A test opens a HeadlessHost, builds the objects, changes parameters and
 * then calls Step, since transitions and clips advance with frames. One step is 1/60 s, so with
 * the one-second clips used here N frames give a normalized time of N/60. Rig pairs the animator
 * with a Recorder whose Alpha runs from 0 to 1 with the clip, so Alpha shows the same progress
 * from the property's side.
 */
using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Tests.Core;

namespace CribSheet.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Hidden is added first, which makes it the state the animator starts in. It has no clip, so
    /// nothing writes Alpha there. Showing leaves by an exit transition when its one-second fade
    /// ends, while Hidden leaves only on the trigger.
    /// </summary>
    private static AnimatorController ShowHide()
    {
        var c = new AnimatorController("Panel").AddTrigger("Show");
        c.AddState("Hidden");
        c.AddState("Showing", Rig.Fade("FadeIn", 1f)).AddExitTransition("Hidden");
        c.FindState("Hidden")!.AddTransition("Showing", AnimatorCondition.Trigger("Show"));
        return c;
    }

    [Fact]
    public void A_trigger_starts_a_transition_and_its_clip_moves_the_property()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(ShowHide());
        // Without a trigger ten frames change nothing, and Alpha still has its initial 0.
        host.Step(10);
        Assert.Equal("Hidden", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Recorder.Alpha);

        rig.Animator.SetTrigger("Show");
        // 30 frames are 0.5 s of the one-second fade. The frame that takes the transition must
        // already count as clip time: losing it would give 29/60 = 0.483 and fail at three
        // decimals.
        host.Step(30);

        Assert.Equal("Showing", rig.Animator.CurrentStateName);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 3);
        Assert.Equal(0.5f, rig.Recorder.Alpha, 3);
    }

    [Fact]
    public void Taking_a_transition_uses_up_its_trigger()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(ShowHide());
        rig.Animator.SetTrigger("Show");

        // One second of fade, back to Hidden at its end; the used trigger does not fire it again.
        host.Step(90);

        Assert.Equal("Hidden", rig.Animator.CurrentStateName);
        // The clip's end value is written before the state is left, and Hidden has no clip that
        // could change it afterwards.
        Assert.Equal(1f, rig.Recorder.Alpha);
    }

    [Fact]
    public void A_reset_trigger_starts_nothing()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(ShowHide());
        rig.Animator.SetTrigger("Show");
        // No frame runs between the two calls, so the trigger is gone before a transition can read
        // it.
        rig.Animator.ResetTrigger("Show");

        host.Step(10);

        Assert.Equal("Hidden", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_switches_between_states_both_ways_by_name_or_id()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Teacher").AddBool("Idle", defaultValue: true);
        c.AddState("Stand").AddTransition("Walk", AnimatorCondition.IsFalse("Idle"));
        c.AddState("Walk", Rig.Fade("Walk", 1f, loop: true)).AddTransition("Stand", AnimatorCondition.IsTrue("Idle"));
        var rig = new Rig(c);
        // The id from the hash and the plain name must reach the same parameter; the test writes
        // through both.
        var idle = Animator.StringToHash("Idle");

        host.Step(2);
        Assert.Equal("Stand", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.GetBool(idle));

        rig.Animator.SetBool(idle, false);
        // 90 frames are 1.5 s of a looping one-second clip. NormalizedTime counts on through the
        // loops, so 1.5 is expected and not 0.5.
        host.Step(90);
        Assert.Equal("Walk", rig.Animator.CurrentStateName);
        Assert.Equal(1.5f, rig.Animator.NormalizedTime, 2);

        rig.Animator.SetBool("Idle", true);
        // A single frame is enough, as a transition with a condition does not wait for the clip to
        // end.
        host.Step(1);
        Assert.Equal("Stand", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_but_do_not_restart_their_own()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Menu").AddBool("Open").AddTrigger("Out1");
        c.AddState("Idle");
        c.AddState("In1", Rig.Fade("In1", 1f));
        c.AddState("Out1", Rig.Fade("Out1", 1f));
        // The condition stays true while In1 plays. If the transition could enter its own state
        // again, the clip would keep restarting and never reach 36/60 = 0.6.
        c.AddAnyStateTransition("In1", AnimatorCondition.IsTrue("Open"));
        c.AddAnyStateTransition("Out1", AnimatorCondition.Trigger("Out1"));
        var rig = new Rig(c);

        rig.Animator.SetBool("Open", true);
        host.Step(36);
        Assert.Equal("In1", rig.Animator.CurrentStateName);
        Assert.Equal(0.6f, rig.Animator.NormalizedTime, 3);

        // Open is lowered before the trigger is set, because a true Open would pull the animator
        // from Out1 back to In1, as the last step of the test shows.
        rig.Animator.SetBool("Open", false);
        rig.Animator.SetTrigger("Out1");
        host.Step(1);
        Assert.Equal("Out1", rig.Animator.CurrentStateName);

        rig.Animator.SetBool("Open", true);
        host.Step(1);
        Assert.Equal("In1", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void The_controller_can_be_swapped_while_playing()
    {
        using var host = new HeadlessHost();
        var first = Rig.Single(Rig.Fade("Pulse", 1f, loop: true));
        first.AddTrigger("Only");
        var second = new AnimatorController("Walker").AddBool("Idle", true);
        // This clip writes Other and leaves Alpha alone, so a later change of Alpha would mean
        // that the first controller still plays.
        second.AddState("Walk", new AnimationClip("Walk", 1f, loop: true)
            .AddTrack(AnimationTrack.Of<Recorder, float>(string.Empty, (r, v) => r.Other = v, new(0f, 10f), new(1f, 20f))));
        var rig = new Rig(first);
        host.Step(30);
        var alpha = rig.Recorder.Alpha;

        // The swap works inside the setter: state, time and parameter defaults are checked before
        // another frame runs.
        rig.Animator.Controller = second;
        Assert.Equal("Walk", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        Assert.True(rig.Animator.GetBool("Idle"));
        host.Step(30);

        Assert.Equal(alpha, rig.Recorder.Alpha);
        // Half of the one-second clip takes Other halfway from 10 to 20.
        Assert.Equal(15f, rig.Recorder.Other, 2);
        // Only was declared on the first controller. After the swap it is unknown, and the warning
        // is written by the call itself, without a step.
        rig.Animator.SetTrigger("Only");
        Assert.Contains(host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList(), l => l.Contains("'Only'"));

        // With no controller there is no current state, and the property keeps the value last
        // written to it.
        rig.Animator.Controller = null;
        host.Step(10);
        Assert.Null(rig.Animator.CurrentStateName);
        Assert.Equal(15f, rig.Recorder.Other, 2);
    }

    [Theory]
    [InlineData(Clock.Real, 0.5f)]
    [InlineData(Clock.Game, 0f)]
    public void At_time_scale_0_an_unscaled_animator_runs_and_a_game_time_one_stands_still(Clock clock, float expected)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(Rig.Single(Rig.Fade("Popup", 1f)), clock);
        Time.TimeScale = 0f;

        // 30 frames are 0.5 s of real time, while game time at scale 0 adds nothing, hence 0.5
        // against 0.
        host.Step(30);

        Assert.Equal(expected, rig.Animator.NormalizedTime, 3);
        Assert.Equal(expected, rig.Recorder.Alpha, 3);
    }

    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Showing")]
    public void Switching_off_and_on_starts_over_unless_the_state_is_kept(bool keep, string stateAfter)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Panel").AddTrigger("Show");
        c.AddState("Idle").AddTransition("Showing", AnimatorCondition.Trigger("Show"));
        c.AddState("Showing", Rig.Fade("Show", 1f));
        var rig = new Rig(c);
        rig.Animator.KeepStateOnDisable = keep;
        rig.Animator.SetTrigger("Show");
        host.Step(20);

        rig.Animator.Enabled = false;
        // The disabled frames must not move the clip: Alpha stays at 20/60, not 40/60.
        host.Step(20);
        Assert.Equal(20f / 60f, rig.Recorder.Alpha, 3);
        rig.Animator.Enabled = true;
        // The trigger was used up before the switch-off, so an animator that starts over has
        // nothing to take it out of Idle again.
        host.Step(1);

        Assert.Equal(stateAfter, rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_unknown_state_is_logged()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(ShowHide());

        // The second argument is a normalized start time: 0.5 plus 6 frames of 1/60 gives 0.6.
        rig.Animator.Play("Showing", 0.5f);
        host.Step(6);
        Assert.Equal("Showing", rig.Animator.CurrentStateName);
        Assert.Equal(0.6f, rig.Recorder.Alpha, 3);

        // A refused jump leaves the current state playing. The clip is only at about 0.62 after
        // this step, so its exit transition is not due yet.
        rig.Animator.Play("Nowhere");
        host.Step(1);
        Assert.Equal("Showing", rig.Animator.CurrentStateName);
        Assert.Single(host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList(), l => l.Contains("Nowhere"));
    }

    [Fact]
    public void Unknown_parameters_and_a_missing_controller_are_logged_not_thrown()
    {
        using var host = new HeadlessHost();
        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetTrigger("In1");
        // The same call is repeated on purpose: a missing controller may be reported only once,
        // however many calls run into it.
        bare.SetTrigger("In1");
        Assert.False(bare.GetBool("Idle"));

        var rig = new Rig(ShowHide());
        // Show exists but is a trigger, so SetBool must warn and must not fire it; otherwise the
        // animator would be in Showing at the end.
        rig.Animator.SetBool("Show", true);
        rig.Animator.SetTrigger("Hide");
        host.Step(5);

        var warnings = host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Single(warnings, l => l.Contains("no controller"));
        Assert.Single(warnings, l => l.Contains("'Show' is a trigger"));
        Assert.Single(warnings, l => l.Contains("'Hide'"));
        Assert.Equal("Hidden", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void A_transition_to_a_missing_state_is_reported_once_and_never_taken()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Broken").AddTrigger("Go");
        // AddTransition accepts a target name that no state has; the error comes later and through
        // the log.
        c.AddState("Idle").AddTransition("Gone", AnimatorCondition.Trigger("Go"));
        var a = new Rig(c);
        // Two animators share the controller and both ask for the missing state over five frames,
        // yet one error line is expected, so the report is not repeated per animator or per frame.
        var b = new Rig(c);
        a.Animator.SetTrigger("Go");
        b.Animator.SetTrigger("Go");

        host.Step(5);

        Assert.Single(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList(), l => l.Contains("'Gone'"));
        Assert.Equal("Idle", a.Animator.CurrentStateName);
    }

    [Fact]
    public void A_ring_of_empty_states_does_not_hang_a_frame()
    {
        using var host = new HeadlessHost();
        // Neither state has a clip, so an exit can be due the moment a state is entered. Following
        // such exits without a limit inside one frame would never return.
        var c = new AnimatorController("Ring");
        c.AddState("A").AddExitTransition("B");
        c.AddState("B").AddExitTransition("A");
        var rig = new Rig(c);

        host.Step(3);

        // Which of the two states it rests in is left open; the real check is that Step came back.
        Assert.NotNull(rig.Animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_set_while_an_object_is_being_built_is_kept_for_its_first_frame()
    {
        using var host = new HeadlessHost();
        // The trigger is set inside the build callback, before Instantiate returns. If starting
        // the animator afterwards cleared its parameters, it would still be in Hidden.
        var rig = GameObject.Instantiate(() =>
        {
            var r = new Rig(ShowHide());
            r.Animator.SetTrigger("Show");
            return r;
        });

        host.Step(6);

        Assert.Equal("Showing", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void An_animator_on_a_switched_off_object_stands_still_and_starts_over_when_it_is_back()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Canvas");
        var rig = new Rig(Rig.Single(Rig.Fade("Pulse", 1f, loop: true)));
        // The rig is switched off through its parent, so its own active flag is not touched.
        rig.Object.Transform.SetParent(parent.Transform);
        host.Step(30);

        parent.SetActive(false);
        // Alpha stays at the 30/60 reached before the switch-off.
        host.Step(30);
        Assert.Equal(0.5f, rig.Recorder.Alpha, 3);

        parent.SetActive(true);
        host.Step(6);
        // 6 frames after the return give 0.1. Going on from the old position would give 36/60 =
        // 0.6.
        Assert.Equal(0.1f, rig.Animator.NormalizedTime, 3);
        Assert.Equal(0.1f, rig.Recorder.Alpha, 3);
    }
}
