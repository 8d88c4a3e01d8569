/*
 * Runs the banner through AdsRig, from the request to the strip on screen, its failed loads and
 * its revenue events. The rig answers without latency but through the main-thread queue, so a test
 * has to step the host before a load shows its result. Build leaves the dispatcher still to start,
 * while Start waits for it and steps 20 more frames. Fill and price are set per unit, with "s-bn"
 * as the second network's banner.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;
using CribSheet.Platform.Analytics;

namespace CribSheet.Game.Tests.Ads;

public sealed class AdmobBannerTests
{
    [Theory]
    [InlineData(0, SimulatedMediationNetwork.Name, "m-bn")]
    [InlineData(1, SimulatedSecondNetwork.Name, "s-bn")]
    [InlineData(2, null, null)]
    public void A_banner_asked_for_before_anything_has_started_shows_once_it_has_loaded(int bannerType, string? network, string? unit)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        var control = rig.Build(bannerType: bannerType);
        // The request comes before the first step, so it has to be kept until a network has
        // started and loaded. Type 2 has no banner at all, and its caption stays null.
        control.ShowBanner();
        Assert.True(host.RunUntil(() => control.isInit, 30));
        host.Step(30);

        Assert.Equal(network is null ? null : $"Test banner · {network} · {unit}", rig.Simulation.Banner?.Caption);

        control.HiddenBanner();
        host.Step();
        Assert.Null(rig.Simulation.Banner);
    }

    [Fact]
    public void The_second_networks_banner_sits_top_right_at_320_by_50_and_a_reload_hides_it_until_it_has_loaded_again()
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        var control = rig.Start(bannerType: 1);
        control.ShowBanner();
        host.Step(2);
        var view = rig.Banner._bannerView!;
        Assert.Equal((AdSize.Banner, BannerPosition.TopRight), (view.Size, view.Position));
        Assert.NotNull(rig.Simulation.Banner);

        rig.Banner.LoadBannerAdMob();
        // No step lies between the reload and this check, so the old strip must go within the call
        // itself.
        Assert.Null(rig.Simulation.Banner);
        Assert.False(rig.Banner.isShowing);
        host.Step(3);
        Assert.NotNull(rig.Simulation.Banner);
        Assert.True(rig.Banner.isShowing);
    }

    // banner_collab 0 asks for a collapsible banner on the first request only; the back-off's requests are plain.
    [Theory]
    [InlineData(0, "collapsible=bottom")]
    [InlineData(1, "")]
    public void Failed_banner_loads_wait_2_4_8_seconds_with_plain_requests_and_a_load_starts_the_waits_over(int collab, string firstExtras)
    {
        using var host = new HeadlessHost();
        // A fill of 0 makes each load of this unit fail; the test changes the same entry later to
        // let one through.
        var settings = new AdSimulationSettings { FillByUnit = new() { ["s-bn"] = 0 } };
        using var rig = new AdsRig(host, settings);
        rig.Start(bannerType: 1, bannerCollab: collab);
        var view = (SimulatedBannerView)rig.Banner._bannerView!;
        var failures = new List<float>();
        view.LoadFailed += _ => failures.Add(Time.GameTime);

        // Three failures heard are the second to the fourth. The 2 second wait lies before the
        // first of them, so the two gaps measured are 4 and 8 seconds, and 20 seconds of frames
        // cover 2 + 4 + 8 = 14.
        Assert.True(host.RunUntil(() => failures.Count == 3, 20 * 60));
        Assert.Equal(4, rig.Banner.bannerRetryAttempt); // the first failure came before the listener
        var gaps = failures.Zip(failures.Skip(1), (a, b) => b - a).ToList();
        Assert.InRange(gaps[0], 4f, 4.1f);
        Assert.InRange(gaps[1], 8f, 8.1f);
        Assert.Equal(firstExtras, string.Join(",", view.Requests[0].Extras.Select(e => $"{e.Key}={e.Value}")));
        Assert.All(view.Requests.Skip(1), r => Assert.Empty(r.Extras));

        rig.Settings.FillByUnit["s-bn"] = 1;
        // After the fourth failure the wait is 16 seconds, so 17 seconds of frames let the next
        // request go out and succeed, which sets the attempt count back to 0.
        Assert.True(host.RunUntil(() => rig.Banner.bannerRetryAttempt == 0, 17 * 60));

        rig.Settings.FillByUnit["s-bn"] = 0;
        failures.Clear();
        rig.Banner.LoadBannerAdMobAgain();
        // The first failure comes from the direct request and the second from its retry. A gap of
        // 2 seconds shows that the waits began again from the bottom.
        Assert.True(host.RunUntil(() => failures.Count == 2, 3 * 60));
        Assert.InRange(failures[1] - failures[0], 2f, 2.1f);
    }

    [Theory]
    [InlineData("EUR", "EUR")]
    [InlineData("", "USD")]
    public void The_banners_paid_event_reports_its_own_currency_and_micros_in_single_precision(string currency, string reported)
    {
        using var host = new HeadlessHost();
        var settings = new AdSimulationSettings { Currency = currency, Prices = new() { ["s-bn"] = 0.0015 } };
        using var rig = new AdsRig(host, settings);
        var control = rig.Start(bannerType: 1);
        control.ShowBanner();
        host.Step(3);

        // A price of 0.0015 is 1500 micros. Dividing as floats and then widening gives a slightly
        // different double from dividing as doubles, and the next check makes sure that the two
        // can be told apart.
        var expected = (double)(1500f / 1000000f);
        Assert.NotEqual(1500 / 1000000.0, expected);
        Assert.Equal(expected, FirebaseEvent.RevenueOfMicros(1500));
        var record = Assert.Single(rig.Services.Attribution.Records);
        Assert.Equal(("admob_sdk", expected, reported), (record.Source, record.Revenue, record.Currency));
        var impression = rig.Services.Analytics.Events.Single(e => e.Name == AnalyticsNames.AdImpression).Parameters;
        // The analytics event has to carry the same currency as the attribution record, including
        // USD in place of an empty one.
        Assert.Equal(reported, impression.Single(p => p.Name == AnalyticsNames.Currency).Text);
        Assert.Equal("", impression.Single(p => p.Name == AnalyticsNames.AdUnitName).Text);
    }
}
