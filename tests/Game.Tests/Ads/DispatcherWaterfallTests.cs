/*
 * Tests the dispatcher on top of one waterfall, the manual floor list for set-up 1 or the auto
 * floor for set-up 2. Routed builds the rig, gives the dispatcher the matching manager and
 * configuration, and runs a second so that ads are ready. The tests then show an ad, end it in
 * different ways, and check the blocker, the showing flag and how often the caller's action ran.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

/// <summary>The dispatcher's routing onto a waterfall, with no mediation network ready beside it.</summary>
public sealed class DispatcherWaterfallTests
{
    private static WaterfallRig Routed(HeadlessHost host, int setUp, double showFailure = 0)
    {
        var rig = new WaterfallRig(host, new AdSimulationSettings { LatencySeconds = 0, Fill = 1, ShowFailure = showFailure, RewardSeconds = 1, Seed = 7 });
        const string lists = """[{"Id": "unit", "Value": 2}]""";
        // Three dollar signs make three braces an interpolation, so single and double JSON braces
        // stay literal: the run of five at the end closes the value and then two objects.
        var json = $$$"""
            {"TypeMediation": {{{setUp}}}, "TimeDelayLoad": 2, "TimeDelayReload": 5,
             "ListManualIDFA": {{{lists}}}, "ListManualIDRW": {{{lists}}},
             "DataAdmobAutoFloorFA": {"ListManualID": {{{lists}}}}, "DataAdmobAutoFloorRW": {"ListManualID": {{{lists}}}}}
            """;
        // Only the manager belonging to the set-up is assigned, so a show routed to the other one
        // would find nothing there.
        if (setUp == 2)
        {
            rig.Control.admobAutoFloorManager = rig.Auto(json);
        }
        else
        {
            rig.Control.admobManualManager = rig.Manual(json);
        }

        rig.Control.dataAdsMediationConfig = WaterfallRig.Config(json);
        // Latency is 0 and each load fills, so one second is enough for both formats to be ready.
        host.RunFor(1);
        return rig;
    }

    [Theory]
    [InlineData(1, "declined")]
    [InlineData(1, "fails to show")]
    [InlineData(1, "closed")]
    [InlineData(2, "declined")]
    [InlineData(2, "fails to show")]
    [InlineData(2, "closed")]
    public void A_routed_interstitial_leaves_the_blocker_down_and_runs_its_action_once_however_it_ends(int setUp, string outcome)
    {
        using var host = new HeadlessHost();
        using var rig = Routed(host, setUp, outcome == "fails to show" ? 1 : 0);
        Assert.True(rig.Control.isInit);
        Assert.True(rig.Control.CheckFA());
        var ran = 0;

        // Declined: the ad is ready, but another full-screen ad went up between the query and the show.
        rig.Control.isShowingAds = outcome == "declined";
        rig.Control.ShowFAAds(() => ran++);
        if (outcome == "closed")
        {
            Assert.True(rig.Blocker.ActiveSelf);
            Assert.Equal(0, ran);
            rig.CloseCard();
        }

        // The end of an ad may reach the dispatcher some frames later, so the checks wait three
        // steps.
        host.Step(3);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.Equal(1, ran);
        // In the declined case the flag belongs to the other ad and must survive; in the other two
        // it has to be cleared.
        Assert.Equal(outcome == "declined", rig.Control.isShowingAds);
    }

    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 1)]
    [InlineData(2, false, 0)]
    public void A_routed_rewarded_ad_hands_its_reward_over_once_and_never_after_an_early_close(int setUp, bool watchToTheEnd, int rewards)
    {
        using var host = new HeadlessHost();
        using var rig = Routed(host, setUp);
        var given = 0;
        Assert.True(rig.Control.CheckRW());

        rig.Control.ShowReward(() => given++);
        Assert.True(rig.Blocker.ActiveSelf);
        var card = rig.Simulation.Card!;
        // The reward is due after 1 s, so 90 frames reach it, while the 30 frames of the other
        // branch close the ad before it.
        if (watchToTheEnd)
        {
            Assert.True(host.RunUntil(() => card.RewardEarned, 90));
        }
        else
        {
            host.Step(30);
        }

        rig.CloseCard();
        host.Step(10);

        Assert.Equal(rewards, given);
        Assert.False(rig.Blocker.ActiveSelf);
        // The used ad has been replaced by a fresh load, so the next request can be served.
        Assert.True(rig.Control.CheckRW());
    }
}
