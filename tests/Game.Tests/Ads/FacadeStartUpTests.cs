/*
 * Covers how the ads facade starts: it waits for the remote values to settle, reads the placement
 * table once, and asks for the banner after both the table and the first app-open load are done.
 * ServicesRig holds the server's answer back until a test gives it; without the rig the server is
 * unreachable and the shipped table is used. Requests made before the table is read are dropped
 * without a report.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Services;
using CribSheet.Game.Tests.Shell;

namespace CribSheet.Game.Tests.Ads;

public sealed class FacadeStartUpTests
{
    /// <summary>
    /// TimeShow 0 rules out the cool-down as a reason for a missing report, and OpenApp is off so
    /// that it adds none.
    /// </summary>
    private const string BackOnly = """{"StructAds": {"menu_BackButton": {"IsShow": true, "TimeShow": 0}, "OpenApp": {"IsShow": false}}}""";

    [Fact]
    public void The_table_is_read_when_the_first_fetch_ends_and_the_banner_is_asked_for_once_after_the_first_app_open_load()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        Boot.Start(host);
        var ads = AdsManager.Instance!;
        var decisions = new List<(AdType, PositionAd, bool)>();
        ads.OnAdsStatus += (type, position, ready) => decisions.Add((type, position, ready));
        var banners = 0;
        ads.OnBannerRequested += () => banners++;

        // A slow server: until it answers, the table stays unread and interstitials ask for nothing.
        host.Step(120);
        Assert.Null(ads.StructAdsConfig);
        ads.ShowInterstitialAds(PositionAd.menu_BackButton);
        Assert.Empty(decisions);

        rig.Server.Succeed(Document(BackOnly));
        Assert.True(host.RunUntil(() => ads.StructAdsConfig is not null, 3));
        var table = ads.StructAdsConfig!;
        Assert.Equal([nameof(PositionAd.menu_BackButton), nameof(PositionAd.OpenApp)], table.StructAds.Keys);
        ads.ShowInterstitialAds(PositionAd.menu_BackButton);
        // menu_SettingButton is not in the table, so this request leaves no report and the list
        // below holds a single entry.
        ads.ShowInterstitialAds(PositionAd.menu_SettingButton);
        // The last value is false because no ad is ready; the report is made all the same.
        Assert.Equal([(AdType.Interstitial, PositionAd.menu_BackButton, false)], decisions);

        // The banner waits for the first app-open load however long it takes, then is asked for once.
        host.Step(600);
        Assert.Equal(0, banners);
        // Ends the app-open wait by hand, since no load finishes in this test; one step later the
        // banner is asked for.
        AdsControl.Instance!.EndOpenAdsWait();
        host.Step();
        Assert.Equal(1, banners);

        // A re-fetch brings a new table text; the facade keeps the one it read until the next start.
        RemoteConfigController.instance!.Reinit();
        host.Step();
        rig.Server.Succeed(Document("""{"StructAds": {}}"""));
        host.Step(30);
        // The controller does take the new text, which shows that the unchanged table below is the
        // facade's doing and not a failed fetch.
        Assert.Equal("""{"StructAds": {}}""", RemoteConfigController.instance!.ads_config);
        Assert.Same(table, ads.StructAdsConfig);
        Assert.True(table.StructAds.ContainsKey(nameof(PositionAd.menu_BackButton)));
        Assert.Equal(1, banners);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    [Fact]
    public void With_the_server_unreachable_the_table_the_game_ships_with_is_read()
    {
        // No ServicesRig here, so the fetch fails and the controller keeps its own default text.
        using var host = new HeadlessHost();
        Boot.Start(host);

        Assert.True(host.RunUntil(() => AdsManager.Instance!.StructAdsConfig is not null, 10));
        Assert.Equal(AdsConfigReader.Read(Game.Content.Ads.RemoteConfigDefaults.AdsConfig).StructAds.Keys, AdsManager.Instance!.StructAdsConfig!.StructAds.Keys);
    }

    [Fact]
    public void While_the_remote_values_never_settle_no_request_reaches_the_dispatcher_and_no_banner_is_asked_for()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        var boot = Boot.Start(host);
        var ads = AdsManager.Instance!;
        var reports = 0;
        ads.OnAdsStatus += (_, _, _) => reports++;
        var banners = 0;
        ads.OnBannerRequested += () => banners++;
        // With the app-open wait over, the unread table is the only thing still holding the banner
        // back.
        AdsControl.Instance!.EndOpenAdsWait();

        Assert.True(boot.RunUntilLoaded("Menu", 2f));
        foreach (var position in Enum.GetValues<PositionAd>())
        {
            ads.ShowInterstitialAds(position);
        }

        // Going to the background and returning is also tried, as it must not lead to a report
        // either.
        host.SetPaused(true);
        host.Step();
        host.SetPaused(false);
        host.Step(60);

        Assert.Null(ads.StructAdsConfig);
        Assert.Equal(0, reports);
        Assert.Equal(0, banners);
        // The dispatcher waits for the remote values too, so it has not started.
        Assert.False(AdsControl.Instance.isInit);
    }

    [Fact]
    public void A_second_facade_removes_its_own_object_and_the_first_keeps_its_table_and_serves()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        AdsControl.Instance!.EndOpenAdsWait();
        Assert.True(boot.RunUntilLoaded("Menu", 2f));
        var first = AdsManager.Instance!;
        var table = first.StructAdsConfig;
        Assert.NotNull(table);

        var second = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        // Gives the second facade the frames it needs to start, notice the first and have its
        // object destroyed.
        host.Step(2);

        Assert.False(second.IsAlive);
        Assert.Same(first, AdsManager.Instance);
        // The duplicate must not reset what the first has read, so the same table object is
        // expected and not just an equal one.
        Assert.Same(table, first.StructAdsConfig);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    /// <summary>
    /// The table travels as a string value inside the outer JSON document, so the serializer has to
    /// escape its quotes.
    /// </summary>
    private static string Document(string adsConfig) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["ads_config"] = adsConfig });
}
