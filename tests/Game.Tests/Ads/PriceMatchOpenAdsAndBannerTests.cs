/*
 * Checks app-open ads and banners as the ads dispatcher serves them from two simulated networks.
 * Each test builds its own PriceMatchRig, picks a network by number (0 the mediation network, 1
 * the second one, 2 neither) and steps the headless host until a condition holds or a span has
 * passed. The app-open choice travels in the configuration as TypeOpenAds, while the banner choice
 * goes to the rig's constructor and is handed over at Build. Fill settings are changed before or
 * during a run to make loads fail or succeed.
 */
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class PriceMatchOpenAdsAndBannerTests
{
    [Theory]
    [InlineData(0, SimulatedMediationNetwork.Name, "open-max")]
    [InlineData(1, SimulatedSecondNetwork.Name, "open-second")]
    public void The_app_open_ad_comes_from_the_configured_network_and_its_load_ends_the_wait(int typeOpenAds, string network, string unit)
    {
        using var rig = new PriceMatchRig();
        rig.Start(PriceMatchRig.Config(typeOpenAds: typeOpenAds));
        Assert.False(rig.Control.IsLoadOpenAdsDone);
        rig.RunUntil(() => rig.Control.IsLoadOpenAdsDone, "the first app-open result");
        rig.Host.Step(2);

        rig.Control.ShowOpenAds();

        Assert.Equal((network, unit), (rig.Card?.Network, rig.Card?.UnitId));
        Assert.True(rig.Control.isShowingAds);
        Assert.False(rig.Blocker.ActiveSelf);
        // A second request while the card is up must not add a load. With the second network
        // chosen, exactly two app-open requests are expected: the first load and the one that
        // follows the close. With the mediation network chosen, the second network is asked for
        // none.
        rig.Control.ShowOpenAds();
        rig.CloseCard();
        Assert.Equal(typeOpenAds == 1 ? 2 : 0, rig.SecondRequests("app_open").Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_failed_app_open_load_ends_the_wait_too_and_is_retried_after_the_back_off(int typeOpenAds)
    {
        var settings = new AdSimulationSettings();
        // Both units are starved, so one set-up serves either network.
        settings.FillByUnit["open-max"] = 0;
        settings.FillByUnit["open-second"] = 0;
        using var rig = new PriceMatchRig(settings);
        var failures = 0;
        rig.Mediation.AppOpen.LoadFailed += (_, _) => failures++;
        rig.Start(PriceMatchRig.Config(typeOpenAds: typeOpenAds));
        rig.RunUntil(() => rig.Control.IsLoadOpenAdsDone, "the first app-open result");
        // Mediation attempts are counted by their failures and second-network attempts by their
        // requests; as no load can succeed here, both give one per attempt.
        int Attempts() => typeOpenAds == 0 ? failures : rig.SecondRequests("app_open").Length;
        Assert.Equal(1, Attempts());

        // The first wait is 2 s: at 1.9 s there must be no retry yet, and 0.3 s more (2.2 s in
        // all) takes the run past it.
        rig.Host.RunFor(1.9f);
        Assert.Equal(1, Attempts());
        rig.Host.RunFor(0.3f);
        Assert.Equal(2, Attempts());
    }

    // The app-open count of failures is never reset: three failures, a load and a show, and the next failure waits 16 s.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_good_app_open_load_does_not_start_the_waits_over(int typeOpenAds)
    {
        var settings = new AdSimulationSettings();
        settings.FillByUnit["open-max"] = 0;
        settings.FillByUnit["open-second"] = 0;
        using var rig = new PriceMatchRig(settings);
        var mediationLoads = ((SimulatedMediationFullScreenAds)rig.Mediation.AppOpen).Requests;
        rig.Start(PriceMatchRig.Config(typeOpenAds: typeOpenAds));
        int Attempts() => typeOpenAds == 0 ? mediationLoads.Count : rig.SecondRequests("app_open").Length;
        // The waits double, so three failures need 2 + 4 = 6 s, which fits in 7 * 60 frames; the
        // fourth load follows 8 s later, hence the 9 * 60 below.
        rig.RunUntil(() => Attempts() == 3, "three failed app-open loads", maxFrames: 7 * 60);

        settings.FillByUnit["open-max"] = 1;
        settings.FillByUnit["open-second"] = 1;
        rig.RunUntil(() => Attempts() == 4, "the fourth app-open load", maxFrames: 9 * 60);
        // Attempts counts requests, not answers, so two more frames are run for the load to finish
        // before the fill drops to 0 and the ad is shown.
        rig.Host.Step(2);
        settings.FillByUnit["open-max"] = 0;
        settings.FillByUnit["open-second"] = 0;
        rig.Control.ShowOpenAds();
        rig.CloseCard();
        rig.RunUntil(() => Attempts() == 5, "the load after the close");

        // A count started over by the good load would retry after 2 s and break the next
        // assertion; the fourth failure waits 2^4 = 16 s instead.
        rig.Host.RunFor(15.5f);
        Assert.Equal(5, Attempts());
        rig.RunUntil(() => Attempts() == 6, "the retry 16 s after the fourth failure", maxFrames: 60);
    }

    // With no app-open network nothing is loaded, and nobody waits for an app-open ad that cannot come.
    [Fact]
    public void Without_an_app_open_network_nothing_is_loaded_and_the_wait_ends()
    {
        using var rig = new PriceMatchRig();
        // Counts good and failed results alike, since either one would show that a load had been
        // made.
        var loads = 0;
        rig.Mediation.AppOpen.Loaded += (_, _) => loads++;
        rig.Mediation.AppOpen.LoadFailed += (_, _) => loads++;
        rig.Start(PriceMatchRig.Config(typeOpenAds: 2));
        rig.Host.RunFor(5f);

        rig.Control.ShowOpenAds();

        Assert.True(rig.Control.IsLoadOpenAdsDone);
        Assert.Equal(0, loads);
        Assert.Empty(rig.SecondRequests("app_open"));
        Assert.Null(rig.Card);
    }

    // The banner is asked for before either network has started (as at the first app-open result, which the second
    // network's app-open ad can bring before the mediation network is up): it shows once it exists and has loaded.
    [Theory]
    [InlineData(0, SimulatedMediationNetwork.Name, "bn-max")]
    [InlineData(1, SimulatedSecondNetwork.Name, "bn-second")]
    public void A_banner_asked_for_early_shows_once_it_exists(int bannerType, string network, string unit)
    {
        using var rig = new PriceMatchRig(bannerType: bannerType);
        rig.Start();
        rig.Control.ShowBanner();
        // Start returns once the configuration is read, before the networks answer, so the request
        // above has to be remembered until there is a banner to show.
        Assert.Null(rig.Simulation.Banner);

        rig.RunUntil(() => rig.Simulation.Banner is not null, "the banner");

        Assert.Equal($"Test banner · {network} · {unit}", rig.Simulation.Banner!.Caption);
        Assert.True(rig.Control.isCanShowBanner);
        rig.Control.HiddenBanner();
        rig.Host.Step();
        Assert.Null(rig.Simulation.Banner);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_banner_hidden_again_before_it_exists_stays_hidden(int bannerType)
    {
        using var rig = new PriceMatchRig(bannerType: bannerType);
        rig.Start();
        rig.Control.ShowBanner();
        rig.Control.HiddenBanner();

        // Waits on the flag and not on the banner itself, which must never appear; the extra
        // second gives a wrongly remembered request time to show up.
        rig.RunUntil(() => rig.Control.isCanShowBanner, "the banner's set-up");
        rig.Host.RunFor(1f);

        Assert.Null(rig.Simulation.Banner);
    }

    [Fact]
    public void With_another_banner_type_no_banner_is_made_by_either_network()
    {
        using var rig = new PriceMatchRig(bannerType: 2);
        rig.Start();
        rig.Control.ShowBanner();
        // A ready interstitial proves that start-up got far enough; checked any earlier, the
        // missing banner would prove nothing.
        rig.RunUntil(() => rig.Control.CheckFA(), "the networks to start");
        rig.Host.RunFor(1f);

        Assert.Null(rig.Simulation.Banner);
        Assert.False(rig.Control.isCanShowBanner);
    }
}
