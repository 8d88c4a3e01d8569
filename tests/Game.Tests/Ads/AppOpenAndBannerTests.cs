/*
 * Boots the game with simulated ads and checks when pausing brings up an app-open ad and when the
 * banner is requested. Pausing and resuming goes through the host, the ad table is set after the
 * boot has begun, and the outcome is read from the simulation's one card and one banner. The boot
 * may show an app-open ad of its own, which has to be closed before a test looks at the card.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Platform;

namespace CribSheet.Game.Tests.Ads;

public sealed class AppOpenAndBannerTests
{
    /// <summary>
    /// Compared with the card's unit, so that another full-screen ad can't pass for the app-open
    /// one.
    /// </summary>
    private const string OpenAdsUnit = "sim-mediation-openads";

    // Only the key's presence counts: its switch and cool-down are not read, and keys keep their letter case.
    [Theory]
    [InlineData("""{"StructAds": {"OpenApp": {"IsShow": false, "TimeShow": 999}}}""", true)]
    [InlineData("""{"StructAds": {"OpenApp": null}}""", true)]
    [InlineData("""{"StructAds": {"openapp": {"IsShow": true}}}""", false)]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": true}}}""", false)]
    [InlineData("""{"StructAds": {"OpenApp": {"IsShow": true}""", false)]
    public void Pausing_the_application_asks_for_an_app_open_ad_when_the_table_holds_its_key(string table, bool shown)
    {
        // The last row's JSON is cut off before its closing braces. It counts as a table without
        // the key, and the boot must still reach the menu.
        using var host = new HeadlessHost();
        var rig = new ReadyAdsRig();
        var boot = Boot.Start(host);
        ReadyAdsRig.UseTable(table);
        Assert.True(boot.RunUntilLoaded("Menu", 2f));
        if (rig.Simulation.Card is not null)
        {
            // The boot's own app-open ad.
            rig.CloseCard(host);
        }

        // With an ad ready in every row, a missing card can only come from the table and not from
        // an empty network.
        Assert.True(host.RunUntil(() => PhoneServices.MediationNetwork!.AppOpen.IsReady(OpenAdsUnit), 30));

        host.SetPaused(true);
        host.Step();
        host.SetPaused(false);

        Assert.Equal(shown, rig.Simulation.Card is { UnitId: OpenAdsUnit });
        Assert.Equal(!shown, rig.Simulation.Card is null);
    }

    [Fact]
    public void While_an_interstitial_is_up_the_app_open_ad_asked_for_on_pause_is_refused()
    {
        using var host = new HeadlessHost();
        var rig = new ReadyAdsRig();
        var boot = Boot.Start(host);
        ReadyAdsRig.UseTable("""{"StructAds": {"OpenApp": {}, "menu_BackButton": {"IsShow": true, "TimeShow": 0}}}""");
        Assert.True(boot.RunUntilLoaded("Menu", 2f));
        rig.CloseCard(host);
        ReadyAdsRig.WaitForReadyAds(host);
        // The app-open ad has to be ready here too, or its refusal would prove nothing about the
        // interstitial.
        Assert.True(host.RunUntil(() => PhoneServices.MediationNetwork!.AppOpen.IsReady(OpenAdsUnit), 30));

        AdsManager.Instance!.ShowInterstitialAds(PositionAd.menu_BackButton);
        var interstitial = rig.Simulation.Card;
        Assert.NotNull(interstitial);
        host.SetPaused(true);
        host.Step();
        host.SetPaused(false);
        host.Step();

        Assert.Same(interstitial, rig.Simulation.Card);
        // A refused request must not use up the loaded ad.
        Assert.True(PhoneServices.MediationNetwork!.AppOpen.IsReady(OpenAdsUnit));
    }

    [Fact]
    public void The_banner_is_asked_for_once_per_process_when_the_first_app_open_load_has_ended_and_stays_over_scene_loads()
    {
        using var host = new HeadlessHost();
        var rig = new ReadyAdsRig();
        var boot = Boot.Start(host);
        var banners = 0;
        // Attached while there is still no banner, so the count includes the first request.
        AdsManager.Instance!.OnBannerRequested += () => banners++;

        Assert.Null(rig.Simulation.Banner);
        Assert.True(host.RunUntil(() => ReadyAdsRig.Control.IsLoadOpenAdsDone, 30));
        Assert.True(host.RunUntil(() => rig.Simulation.Banner is not null, 30), "no banner strip after start-up");
        Assert.Equal(1, banners);

        Assert.True(boot.RunUntilLoaded("Menu", 2f));
        if (rig.Simulation.Card is not null)
        {
            rig.CloseCard(host);
        }

        // A second scene load after the menu: a request made per scene would raise the count above
        // 1.
        Game.Shell.LoadingScene.Instance!.LoadScene("Chapter1", false);
        Assert.True(boot.RunUntilLoaded("Chapter1", 6f));
        host.Step(30);
        Assert.Equal(1, banners);
        Assert.NotNull(rig.Simulation.Banner);
    }
}
