/*
 * Drives the ad state held by AdsControl directly, with no ad on screen: the showing flag, the
 * reward flag, the two stored actions and the blocker. Tests set these as a network callback or a
 * request would, then step the host so the control's frame work can act on them. Most get their
 * control from NewControl, which attaches a lowered blocker. The consent tests use the same
 * control with or without a simulated network bound.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class SharedAdStateTests
{
    // S: a rewarded request stores the action; R: the network reports the reward; C: the ad closes (flag and
    // blocker lowered); '.': one frame step, after which the count of rewards handed over is checked.
    [Theory]
    [InlineData("SRC...", "111", 1f)]
    [InlineData("SCR...", "111", 1f)]
    [InlineData("SC.R..", "011", 1f)]
    [InlineData("SR.C..", "111", 1f)]
    [InlineData("SRRC.R.", "11", 1f)]
    [InlineData("R.S..RC.", "0001", 1f)]
    [InlineData("SC...RC.", "0001", 1f)]
    [InlineData("SRC.SRC.", "12", 1f)]
    [InlineData("SRC...", "111", 0f)]
    public void The_reward_is_handed_over_at_the_next_frame_step_once(string script, string counts, float timeScale)
    {
        using var host = new HeadlessHost();
        var control = NewControl(out var blocker);
        host.Step();
        // The zero scale case shows that the handover does not wait for scaled game time.
        Time.TimeScale = timeScale;
        var rewarded = 0;
        var seen = new List<int>();

        // For "SC.R.." the first step finds no reward and notes 0, R then raises the flag, and the
        // next two steps note 1 and 1, giving "011". In "R.S..RC." the early R has no action to
        // pay, and it must not be saved up for the S that follows, hence "0001".
        foreach (var step in script)
        {
            var before = rewarded;
            switch (step)
            {
                case 'S':
                    control.isShowingAds = true;
                    control.SetActiveBlockShowFAAds(true);
                    control.ShowReward(() => rewarded++);
                    break;
                case 'R':
                    control.isGetReward = true;
                    break;
                case 'C':
                    control.isShowingAds = false;
                    control.SetActiveBlockShowFAAds(false);
                    break;
                default:
                    host.Step();
                    seen.Add(rewarded);
                    // Skips the check below, since a frame step is the one place where the count
                    // may change.
                    continue;
            }

            // Storing, reporting and closing must not run the action themselves; it has to wait
            // for the step.
            Assert.Equal(before, rewarded);
        }

        Assert.Equal(counts, string.Concat(seen));
        // A report that found no action, as the second R in "SRRC.R.", must be used up too, or it
        // would pay the next request at once.
        Assert.False(control.isGetReward);
        Assert.False(blocker.ActiveSelf);
    }

    [Fact]
    public void A_reward_action_that_throws_is_logged_cleared_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var control = NewControl(out _);
        control.ShowReward(() => throw new InvalidOperationException("boom"));
        control.isGetReward = true;
        // An exception escaping the frame would fail the test here. The action and the flag are
        // both cleared, so the next frame has nothing to repeat.
        host.Step();
        Assert.Null(control.rwAction);
        Assert.False(control.isGetReward);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "Reward action"));
    }

    // Each entry: raise (true) or lower (false); expected enables and disables of the blocker afterwards.
    [Theory]
    [InlineData(new[] { true }, 1, 0)]
    [InlineData(new[] { true, true }, 1, 0)]
    [InlineData(new[] { false }, 0, 0)]
    [InlineData(new[] { true, false, false }, 1, 1)]
    [InlineData(new[] { true, false, true, false }, 2, 2)]
    public void The_blocker_changes_only_when_asked_for_the_other_state(bool[] asks, int enables, int disables)
    {
        using var host = new HeadlessHost();
        var control = NewControl(out var blocker);
        var probe = blocker.AddComponent<EnableProbe>();
        host.Step();
        // Zeroed after a step, so that only changes caused by the asks below are counted.
        probe.Enables = probe.Disables = 0;

        foreach (var ask in asks)
        {
            control.SetActiveBlockShowFAAds(ask);
            // Holds after a repeated ask as well: for true, false, false the last ask changes
            // nothing and the counts stay at 1 and 1.
            Assert.Equal(ask, blocker.ActiveSelf);
        }

        Assert.Equal((enables, disables), (probe.Enables, probe.Disables));
    }

    [Fact]
    public void Without_a_blocker_raising_and_lowering_do_nothing()
    {
        using var host = new HeadlessHost();
        // Built by hand because NewControl would attach a blocker. Two cases follow: a field never
        // set, and a field that still refers to a destroyed object.
        var control = new GameObject("Control").AddComponent<AdsControl>();
        control.SetActiveBlockShowFAAds(true);
        control.SetActiveBlockShowFAAds(false);
        var gone = new GameObject("Gone");
        control.objBlockShowAds = gone;
        GameObject.Destroy(gone);
        // Gives the destruction a frame to take effect before the blocker is asked for again.
        host.Step();
        control.SetActiveBlockShowFAAds(true);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    [Fact]
    public void The_interstitial_completion_runs_once_even_when_it_throws()
    {
        using var host = new HeadlessHost();
        var control = NewControl(out _);
        var runs = 0;
        control.faAction = () => runs++;
        control.CallActionFA();
        control.CallActionFA();
        Assert.Equal(1, runs);

        // The throwing action must be cleared as well, otherwise a later call would run it again.
        control.faAction = () => throw new InvalidOperationException("boom");
        control.CallActionFA();
        Assert.Null(control.faAction);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "Interstitial completion"));
    }

    [Theory]
    [InlineData("gdpr", 2)]
    [InlineData("other", 0)]
    [InlineData("unknown", 0)]
    public void The_consent_flow_shows_for_existing_users_only_in_the_gdpr_region(string region, int shows)
    {
        using var host = new HeadlessHost();
        var control = NewControl(out _);
        var sim = new AdSimulation(new AdSimulationSettings { LatencySeconds = 0, ConsentRegion = region }) { RunOnWorker = work => work() };
        var network = new SimulatedMediationNetwork(sim);
        network.Initialize();
        // The control gets the network only once its configuration has arrived, so the check is
        // made against an initialised network.
        Assert.True(host.RunUntil(() => network.Configuration is not null, 10));
        control.mediationNetwork = network;

        // Called twice to show that nothing limits the flow to one showing: the gdpr region
        // expects 2, the others 0.
        control.ManagerExistingPrivacySettings();
        control.ManagerExistingPrivacySettings();

        Assert.Equal(shows, network.ConsentFlowsShown);
    }

    [Fact]
    public void The_consent_check_without_a_bound_network_only_logs()
    {
        using var host = new HeadlessHost();
        NewControl(out _).ManagerExistingPrivacySettings();
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "Consent check skipped"));
    }

    /// <summary>
    /// The blocker starts inactive, so the first raise is a real change and lowering it first is
    /// not.
    /// </summary>
    private static AdsControl NewControl(out GameObject blocker)
    {
        var control = new GameObject("Control").AddComponent<AdsControl>();
        blocker = new GameObject("Blocker");
        blocker.SetActive(false);
        control.objBlockShowAds = blocker;
        return control;
    }

    private sealed class EnableProbe : Behaviour
    {
        public int Enables;
        public int Disables;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }
}
