/*
 * Starts the game with three configuration texts and checks that the mediation banner is made
 * during start-up but stays off the screen until ShowBanner is called.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class MediationBannerTests
{
    public static TheoryData<string, string> SetUps => new()
    {
        { PriceMatchRig.Config(), "bn-max" },
        { AdsRig.SetUp1, "m-bn" },
        { AdsRig.SetUp2, "m-bn" },
    };

    // Every set-up that shows the mediation network's banner makes it at the top-right with the adaptive extra.
    [Theory]
    [MemberData(nameof(SetUps))]
    public void The_mediation_banner_is_made_at_the_top_right_with_the_adaptive_extra(string config, string unit)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host);
        var control = rig.Start(config, bannerType: 0);
        Assert.True(control.isCanShowBanner);
        var banner = (SimulatedMediationBanner)rig.Mediation.Banner;

        Assert.Equal(BannerPosition.TopRight, banner.Positions[unit]);
        // The whole dictionary is compared, so a key spelled differently or one more entry fails.
        Assert.Equal(new Dictionary<string, string> { ["adaptive_baner"] = "true" }, banner.Extras[unit]);
        // Making the banner shows nothing yet; the caption checked after ShowBanner names the unit
        // and so ties the two together.
        Assert.Null(rig.Simulation.Banner);

        control.ShowBanner();
        host.Step(2);
        Assert.Equal($"Test banner · {SimulatedMediationNetwork.Name} · {unit}", rig.Simulation.Banner?.Caption);
    }
}
