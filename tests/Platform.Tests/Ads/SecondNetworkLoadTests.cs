/*
 * Checks how loads are answered, mainly on the second network: with an ad or an error, and in a
 * later step rather than inside the call. Interstitial, rewarded and app open loads share one
 * callback shape, while native ads come through a loader with two events. The last test covers the
 * mediation network, where a load made before the start fails and can be repeated afterwards.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Platform.Tests.Ads;

public class SecondNetworkLoadTests
{
    private static AdSimulation Sim(double fill) =>
        new(new AdSimulationSettings { LatencySeconds = 0.1, Fill = fill }) { RunOnWorker = work => work() };

    /// <summary>
    /// Loads made before this returns are answered with an error, so tests that expect an ad call
    /// it first.
    /// </summary>
    private static void Start(HeadlessHost host, SimulatedSecondNetwork network)
    {
        var started = false;
        network.Initialize(() => started = true);
        Assert.True(host.RunUntil(() => started, 60));
    }

    /// <summary>
    /// Two different causes lead to an error: no fill on a started network, and a load made before
    /// the start even though the fill is 1.
    /// </summary>
    [Theory]
    [InlineData("interstitial", 1.0, true, true)]
    [InlineData("rewarded", 1.0, true, true)]
    [InlineData("app_open", 1.0, true, true)]
    [InlineData("app_open", 0.0, true, false)]
    [InlineData("interstitial", 1.0, false, false)] // asked before the start finished
    public void Loads_answer_with_an_ad_or_an_error(string format, double fill, bool start, bool brings)
    {
        using var host = new HeadlessHost();
        var network = new SimulatedSecondNetwork(Sim(fill));
        if (start)
        {
            Start(host, network);
        }

        (ISecondNetworkAd? Ad, AdError? Error)? answer = null;
        // Both values are stored together, so the test can tell no answer yet (null) from an
        // answer whose ad is null.
        Action<ISecondNetworkAd?, AdError?> done = (ad, error) => answer = (ad, error);
        switch (format)
        {
            case "interstitial": network.LoadInterstitial("u", new AdRequest(), done); break;
            case "rewarded": network.LoadRewarded("u", new AdRequest(), done); break;
            default: network.LoadAppOpen("u", new AdRequest(), done); break;
        }

        // Even with worker jobs run inline, the callback must wait for a later step; callers may
        // finish their own set-up first.
        Assert.Null(answer);
        Assert.True(host.RunUntil(() => answer is not null, 60));

        var (ad, error) = answer!.Value;
        // Just one of the two is present: an ad without an error, or an error without an ad.
        Assert.Equal(brings, ad is not null);
        Assert.Equal(brings, error is null);
        if (brings)
        {
            Assert.True(ad!.CanShow());
            Assert.Contains("u", ad.ResponseInfo);
            // A destroyed ad can no longer be shown, though it was never used.
            ad.Destroy();
            Assert.False(ad.CanShow());
        }
        else
        {
            Assert.False(string.IsNullOrEmpty(error!.ToString()));
        }
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void Native_loader_brings_an_ad_or_an_error(double fill, bool brings)
    {
        using var host = new HeadlessHost();
        var network = new SimulatedSecondNetwork(Sim(fill));
        Start(host, network);
        var loader = network.CreateNativeAdLoader("nat");
        INativeAd? ad = null;
        AdError? error = null;
        // Both handlers are attached before the load, and either one ends the wait below, so a
        // wrong outcome fails on the assertion instead of running out of time.
        loader.NativeAdLoaded += a => ad = a;
        loader.FailedToLoad += e => error = e;

        loader.LoadAd(new AdRequest());
        Assert.True(host.RunUntil(() => ad is not null || error is not null, 60));

        Assert.Equal(brings, ad is not null);
        if (ad is not null)
        {
            Assert.False(string.IsNullOrEmpty(ad.Headline));
            var picture = Assert.Single(ad.Images);
            Assert.Contains(SimulatedSecondNetwork.Name, picture.Name);
            Assert.Contains("nat", picture.Name);
            Assert.True(picture.Width > picture.Height);
            Assert.NotNull(ad.AdChoicesLogo);
            Assert.True(ad.RegisterHeadline(new GameObject("Headline")));
            // The result is the number of objects registered, so two objects give 2 although the
            // ad has a single picture.
            Assert.Equal(2, ad.RegisterImages(new[] { new GameObject("A"), new GameObject("B") }));
            ad.Destroy();
            // Registering worked before Destroy; afterwards it is refused with false and does not
            // throw.
            Assert.False(ad.RegisterBody(new GameObject("Body")));
        }
    }

    [Fact]
    public void Mediation_loads_before_the_start_fail_and_tapping_the_card_is_a_click()
    {
        using var host = new HeadlessHost();
        var sim = Sim(1);
        var network = new SimulatedMediationNetwork(sim);
        MediationError? failed = null;
        var clicks = 0;
        network.Interstitial.LoadFailed += (_, e) => failed = e;
        network.Interstitial.Clicked += (_, _) => clicks++;

        network.Interstitial.Load("a");
        Assert.True(host.RunUntil(() => failed is not null, 60));
        // The fill is 1, so this error comes from the missing start and not from an unfilled
        // request.
        Assert.Equal(MediationErrorCode.NetworkError, failed!.Code);

        network.Initialize();
        Assert.True(host.RunUntil(() => network.Configuration is not null, 60));
        network.Interstitial.Load("a");
        Assert.True(host.RunUntil(() => network.Interstitial.IsReady("a"), 60));
        network.Interstitial.Show("a");
        // The panel is the body of the card, not its close button, so tapping it counts as a
        // click.
        host.Click(sim.Card!.GameObject.Find("Panel")!);
        host.Step(2);

        Assert.Equal(1, clicks);
        // A click leaves the ad up; it still has to be closed.
        Assert.True(sim.IsFullScreenUp);
    }
}
