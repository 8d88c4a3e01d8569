/*
 * Boots to the menu with ads ready, taps Go on a day and checks that the chapter loads while the
 * interstitial still covers the screen.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Ads;

public sealed class PlacementWithAdShownTests
{
    [Fact]
    public void Go_with_an_interstitial_shown_starts_the_exit_at_once_and_the_day_loads_under_the_ad()
    {
        using var host = new HeadlessHost();
        var rig = new ReadyAdsRig();
        // Keeps the app-open unit from filling, so no card is up before the tap and the one seen
        // afterwards comes from Go.
        rig.Simulation.Settings.FillByUnit["sim-mediation-openads"] = 0;
        var boot = MenuBoot.Start(host);
        ReadyAdsRig.WaitForReadyAds(host);
        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        Assert.Null(rig.Simulation.Card);

        boot.Tap("DayPanel/Panel/Chapter1Days/Day1/GoButton");

        Assert.Equal([PositionAd.menu_Go_ReplayButton], boot.Interstitials);
        Assert.NotNull(rig.Simulation.Card);
        Assert.True(ReadyAdsRig.Control.isShowingAds);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter1" && !LoadingScene.Instance!.IsLoading, 7 * 60));
        Assert.NotNull(rig.Simulation.Card);

        // Closing the ad must also lift the object that blocks input.
        rig.CloseCard(host);
        Assert.False(ReadyAdsRig.Control.objBlockShowAds!.ActiveSelf);
    }
}
