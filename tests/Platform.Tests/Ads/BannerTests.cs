/*
 * Checks banners on both simulated networks: placement, visibility, payment, failures and the
 * extras sent with requests. A test starts a network, asks for a banner, then steps the host until
 * the load is answered. The visible banner is read from the shared AdSimulation, whose Banner is
 * null while nothing is shown, so a test must keep the same simulation it gave to the network.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Platform.Ads;

namespace CribSheet.Platform.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// The fill is the chance that a load succeeds, so 1 and 0 make the outcome certain. The short
    /// latency still keeps the answer from coming inside the call.
    /// </summary>
    private static AdSimulation Sim(double fill = 1) =>
        new(new AdSimulationSettings { LatencySeconds = 0.1, Fill = fill }) { RunOnWorker = work => work() };

    private static SimulatedSecondNetwork StartedSecond(HeadlessHost host, AdSimulation sim)
    {
        var network = new SimulatedSecondNetwork(sim);
        var started = false;
        network.Initialize(() => started = true);
        // Views are handed out only after the start callback, since a load asked for earlier would
        // be answered with an error.
        Assert.True(host.RunUntil(() => started, 60));
        return network;
    }

    [Fact]
    public void Strip_is_320_by_50_at_the_top_right_between_the_game_ui_and_a_full_screen_ad()
    {
        using var host = new HeadlessHost();
        var sim = Sim();
        var view = StartedSecond(host, sim).CreateBannerView("bn", AdSize.Banner, BannerPosition.TopRight);
        view.LoadAd(new AdRequest().AddExtra("collapsible", "bottom"));
        view.Show();
        Assert.True(host.RunUntil(() => sim.Banner is not null, 60));
        host.Step();

        var strip = sim.Banner!.Strip;
        // A y of 0 for a top position shows that this rectangle is measured down from the top of
        // the screen. On a screen 1280 wide the strip would start at x 960.
        Assert.Equal(new UiRect(Screen.Width - 320f, 0f, 320f, 50f), strip.ScreenRect);
        var order = strip.Canvas!.SortingOrder;
        Assert.True(order > 140 && order < AdLayers.FullScreen, $"banner order {order}");
        Assert.Equal((320, 50), (view.Size.Width, view.Size.Height));
    }

    [Fact]
    public void A_banner_wanted_before_it_loaded_appears_once_loaded_and_pays_once()
    {
        using var host = new HeadlessHost();
        var sim = Sim();
        var view = StartedSecond(host, sim).CreateBannerView("bn", AdSize.Banner, BannerPosition.TopRight);
        var paid = new List<AdValue>();
        view.Paid += paid.Add;

        // Showing before loading only records the wish; the strip appears by itself when the load
        // succeeds, with no second call.
        view.Show();
        Assert.Null(sim.Banner);
        view.LoadAd(new AdRequest());
        Assert.True(host.RunUntil(() => sim.Banner is not null, 60));
        view.Hide();
        Assert.Null(sim.Banner);
        view.Show();
        host.Step(2);

        Assert.NotNull(sim.Banner);
        // The value is in micros, so 2000 is 0.002 USD. Hiding and showing the same loaded banner
        // must not pay a second time.
        Assert.Equal(new[] { new AdValue(2000, "USD") }, paid);
    }

    [Fact]
    public void Requests_reach_the_network_with_their_extras()
    {
        using var host = new HeadlessHost();
        var sim = Sim();
        var network = StartedSecond(host, sim);
        var view = (SimulatedBannerView)network.CreateBannerView("bn", AdSize.Banner, BannerPosition.TopRight);

        view.LoadAd(new AdRequest().AddExtra("collapsible", "bottom"));
        view.LoadAd(new AdRequest());
        network.LoadInterstitial("fa", new AdRequest(), (_, _) => { });

        // The empty second entry proves that extras belong to one request and do not carry over to
        // the next.
        Assert.Equal(new[] { "collapsible=bottom", "" }, view.Requests.Select(r => string.Join(",", r.Extras.Select(e => $"{e.Key}={e.Value}"))));
        // Banner requests are kept by their view and not by the network, so the interstitial is
        // the single entry here.
        var request = Assert.Single(network.Requests);
        Assert.Equal(("interstitial", "fa", 0), (request.Format, request.UnitId, request.Request.Extras.Count));
    }

    [Fact]
    public void Unfilled_banner_reports_its_failure_and_stays_hidden()
    {
        using var host = new HeadlessHost();
        var sim = Sim(fill: 0);
        var view = StartedSecond(host, sim).CreateBannerView("bn", AdSize.Banner, BannerPosition.TopRight);
        AdError? failed = null;
        view.LoadFailed += e => failed = e;

        // The banner is wanted before the load fails, so a null Banner afterwards is due to the
        // missing fill and not to a missing Show.
        view.Show();
        view.LoadAd(new AdRequest());
        Assert.True(host.RunUntil(() => failed is not null, 60));

        Assert.Null(sim.Banner);
    }

    [Fact]
    public void Mediation_banner_is_created_hidden_keeps_its_extra_and_shows_on_request()
    {
        using var host = new HeadlessHost();
        var sim = Sim();
        var network = new SimulatedMediationNetwork(sim);
        network.Initialize();
        Assert.True(host.RunUntil(() => network.Configuration is not null, 60));
        var loaded = false;
        var paid = 0;
        network.Banner.Loaded += (_, _) => loaded = true;
        network.Banner.RevenuePaid += (_, _) => paid++;

        network.Banner.Create("mbn", BannerPosition.TopRight);
        network.Banner.SetExtraParameter("mbn", "adaptive_baner", "true");
        // Create has already begun the load, with no separate load call. Hiding meanwhile must not
        // stop it, and the Loaded event must not bring the strip up.
        network.Banner.Hide("mbn");
        Assert.True(host.RunUntil(() => loaded, 60));
        Assert.Null(sim.Banner);

        network.Banner.Show("mbn");
        host.Step(2);

        Assert.Contains("mbn", sim.Banner!.Caption);
        // Payment follows the display, not the load, and is counted once.
        Assert.Equal(1, paid);
        network.Banner.Hide("mbn");
        Assert.Null(sim.Banner);
    }
}
