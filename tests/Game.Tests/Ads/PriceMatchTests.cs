/*
 * Checks how price matching sets a floor for the second network from what the mediation ad pays,
 * and which of the two ads is then shown. A mediation load sets the first target, revenue × 1000
 * plus the margin, and a second-network show sets the next one from the floor just used. The
 * request takes the lowest floor that reaches the target, or the highest floor when none does. The
 * tests fix the revenue with Paying, wait until both networks hold an ad, show and close cards,
 * and compare the recorded second-network requests in order.
 */
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class PriceMatchTests
{
    // The mediation ad's revenue per impression × 1000 plus the margin 0.5 is the target (2.5 × 1000 + 0.5 = 3 is a tie).
    [Theory]
    [InlineData(false, 0.002, "fa-3")]
    [InlineData(false, 0.012, "fa-10")]
    [InlineData(false, 0.0025, "fa-3")]
    [InlineData(false, 0.0, "fa-1")]
    [InlineData(true, 0.002, "rw-3")]
    [InlineData(true, 0.012, "rw-10")]
    public void Each_mediation_load_prices_one_second_network_request(bool rewarded, double revenue, string unit)
    {
        // With floors 1, 3, 6 and 10, a revenue of 0.002 gives 2 + 0.5 = 2.5 and so floor 3;
        // 0.0025 gives exactly 3, which floor 3 still meets; 0.012 gives 12.5, above them all, so
        // 10 is used; 0 gives 0.5 and so floor 1.
        using var rig = new PriceMatchRig().Paying(revenue);
        rig.Start();
        rig.WaitForBoth(rewarded);
        // Thirty more frames give a surplus request time to appear before the list is compared.
        rig.Host.Step(30);

        Assert.Equal(new[] { unit }, rig.SecondRequests(rewarded ? "rewarded" : "interstitial"));
        // The text after the three-character prefix is the floor, so "fa-10" must leave ValueAdmob
        // at 10.
        Assert.Equal(float.Parse(unit[3..]), rig.Format(rewarded).ValueAdmob);
    }

    // Each second-network show prices the next request against the floor just used plus the margin; a benchmark
    // counts on those follow-ups only, never on the request after a mediation load.
    [Theory]
    [InlineData(0.002, null, "fa-3,fa-6,fa-10,fa-10")]
    [InlineData(0.002, "bench", "fa-3,fa-bench,fa-6,fa-10")]
    [InlineData(0.0045, "bench", "fa-6,fa-10,fa-10,fa-10")]
    public void Second_network_shows_climb_the_floors(double revenue, string? benchmark, string requests)
    {
        using var rig = new PriceMatchRig().Paying(revenue);
        // From 3 the targets run 3.5, 6.5 and 10.5, giving 6, 10 and 10 again. The benchmark of 5
        // takes the 3.5 step, after which 5.5 leads to 6. At revenue 0.0045 the first target is 5,
        // which the benchmark would match, yet fa-6 is requested because a mediation load ignores
        // it; the next target, 6.5, is already above it.
        rig.Start(PriceMatchRig.Config(benchmarkFA: benchmark is null ? null : """{"Id": "fa-bench", "Value": 5}"""));

        for (var show = 0; show < 4; show++)
        {
            // Waiting for both ads makes each round a real contest, which the second network wins
            // because its floor is above the mediation value (3 against 2, or 6 against 4.5).
            rig.WaitForBoth();
            Assert.True(rig.Control.CheckFA());
            rig.Control.ShowFAAds();
            Assert.Equal(SimulatedSecondNetwork.Name, rig.Card?.Network);
            rig.CloseCard();
        }

        // Only the four requests behind the four shows are compared; the last close may lead to
        // another.
        Assert.Equal(requests.Split(','), rig.SecondRequests("interstitial").Take(4));
    }

    // Floor 3 against the mediation network's 4 (× 1000): the mediation ad; against 3, a tie, the second network's.
    [Theory]
    [InlineData(false, 0.004, SimulatedMediationNetwork.Name, PriceMatchRig.MediationFA)]
    [InlineData(false, 0.003, SimulatedSecondNetwork.Name, "fa-3")]
    [InlineData(true, 0.004, SimulatedMediationNetwork.Name, PriceMatchRig.MediationRW)]
    [InlineData(true, 0.003, SimulatedSecondNetwork.Name, "rw-3")]
    public void The_ad_worth_more_is_shown_and_a_tie_goes_to_the_second_network(bool rewarded, double revenue, string network, string unit)
    {
        using var rig = new PriceMatchRig().Paying(revenue);
        // A single floor pins the second network's ad at 3 whatever the target is, so the revenue
        // alone decides the winner.
        rig.Start(PriceMatchRig.Config(floorsFA: "3", floorsRW: "3"));
        rig.WaitForBoth(rewarded);

        if (rewarded)
        {
            rig.Control.ShowReward(() => { });
        }
        else
        {
            rig.Control.ShowFAAds();
        }

        Assert.Equal((network, unit), (rig.Card?.Network, rig.Card?.UnitId));
    }

    // The request after a second-network close comes 0.4 s later on real time, so also under a paused game (the
    // pause button asks for its interstitial as it stops the game); a mediation load meanwhile asks for nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_request_after_a_second_network_close_follows_on_real_time_and_nothing_else_is_asked_meanwhile(bool paused)
    {
        using var rig = new PriceMatchRig().Paying(0.002);
        rig.Start();
        rig.WaitForBoth();
        rig.Control.ShowFAAds();
        Assert.Equal(SimulatedSecondNetwork.Name, rig.Card?.Network);
        if (paused)
        {
            CribSheet.Engine.Core.Time.TimeScale = 0f;
        }

        rig.CloseCard();
        // Loads a mediation ad inside the 0.4 s gap, when the second-network slot is empty and
        // such a load would normally price a request. By 0.3 s the ad is ready, yet the request
        // list must not have grown.
        rig.Manager.LoadInterstitial();
        rig.Host.RunFor(0.3f);
        Assert.True(rig.Mediation.Interstitial.IsReady(PriceMatchRig.MediationFA));
        Assert.Equal(new[] { "fa-3" }, rig.SecondRequests("interstitial"));

        // Ten frames are enough to get from 0.3 s past the 0.4 s mark; the full second after that
        // would reveal a duplicate request.
        rig.RunUntil(() => rig.SecondRequests("interstitial").Length == 2, "the request after the close", maxFrames: 10);
        rig.Host.RunFor(1f);
        Assert.Equal(new[] { "fa-3", "fa-6" }, rig.SecondRequests("interstitial"));
        Assert.True(rig.Format(false).CanShowSecond);
    }

    // A failed second-network request is not retried: the slot stays empty until the mediation ad loads again.
    [Fact]
    public void A_failed_second_network_request_waits_for_the_next_mediation_load()
    {
        var settings = new AdSimulationSettings();
        settings.FillByUnit["fa-3"] = 0;
        using var rig = new PriceMatchRig(settings).Paying(0.002);
        rig.Start();
        rig.RunUntil(() => rig.SecondRequests("interstitial").Length == 1, "the first second-network request");
        // Far longer than the first back-off waits of 2 and 4 s, so a retry on that pattern would
        // have been seen.
        rig.Host.RunFor(70f);
        Assert.Equal(new[] { "fa-3" }, rig.SecondRequests("interstitial"));
        Assert.False(rig.Format(false).CanShowSecond);

        rig.Control.ShowFAAds();
        Assert.Equal(SimulatedMediationNetwork.Name, rig.Card?.Network);
        rig.CloseCard();
        // The mediation ad was the one shown, so its reload prices the request from revenue again:
        // 2.5 leads back to fa-3, with no climb from the failed floor.
        rig.RunUntil(() => rig.SecondRequests("interstitial").Length == 2, "the request after the next mediation load");
        Assert.Equal(new[] { "fa-3", "fa-3" }, rig.SecondRequests("interstitial"));
    }

    [Fact]
    public void A_mediation_load_while_a_second_network_ad_is_held_asks_for_nothing_more()
    {
        using var rig = new PriceMatchRig().Paying(0.004);
        rig.Start(PriceMatchRig.Config(floorsFA: "3"));
        rig.WaitForBoth();

        // The mediation ad, worth 4, beats floor 3, so the second network's ad stays in its slot
        // through the show and the reload that follows.
        rig.Control.ShowFAAds();
        Assert.Equal(SimulatedMediationNetwork.Name, rig.Card?.Network);
        rig.CloseCard();
        rig.WaitForBoth();
        rig.Host.Step(30);

        Assert.Equal(new[] { "fa-3" }, rig.SecondRequests("interstitial"));
        Assert.Equal(3, rig.Format(false).ValueAdmob);
    }

    [Fact]
    public void Without_floors_the_format_runs_on_the_mediation_network_alone()
    {
        using var rig = new PriceMatchRig().Paying(0.004);
        // An empty string becomes an empty floor list for interstitials only. Rewarded ads keep
        // their floors, which is why the requests are filtered by format below.
        rig.Start(PriceMatchRig.Config(floorsFA: ""));
        rig.RunUntil(() => rig.Control.CheckFA(), "the mediation interstitial");
        rig.Host.Step(30);

        Assert.Empty(rig.SecondRequests("interstitial"));
        rig.Control.ShowFAAds();
        Assert.Equal(SimulatedMediationNetwork.Name, rig.Card?.Network);
    }

    [Fact]
    public void Failed_mediation_loads_back_off_2_then_4_seconds_and_a_load_resets_the_count()
    {
        var settings = new AdSimulationSettings();
        settings.FillByUnit[PriceMatchRig.MediationFA] = 0;
        using var rig = new PriceMatchRig(settings);
        var failures = new List<float>();
        rig.Mediation.Interstitial.LoadFailed += (_, _) => failures.Add(CribSheet.Engine.Core.Time.GameTime);
        rig.Start();
        rig.RunUntil(() => failures.Count == 3, "three failed loads", maxFrames: 8 * 60);

        // Pairs each failure time with the next one, so three failures give two gaps; rounding to
        // whole seconds absorbs the time a load takes to answer.
        Assert.Equal(new[] { 2f, 4f }, failures.Zip(failures.Skip(1), (a, b) => MathF.Round(b - a)));

        settings.FillByUnit[PriceMatchRig.MediationFA] = 1;
        // The third failure waits 8 s, which fits in 9 * 60 frames. The load that follows puts
        // RetryAttempt back to 0, unlike app-open loads, whose waits go on growing after a good
        // load.
        rig.RunUntil(() => rig.Control.CheckFA(), "a load after the back-off", maxFrames: 9 * 60);
        Assert.Equal(0, rig.Format(false).RetryAttempt);
    }
}
