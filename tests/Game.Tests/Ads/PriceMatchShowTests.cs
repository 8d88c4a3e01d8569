using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class PriceMatchShowTests
{
    // Closed or failed to show, from either network: the flag and the blocker come down and the completion runs once.
    [Theory]
    [InlineData(0.004, 0.0)]
    [InlineData(0.002, 0.0)]
    [InlineData(0.004, 1.0)]
    [InlineData(0.002, 1.0)]
    public void After_an_interstitial_the_blocker_is_down_and_the_completion_ran_once(double revenue, double showFailure)
    {
        using var rig = new PriceMatchRig(new AdSimulationSettings { ShowFailure = showFailure }).Paying(revenue);
        rig.Start(PriceMatchRig.Config(floorsFA: "3"));
        rig.WaitForBoth();
        var completed = 0;

        rig.Control.ShowFAAds(() => completed++);
        Assert.True(rig.Blocker.ActiveSelf);
        Assert.Equal(0, completed);
        if (rig.Card is not null)
        {
            rig.CloseCard();
        }

        rig.RunUntil(() => completed > 0, "the completion");
        rig.Host.Step(30);
        Assert.Equal(1, completed);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(rig.Control.isShowingAds);
    }

    // The network declines (another card is up): no close will come, so the dispatcher ends the show itself.
    [Fact]
    public void A_declined_interstitial_leaves_neither_the_blocker_nor_the_flag_up_and_the_completion_runs()
    {
        using var rig = new PriceMatchRig().Paying(0.004);
        rig.Start();
        rig.WaitForBoth();
        rig.Simulation.ShowCard("Other", "other", 0, isRewarded: false, rewarded: null, closed: _ => { });
        var completed = 0;

        rig.Control.ShowFAAds(() => completed++);

        Assert.Equal(1, completed);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(rig.Control.isShowingAds);
        Assert.Equal("other", rig.Card?.UnitId);
    }

    [Fact]
    public void An_interstitial_asked_for_with_none_ready_runs_its_completion_at_once_without_the_blocker()
    {
        using var rig = new PriceMatchRig();
        rig.Start();
        var completed = 0;

        rig.Control.ShowFAAds(() => completed++);

        Assert.Equal(1, completed);
        Assert.False(rig.Blocker.ActiveSelf);
    }

    // A rewarded show does not wait for an app-open ad to close; the network declines it, and the app-open ad's flag stays.
    [Fact]
    public void A_declined_rewarded_show_lowers_the_blocker_keeps_the_reward_pending_and_leaves_the_app_open_flag()
    {
        using var rig = new PriceMatchRig().Paying(0.004);
        rig.Start(PriceMatchRig.Config(typeOpenAds: 0));
        rig.WaitForBoth(rewarded: true);
        rig.RunUntil(() => rig.Mediation.AppOpen.IsReady("open-max"), "the app-open ad");
        rig.Control.ShowOpenAds();
        var rewarded = 0;

        Assert.True(rig.Control.CheckRW());
        rig.Control.ShowReward(() => rewarded++);

        Assert.False(rig.Blocker.ActiveSelf);
        Assert.True(rig.Control.isShowingAds);
        Assert.NotNull(rig.Control.rwAction);
        rig.CloseCard();
        Assert.False(rig.Control.isShowingAds);
        Assert.Equal(0, rewarded);
    }

    // Flagged as showing with nothing on screen: the interstitial holds back, the rewarded ad of either network goes ahead.
    [Theory]
    [InlineData(0.004, SimulatedMediationNetwork.Name, PriceMatchRig.MediationRW)]
    [InlineData(0.002, SimulatedSecondNetwork.Name, "rw-3")]
    public void Only_the_rewarded_show_goes_ahead_while_another_ad_is_flagged_as_showing(double revenue, string network, string unit)
    {
        using var rig = new PriceMatchRig().Paying(revenue);
        rig.Start(PriceMatchRig.Config(floorsFA: "3", floorsRW: "3"));
        rig.WaitForBoth();
        rig.WaitForBoth(rewarded: true);
        rig.Control.isShowingAds = true;

        Assert.False(rig.Manager.ShowForceAds());
        Assert.Null(rig.Card);
        Assert.True(rig.Manager.ShowRewarded());
        Assert.Equal((network, unit), (rig.Card?.Network, rig.Card?.UnitId));
    }

    // Mediation 4 against floor 3 shows the mediation network's rewarded ad; 2 against floor 3 the second network's.
    [Theory]
    [InlineData(0.004, true, 1)]
    [InlineData(0.004, false, 0)]
    [InlineData(0.002, true, 1)]
    [InlineData(0.002, false, 0)]
    public void The_reward_comes_once_and_never_for_an_early_close(double revenue, bool watchToTheEnd, int rewards)
    {
        using var rig = new PriceMatchRig().Paying(revenue);
        rig.Start(PriceMatchRig.Config(floorsRW: "3"));
        rig.WaitForBoth(rewarded: true);
        var rewarded = 0;

        rig.Control.ShowReward(() => rewarded++);
        var card = rig.Card!;
        Assert.Equal(revenue > 0.003 ? SimulatedMediationNetwork.Name : SimulatedSecondNetwork.Name, card.Network);
        if (watchToTheEnd)
        {
            rig.RunUntil(() => card.RewardEarned, "the countdown");
        }

        rig.CloseCard();
        rig.Host.Step(30);

        Assert.Equal(rewards, rewarded);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(rig.Control.isGetReward);
    }
}
