/*
 * Checks the life of full-screen ads on both simulated networks, from load through show to close.
 * A test loads an ad, waits until it is ready, shows it, then drives the card that AdSimulation
 * holds in Card. The mediation network reports through events keyed by unit, while the second
 * network hands back an ad object that is good for one show. Events may come some steps after the
 * call that caused them, so the host is stepped before they are checked.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Platform.Tests.Ads;

public class FullScreenAdTests
{
    private const float Latency = 0.1f;

    /// <summary>
    /// Returns a network that has finished starting. Settings passed in replace the defaults
    /// entirely, so a caller must set its own latency.
    /// </summary>
    private static SimulatedMediationNetwork Mediation(HeadlessHost host, AdSimulationSettings? settings = null)
    {
        var sim = new AdSimulation(settings ?? new AdSimulationSettings { LatencySeconds = Latency, RewardSeconds = 1 }) { RunOnWorker = work => work() };
        var network = new SimulatedMediationNetwork(sim);
        network.Initialize();
        Assert.True(host.RunUntil(() => network.Configuration is not null, 60));
        return network;
    }

    private static ISecondNetworkAd LoadSecond(HeadlessHost host, SimulatedSecondNetwork network, string format, string unit)
    {
        var started = false;
        network.Initialize(() => started = true);
        Assert.True(host.RunUntil(() => started, 60));
        // The callback fills this in during a later step. An error would leave it null, and the
        // wait below would then fail the test.
        ISecondNetworkAd? ad = null;
        Action<ISecondNetworkAd?, AdError?> done = (a, _) => ad = a;
        if (format == "rewarded")
        {
            network.LoadRewarded(unit, new AdRequest(), done);
        }
        else
        {
            network.LoadInterstitial(unit, new AdRequest(), done);
        }

        Assert.True(host.RunUntil(() => ad is not null, 60));
        return ad!;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Rewarded_card_grants_only_after_its_countdown(bool waitOut, bool rewarded)
    {
        // Both cases follow the same path and differ only in whether the one-second countdown ends
        // before the close.
        using var host = new HeadlessHost();
        var network = Mediation(host);
        var events = new List<string>();
        network.Rewarded.RewardReceived += (_, _, _) => events.Add("reward");
        network.Rewarded.Hidden += (_, _) => events.Add("hidden");
        network.Rewarded.Load("rw");
        Assert.True(host.RunUntil(() => network.Rewarded.IsReady("rw"), 60));

        Assert.True(network.Rewarded.Show("rw"));
        var card = network.Simulation.Card!;
        // The price of 0.002 is the one used when the settings name none for the unit.
        Assert.Equal((SimulatedMediationNetwork.Name, "rw", 0.002), (card.Network, card.UnitId, card.Price));
        if (waitOut)
        {
            Assert.True(host.RunUntil(() => card.RewardEarned, 120));
        }
        else
        {
            host.Step(30); // half the countdown
        }

        // A real click on the button is used, so the card must accept being closed before the
        // reward is earned as well as after.
        host.Click(card.CloseButton.GameObject);
        host.Step(2);

        Assert.False(network.Simulation.IsFullScreenUp);
        // The order counts: a listener hears of the reward before it hears that the ad is hidden.
        Assert.Equal(rewarded ? new[] { "reward", "hidden" } : new[] { "hidden" }, events);
    }

    [Fact]
    public void Second_network_rewarded_closed_early_grants_nothing()
    {
        using var host = new HeadlessHost();
        var sim = new AdSimulation(new AdSimulationSettings { LatencySeconds = Latency, RewardSeconds = 1 }) { RunOnWorker = work => work() };
        var network = new SimulatedSecondNetwork(sim);
        var ad = LoadSecond(host, network, "rewarded", "rw");
        var rewards = 0;
        var closed = 0;
        ad.FullScreenContentClosed += () => closed++;

        Assert.True(ad.Show(_ => rewards++));
        host.Step(10);
        host.Click(sim.Card!.CloseButton.GameObject);
        // Two more seconds go by, twice the countdown, to show that a closed card does not go on
        // counting and grant the reward late.
        host.Step(120);

        Assert.Equal((0, 1), (rewards, closed));
    }

    [Fact]
    public void Declined_shows_say_false_and_raise_nothing()
    {
        using var host = new HeadlessHost();
        var network = Mediation(host);
        var events = 0;
        network.Interstitial.Hidden += (_, _) => events++;
        network.Interstitial.DisplayFailed += (_, _, _) => events++;
        network.Interstitial.Displayed += (_, _) => events++;

        // Nothing was loaded under this name, which is the first of the two declined shows counted
        // at the end.
        Assert.False(network.Interstitial.Show("nothing-loaded"));

        network.Interstitial.Load("a");
        network.AppOpen.Load("b");
        Assert.True(host.RunUntil(() => network.Interstitial.IsReady("a") && network.AppOpen.IsReady("b"), 60));
        Assert.True(network.AppOpen.Show("b"));
        Assert.False(network.Interstitial.Show("a")); // another ad is up
        // A declined show must not use up the loaded ad, so it can be shown once the other one is
        // gone.
        Assert.True(network.Interstitial.IsReady("a"));
        host.Step(5);

        // The handlers are on the interstitial format alone, so the app open ad that did appear
        // adds nothing here.
        Assert.Equal(0, events);
        Assert.Equal(2, host.CountLog(LogLevel.Warning, "declined"));
    }

    [Fact]
    public void Second_network_ad_is_spent_after_one_show()
    {
        using var host = new HeadlessHost();
        var sim = new AdSimulation(new AdSimulationSettings { LatencySeconds = Latency }) { RunOnWorker = work => work() };
        var ad = LoadSecond(host, new SimulatedSecondNetwork(sim), "interstitial", "fa");

        Assert.True(ad.Show());
        // Closing the card directly is enough here, as no click is being tested; the steps after
        // it let the close be processed.
        sim.Card!.Close();
        host.Step(2);

        Assert.False(ad.CanShow());
        Assert.False(ad.Show());
    }

    [Fact]
    public void Show_failure_is_reported_later_without_a_card()
    {
        using var host = new HeadlessHost();
        var network = Mediation(host, new AdSimulationSettings { LatencySeconds = Latency, ShowFailure = 1 });
        MediationError? failed = null;
        network.Interstitial.DisplayFailed += (_, e, _) => failed = e;
        network.Interstitial.Load("a");
        Assert.True(host.RunUntil(() => network.Interstitial.IsReady("a"), 60));

        // True means that the show was accepted, not that an ad appeared. The failure is still to
        // come, so callers must also listen for DisplayFailed.
        Assert.True(network.Interstitial.Show("a"));
        Assert.Null(failed);
        Assert.False(network.Simulation.IsFullScreenUp);
        host.Step(2);

        Assert.Equal(MediationErrorCode.DisplayFailed, failed?.Code);
        // The failed show has used up the ad, and the unit must be loaded again.
        Assert.False(network.Interstitial.IsReady("a"));
    }

    [Fact]
    public void Focus_is_lost_while_the_card_is_up_and_regained_after()
    {
        using var host = new HeadlessHost();
        // The probe must exist before the ad is shown, or it would miss the loss of focus.
        var probe = new GameObject("Probe").AddComponent<FocusProbe>();
        var network = Mediation(host);
        var hidden = false;
        network.Interstitial.Hidden += (_, _) => hidden = true;
        network.Interstitial.Load("a");
        Assert.True(host.RunUntil(() => network.Interstitial.IsReady("a"), 60));

        network.Interstitial.Show("a");
        host.Step(3);
        // One change and no more: focus is lost once, not again on each step while the card stays
        // up.
        Assert.Equal(new[] { false }, probe.Changes);

        host.Click(network.Simulation.Card!.CloseButton.GameObject);
        host.Step(2);
        Assert.Equal(new[] { false, true }, probe.Changes);
        Assert.True(hidden);
    }

    [Fact]
    public void Paid_event_is_the_floor_in_micros_with_the_configured_currency()
    {
        using var host = new HeadlessHost();
        var settings = new AdSimulationSettings { LatencySeconds = Latency, Currency = "EUR" };
        settings.Floors["hi"] = 3;
        settings.Prices["hi"] = 9; // a floor wins over a price
        var sim = new AdSimulation(settings) { RunOnWorker = work => work() };
        var ad = LoadSecond(host, new SimulatedSecondNetwork(sim), "interstitial", "hi");
        AdValue? paid = null;
        ad.Paid += v => paid = v;

        ad.Show();
        host.Step(2);

        // A floor of 3 is paid as 3000 micros, which is 0.003 in the configured currency, so
        // floors are amounts per thousand shows.
        Assert.Equal(new AdValue(3000, "EUR"), paid);
        Assert.Contains("hi", sim.Card!.Caption);
        Assert.Contains(SimulatedSecondNetwork.Name, sim.Card.Caption);
    }
}
