using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Services;
using CribSheet.Platform;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

/// <summary>
/// Both simulated networks bound before the boot scene is built, every load filled at once, answers run in place
/// (still through the main-thread queue), and a seeded simulation. The boot then runs the shipped mediation
/// configuration, so the facade meets ready ads as in the game. The world reset unbinds the networks.
/// </summary>
internal sealed class ReadyAdsRig
{
    public ReadyAdsRig(double fill = 1.0)
    {
        Simulation = new AdSimulation(new AdSimulationSettings { Fill = fill, LatencySeconds = 0, RewardSeconds = 1, Seed = 7 })
        {
            RunOnWorker = work => work(),
        };
        PhoneServices.UseSimulated(Simulation);
    }

    public AdSimulation Simulation { get; }

    public static AdsControl Control => AdsControl.Instance!;

    /// <summary>Steps until the dispatcher has an interstitial and a rewarded ad ready.</summary>
    public static void WaitForReadyAds(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => Control.CheckFA() && Control.CheckRW(), 120), "no ads became ready");

    /// <summary>Closes the full-screen test ad on screen as a player would, with its close button.</summary>
    public void CloseCard(HeadlessHost host)
    {
        var card = Simulation.Card ?? throw new InvalidOperationException("No test ad is on screen.");
        host.Click(card.CloseButton.GameObject);
        Assert.True(host.RunUntil(() => !Control.isShowingAds, 10), "the dispatcher still holds the ad as showing");
    }

    /// <summary>The placement table the facade reads at start-up, as the controller's own value (the server is unreachable).</summary>
    public static void UseTable(string table) => RemoteConfigController.instance!.ads_config = table;
}
