/*
 * Plays a chain of panel changes in which clip events drive the next step. Enabling FlowMenu sets
 * In1, whose end event disables the animator; a click enables it again and sets Out1, whose end
 * event sets In2, which disables it once more. The clips switch the panels through Active tracks,
 * and FlowMenu notes its event calls in order.
 */
using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Animation;

/// <summary>Panel changes driven by one animator whose clips' end events set its next trigger or switch it off.</summary>
public class MenuFlowTests
{
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Menu").AddTrigger("In1").AddTrigger("Out1").AddTrigger("In2");
        c.AddState("Idle");
        c.AddState("In1", new AnimationClip("In1", 0.25f)
            .AddTrack(AnimationTrack.Active("Main", new Keyframe<bool>(0f, true)))
            .AddEvent(0.25f, nameof(FlowMenu.DisableAnimator)));
        // At 0.25 s the last key hides Main and the event calls InChapter, so one clip's end
        // starts the next.
        c.AddState("Out1", new AnimationClip("Out1", 0.25f)
            .AddTrack(AnimationTrack.Active("Main", new Keyframe<bool>(0f, true), new Keyframe<bool>(0.25f, false)))
            .AddEvent(0.25f, nameof(FlowMenu.InChapter)));
        c.AddState("In2", new AnimationClip("In2", 0.25f)
            .AddTrack(AnimationTrack.Active("Days", new Keyframe<bool>(0f, true)))
            .AddEvent(0.25f, nameof(FlowMenu.DisableAnimator)));
        // States and triggers share their names, so one loop can make each panel reachable from
        // any state.
        foreach (var t in new[] { "In1", "Out1", "In2" })
        {
            c.AddAnyStateTransition(t, AnimatorCondition.Trigger(t));
        }

        return c;
    }

    [Fact]
    public void Each_panel_change_runs_its_clip_and_its_end_event_leads_on()
    {
        using var host = new HeadlessHost();
        var menu = GameObject.Instantiate(() =>
        {
            var root = new GameObject("Canvas");
            new GameObject("Main", root.Transform).SetActive(false);
            new GameObject("Days", root.Transform).SetActive(false);
            var animator = root.AddComponent<Animator>();
            animator.Controller = Controller();
            var m = root.AddComponent<FlowMenu>();
            // Anim is set after AddComponent, but OnEnable uses it. This works only because
            // OnEnable waits until the build callback has returned.
            m.Anim = animator;
            return m;
        });

        // 20 frames are 0.33 s, enough for one clip of 0.25 s.
        host.Step(20);
        Assert.Equal(new[] { "DisableAnimator" }, menu.Events);
        Assert.False(menu.Anim.Enabled);
        Assert.True(menu.Find("Main").ActiveSelf);

        menu.OnChapterButtonClicked();
        // 40 frames are 0.67 s, enough for Out1 and In2 in a row.
        host.Step(40);

        Assert.Equal(new[] { "DisableAnimator", "InChapter", "DisableAnimator" }, menu.Events);
        Assert.False(menu.Find("Main").ActiveSelf);
        Assert.True(menu.Find("Days").ActiveSelf);
        Assert.Equal("In2", menu.Anim.CurrentStateName);
    }

    private sealed class FlowMenu : Behaviour
    {
        public Animator Anim { get; set; } = null!;

        public List<string> Events { get; } = new();

        /// <summary>
        /// The lookup has to find inactive objects too, since Main is read after being hidden.
        /// </summary>
        public GameObject Find(string name) => GameObject.Find(name)!;

        public void OnChapterButtonClicked() => Set("Out1");

        public void InChapter()
        {
            Events.Add(nameof(InChapter));
            Set("In2");
        }

        public void DisableAnimator()
        {
            Events.Add(nameof(DisableAnimator));
            Anim.Enabled = false;
        }

        protected override void OnEnable() => Set("In1");

        private void Set(string trigger)
        {
            // The previous clip may have left the animator disabled, and a disabled one takes no
            // transitions.
            Anim.Enabled = true;
            Anim.SetTrigger(trigger);
        }
    }
}
