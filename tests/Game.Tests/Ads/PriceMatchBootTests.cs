using System.Text.Json;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class PriceMatchBootTests
{
    // The app-open network answers after a quarter second, and the bar then ends within a second; with no app-open
    // network no ad can come, and the bar does not wait for one either.
    [Theory]
    [InlineData(0, 1f, 2.5f)]
    [InlineData(1, 1f, 2.5f)]
    [InlineData(2, 0f, 2.5f)]
    public void The_boot_overlay_waits_for_the_app_open_network_that_set_up_0_names(int typeOpenAds, float earliest, float latest)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        rig.Settings.LatencySeconds = 0.25;
        rig.Services.Server.AnswerAtOnce = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["my_mediation"] = PriceMatchRig.Config(typeOpenAds: typeOpenAds),
        });
        var boot = Boot.Start(host);

        Assert.True(boot.RunUntilLoaded("Menu", 10.5f));

        Assert.InRange(boot.Loads.Single(l => l.Scene == "Menu").RealTime, earliest, latest);
        Assert.True(AdsControl.Instance!.IsLoadOpenAdsDone);
        Assert.True(AdsControl.Instance.admobVsMaxMediationManager!.IsMediationStarted);
    }

    // The second network's app-open result lets the facade ask for the banner while the mediation network, whose
    // banner it is, has not started; its start succeeds only on the retry when focus comes back.
    [Fact]
    public void The_facade_s_one_banner_request_made_before_the_mediation_banner_exists_shows_it_once_it_does()
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, new AdSimulationSettings { StartSucceeds = false });
        rig.Settings.LatencySeconds = 0.25;
        rig.Services.Server.AnswerAtOnce = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["my_mediation"] = PriceMatchRig.Config(typeOpenAds: 1),
            ["banner_type"] = "0",
        });
        var boot = Boot.Start(host);
        var bannerRequests = 0;
        AdsManager.Instance!.OnBannerRequested += () => bannerRequests++;

        Assert.True(boot.RunUntilLoaded("Menu", 3f));
        host.RunFor(1f);
        Assert.Equal(1, bannerRequests);
        Assert.Null(rig.Simulation.Banner);

        rig.Settings.StartSucceeds = true;
        host.SetFocus(false);
        host.SetFocus(true);
        Assert.True(host.RunUntil(() => rig.Simulation.Banner is not null, 120));

        Assert.Equal($"Test banner · {SimulatedMediationNetwork.Name} · bn-max", rig.Simulation.Banner!.Caption);
        Assert.Equal(1, bannerRequests);
    }

    // When no app-open ad can come (no app-open network, or a failed start of the one that serves it) the facade
    // still asks for the banner, and it shows.
    [Theory]
    [InlineData(2, true, 0, "bn-max")]
    [InlineData(2, true, 1, "bn-second")]
    [InlineData(0, false, 1, "bn-second")]
    public void The_banner_shows_when_no_app_open_ad_can_come(int typeOpenAds, bool mediationStarts, int bannerType, string unit)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, new AdSimulationSettings { StartSucceeds = mediationStarts });
        rig.Settings.LatencySeconds = 0.25;
        rig.Services.Server.AnswerAtOnce = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["my_mediation"] = PriceMatchRig.Config(typeOpenAds: typeOpenAds),
            ["banner_type"] = bannerType.ToString(),
        });
        var boot = Boot.Start(host);

        Assert.True(boot.RunUntilLoaded("Menu", 10.5f));
        Assert.True(host.RunUntil(() => rig.Simulation.Banner is not null, 120));
        Assert.EndsWith(unit, rig.Simulation.Banner!.Caption);
    }
}
