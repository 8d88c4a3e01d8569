/*
 * Covers how the ads manager answers requests when no ad can be shown: the short notice for a
 * missing rewarded ad, a placement table without entries, and the cool-down of an interstitial.
 * Requests go in through the Show methods, and the outcome is read from OnAdsStatus, whose last
 * argument says whether an ad was ready. Time is moved by the host, so the limits can be tested to
 * within a frame.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class AdsTests
{
    [Fact]
    public void With_no_rewarded_ad_the_notice_shows_for_half_a_second_of_game_time_and_the_reward_never_comes()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        var ads = AdsManager.Instance!;
        var reports = new List<(AdType, PositionAd, bool)>();
        ads.OnAdsStatus += (t, p, r) => reports.Add((t, p, r));
        var rewarded = 0;

        ads.ShowReward(PositionAd.result_Continue, () => rewarded++);
        Assert.True(ads.blockAdCanvas!.ActiveSelf);
        host.RunFor(0.25f);
        // Asked again 0.25 s into the first notice. At 0.55 s it must be gone, so the second
        // request does not extend it; a restart would have kept it up until 0.75 s.
        ads.ShowReward(PositionAd.result_Continue, () => rewarded++);
        host.RunFor(0.3f);
        Assert.False(ads.blockAdCanvas.ActiveSelf);

        // On game time: the notice stands still while paused.
        Time.TimeScale = 0f;
        ads.ShowReward(PositionAd.result_Continue, () => rewarded++);
        host.RunFor(2f);
        Assert.True(ads.blockAdCanvas.ActiveSelf);
        Time.TimeScale = 1f;
        host.RunFor(0.55f);
        Assert.False(ads.blockAdCanvas.ActiveSelf);

        Assert.Equal(0, rewarded);
        // A request made while the notice is already up is still reported, which makes three
        // reports for three calls.
        Assert.Equal(3, reports.Count);
        Assert.All(reports, r => Assert.Equal((AdType.Rewarded, PositionAd.result_Continue, false), r));
    }

    [Fact]
    public void A_placement_table_without_entries_fails_no_request_and_the_boot_still_reaches_the_menu()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        var ads = AdsManager.Instance!;

        // A remote table whose placements came back as null.
        ads.StructAdsConfig = new StructAdsConfig { StructAds = null! };
        // The three requests have no asserts of their own; an exception from the null table would
        // fail the test here.
        ads.ShowInterstitialAds(PositionAd.menu_BackButton);
        ads.ShowOpenAds(PositionAd.OpenApp);
        ads.ShowReward(PositionAd.result_Continue, () => { });

        host.RunUntil(() => Time.RealTime >= 3f, 400);
        // Ends the wait at about three seconds, so the menu is due roughly one second later and
        // fits the 1.5 s allowed below.
        AdsControl.Instance!.EndOpenAdsWait();
        Assert.True(boot.RunUntilLoaded("Menu", 1.5f));
        Assert.False(LoadingScene.Instance!.IsLoading);
    }

    /// <summary>
    /// At 29.9 s a 30 s cool-down still blocks, at 30 s it no longer does, and a cool-down of 0
    /// lets the first request through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(30f, 29.9f, false)]
    [InlineData(30f, 30f, true)]
    public void An_interstitial_placement_waits_for_its_cool_down_from_process_start(float coolDown, float at, bool reported)
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        new GameObject("Control").AddComponent<AdsControl>();
        var table = new StructAdsConfig();
        // Placements are looked up by the text of the enum member, so this key must match
        // PositionAd.menu_BackButton letter for letter.
        table.StructAds["menu_BackButton"] = new StructInfoAds { IsShow = true, TimeShow = coolDown };
        ads.StructAdsConfig = table;
        var reports = new List<bool>();
        ads.OnAdsStatus += (_, _, ready) => reports.Add(ready);
        host.RunUntil(() => Time.GameTime >= at, 4000);
        ads.ShowInterstitialAds(PositionAd.menu_BackButton);
        // A request refused by the cool-down gives no report at all, while one let through reports
        // false because no ad is ready.
        Assert.Equal(reported ? new[] { false } : Array.Empty<bool>(), reports);
    }
}
