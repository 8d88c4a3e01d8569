/*
 * Asks for a second ad while one is on screen and checks that the ad already up keeps its reward
 * and its blocker. Each test waits until the dispatcher has ads ready, shows one, remembers its
 * card and steps a frame before the second request. The same card must still be up afterwards.
 * Closing it must then leave the blocker down and the showing flag cleared.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;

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
        // Guards the test itself: if nothing else were ready, the second request would fail for
        // that reason and prove nothing about declining.
        Assert.True(control.CheckRW(), "the other network holds no rewarded ad, so nothing would be declined");
        control.ShowReward(() => second++);
        Assert.Same(card, rig.Card);

        if (watchToTheEnd)
        {
            Assert.True(host.RunUntil(() => card.RewardEarned, 90));
        }
        else
        {
            // Closing early has to happen before the reward is earned, since the expected count
            // for this case is zero.
            host.Step(20);
        }

        rig.Close();
        host.Step(10);

        // Watched to the end gives (1, 0), closed early gives (0, 0); the second action stays at
        // zero either way.
        Assert.Equal((watchToTheEnd ? 1 : 0, 0), (first, second));
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(control.isShowingAds);
    }

    /// <summary>
    /// A constant because attribute arguments such as those of InlineData accept nothing else.
    /// </summary>
    private const string SetUp0 = """
        {"TypeMediation": 0, "TypeOpenAds": 0, "MaxSDKKey": "key", "IdOpenAds": "m-open", "IdFA": "m-fa", "IdRW": "m-rw",
         "IdBN": "m-bn", "IdBNAdmob": "s-bn", "ValueAdd": 0.5,
         "ListIDAddValueFA": [ { "Id": "s-fa", "Value": 8 } ], "ListIDAddValueRW": [ { "Id": "s-rw", "Value": 8 } ]}
        """;

    // A request declined because an ad is up must not take the blocker away from under that ad; under an app-open
    // ad, which raises no blocker, the one the request raised comes down again.
    [Theory]
    [InlineData(SetUp0, "rewarded", "interstitial")]
    [InlineData(SetUp0, "rewarded", "rewarded")]
    [InlineData(AdsRig.SetUp1, "rewarded", "interstitial")]
    [InlineData(AdsRig.SetUp1, "rewarded", "rewarded")]
    [InlineData(AdsRig.SetUp2, "rewarded", "interstitial")]
    [InlineData(AdsRig.SetUp2, "interstitial", "rewarded")]
    [InlineData(AdsRig.SetUp1, "app-open", "interstitial")]
    [InlineData(AdsRig.SetUp2, "app-open", "rewarded")]
    public void A_request_declined_under_a_shown_ad_leaves_the_blocker_as_that_ad_needs_it(string mediation, string up, string declined)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        rig.Settings.RewardSeconds = 1;
        var control = rig.Start(mediation);
        Assert.True(host.RunUntil(() => control.CheckRW() && control.CheckFA(), 60));

        Ask(control, up);
        var card = rig.Card;
        host.Step();
        // Taken before the second request, so the later comparison shows whether that request
        // changed the blocker.
        var blockerUnderTheAd = rig.Blocker.ActiveSelf;
        Assert.Equal(up != "app-open", blockerUnderTheAd);
        // Readiness is checked for the declined kind only, because the ad on screen may be of the
        // other one.
        Assert.True(declined == "rewarded" ? control.CheckRW() : control.CheckFA(), "nothing else is ready, so nothing would be declined");

        Ask(control, declined);
        host.Step(5);

        Assert.Same(card, rig.Card);
        Assert.Equal(blockerUnderTheAd, rig.Blocker.ActiveSelf);
        rig.Close();
        host.Step(10);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(control.isShowingAds);
    }

    /// <summary>
    /// A kind that is neither "rewarded" nor "interstitial" asks for an app-open ad, so a misspelt
    /// name would not fail here.
    /// </summary>
    private static void Ask(AdsControl control, string kind)
    {
        switch (kind)
        {
            case "rewarded": control.ShowReward(() => { }); break;
            case "interstitial": control.ShowFAAds(); break;
            default: control.ShowOpenAds(); break;
        }
    }
}
