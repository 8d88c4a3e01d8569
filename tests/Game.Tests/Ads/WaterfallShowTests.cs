/*
 * Follows a show through either waterfall to its end and checks that the shared ad state is left
 * in order. Routed plays the dispatcher's part around the call, while WaterfallUnderTest lets the
 * same test drive both kinds. After the show, the tests look at the blocker, the flags and the
 * stored actions on the control, and at the requests noted by the recording network. A show that
 * was accepted must also have asked for a replacement ad.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class WaterfallShowTests
{
    /// <summary>
    /// Every load is filled, unlike the rig's own default where every load fails; a showFailure of
    /// 1 makes each show fail after it was accepted.
    /// </summary>
    private static AdSimulationSettings Filling(double showFailure = 0) =>
        new() { LatencySeconds = 0, Fill = 1, ShowFailure = showFailure, RewardSeconds = 1, Seed = 7 };

    // The dispatcher's side of a routed show: blocker up first; a declined show brings it down and runs the action.
    private static bool Routed(WaterfallRig rig, Func<bool> show)
    {
        rig.Control.SetActiveBlockShowFAAds(true);
        var shown = show();
        // True means the show was accepted, not that it succeeded. From then on the waterfall has
        // to lower the blocker and run the action itself, even if the ad fails to open.
        if (!shown)
        {
            rig.Control.SetActiveBlockShowFAAds(false);
            rig.Control.CallActionFA();
        }

        return shown;
    }

    [Theory]
    [InlineData("auto", "nothing ready", false, 0)]
    [InlineData("auto", "another ad up", false, 0)]
    [InlineData("auto", "network declines", false, 0)]
    [InlineData("auto", "fails to show", true, 1)]
    [InlineData("auto", "closed", true, 1)]
    [InlineData("manual", "nothing ready", false, 0)]
    [InlineData("manual", "another ad up", false, 0)]
    [InlineData("manual", "network declines", false, 0)]
    [InlineData("manual", "fails to show", true, 1)]
    [InlineData("manual", "closed", true, 1)]
    public void Every_interstitial_show_ends_with_the_blocker_down_and_the_action_run_once(string kind, string outcome, bool shows, int reloads)
    {
        using var host = new HeadlessHost();
        // Null selects the rig's default settings, whose fill of 0 leaves nothing ready.
        using var rig = new WaterfallRig(host, outcome == "nothing ready" ? null : Filling(outcome == "fails to show" ? 1 : 0));
        var waterfall = WaterfallUnderTest.Start(rig, kind);
        host.RunFor(1);
        var otherAdUp = outcome == "another ad up";
        // Only the flag is raised, with no card behind it. It is not the waterfall's to clear, so
        // it must still be up at the end.
        rig.Control.isShowingAds = otherAdUp;
        if (outcome == "network declines")
        {
            // The card is put up on the simulation directly, leaving the control's flag down, so
            // the refusal has to come from the network.
            rig.Simulation.ShowCard("Other network", "x", 0.001, false, null, _ => { });
        }

        var ran = 0;
        rig.Control.faAction = () => ran++;
        // Loading has already made requests and may have logged errors, so the checks below
        // compare against these counts.
        var loads = rig.Network.Loads.Count(l => l.Format == "interstitial");
        var errors = host.CountLog(LogLevel.Error);

        Assert.Equal(shows, Routed(rig, waterfall.ShowFA));
        if (shows)
        {
            // Also true for an ad that fails to show: the failure arrives in a later frame, not
            // inside the call.
            Assert.True(rig.Blocker.ActiveSelf);
            Assert.Equal(0, ran);
            if (outcome == "closed")
            {
                rig.CloseCard();
            }
        }

        host.Step(3);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.Equal(1, ran);
        Assert.Equal(otherAdUp, rig.Control.isShowingAds);
        Assert.Equal(loads + reloads, rig.Network.Loads.Count(l => l.Format == "interstitial"));
        // Having nothing ready and failing to open each log one error; a decline because of
        // another ad logs none.
        Assert.Equal(outcome is "nothing ready" or "fails to show" ? 1 : 0, host.CountLog(LogLevel.Error) - errors);
        Assert.Equal(outcome != "nothing ready", waterfall.ReadyFA()); // a shown ad is replaced at once
        Assert.Equal(0, rig.Network.RequestsOverALiveAd); // and destroyed before its replacement is asked for
    }

    [Theory]
    [InlineData("auto", true, 1)]
    [InlineData("auto", false, 0)]
    [InlineData("manual", true, 1)]
    [InlineData("manual", false, 0)]
    public void A_reward_is_handed_over_once_and_never_for_an_early_close(string kind, bool watchToTheEnd, int rewards)
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host, Filling());
        var waterfall = WaterfallUnderTest.Start(rig, kind);
        host.RunFor(1);
        var given = 0;
        // Both formats share the control, so closing a rewarded ad must not run a waiting
        // interstitial action.
        var interstitialDone = 0;
        rig.Control.rwAction = () => given++;
        rig.Control.faAction = () => interstitialDone++;

        Assert.True(Routed(rig, waterfall.ShowRW));
        var card = rig.Simulation.Card!;
        if (watchToTheEnd)
        {
            Assert.True(host.RunUntil(() => card.RewardEarned, 90));
        }
        else
        {
            host.Step(30);
        }

        rig.CloseCard();
        host.Step(5);

        Assert.Equal(rewards, given);
        Assert.False(rig.Control.isGetReward);
        // The action is cleared when its reward is handed over; after an early close it stays
        // stored without having run.
        Assert.Equal(watchToTheEnd, rig.Control.rwAction is null);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(rig.Control.isShowingAds);
        Assert.Equal(0, interstitialDone);
        // The first load and the one that replaces the shown ad.
        Assert.Equal(2, rig.Network.Loads.Count(l => l.Format == "rewarded"));
        Assert.True(waterfall.ReadyRW());
        Assert.Equal(0, rig.Network.RequestsOverALiveAd);

        // Later frames hand nothing more over.
        host.Step(10);
        Assert.Equal(rewards, given);
    }

    [Theory]
    [InlineData("auto")]
    [InlineData("manual")]
    public void A_rewarded_ad_that_fails_to_show_lowers_the_blocker_and_loads_again_without_a_reward(string kind)
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host, Filling(showFailure: 1));
        var waterfall = WaterfallUnderTest.Start(rig, kind);
        host.RunFor(1);
        var given = 0;
        rig.Control.rwAction = () => given++;

        Assert.True(Routed(rig, waterfall.ShowRW));
        host.Step(3);

        Assert.Equal(0, given);
        // The failed show neither runs the action nor discards it.
        Assert.NotNull(rig.Control.rwAction);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(rig.Control.isShowingAds);
        Assert.Equal("rw rw", rig.Units("rewarded"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "Rewarded ad failed to open full screen content with error : "));
    }
}
