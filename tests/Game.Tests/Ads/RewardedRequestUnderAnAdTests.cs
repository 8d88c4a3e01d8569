using CribSheet.Engine.Hosting;

namespace CribSheet.Game.Tests.Ads;

public sealed class RewardedRequestUnderAnAdTests
{
    // A second rewarded request while the first ad is up is declined; the first ad's reward must still reach the
    // first request's action, and the declined one's must never run.
    [Theory]
    [InlineData(AdsRig.SetUp1, true)]
    [InlineData(AdsRig.SetUp1, false)]
    [InlineData(AdsRig.SetUp2, true)]
    [InlineData(AdsRig.SetUp2, false)]
    public void A_request_declined_under_a_rewarded_ad_does_not_take_that_ads_reward(string mediation, bool watchToTheEnd)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        rig.Settings.RewardSeconds = 1;
        var control = rig.Start(mediation);
        Assert.True(host.RunUntil(control.CheckRW, 60));
        var first = 0;
        var second = 0;

        control.ShowReward(() => first++);
        var card = rig.Card;
        host.Step();
        Assert.True(control.CheckRW(), "the other network holds no rewarded ad, so nothing would be declined");
        control.ShowReward(() => second++);
        Assert.Same(card, rig.Card);

        if (watchToTheEnd)
        {
            Assert.True(host.RunUntil(() => card.RewardEarned, 90));
        }
        else
        {
            host.Step(20);
        }

        rig.Close();
        host.Step(10);

        Assert.Equal((watchToTheEnd ? 1 : 0, 0), (first, second));
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(control.isShowingAds);
    }
}
