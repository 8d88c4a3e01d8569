/*
 * Runs the mediation ads back-end against a simulated network in a headless game and checks its
 * retries, prices, paid reports, show endings, rewards and consent. Settings that the first loads
 * depend on go in before the rig starts, because Start or Build sets those loads going; later
 * changes go through rig.Settings and touch the loads and shows that follow. Time moves when the
 * host steps frames, 60 to a game second, so the frame limits below are seconds times 60. Each
 * test then reads the back-end's counters, the blocker and the recorded requests or reports.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;
using CribSheet.Platform.Analytics;

namespace CribSheet.Game.Tests.Ads;

public sealed class MaxMediationTests
{
    /// <summary>
    /// Seconds that a measured gap may run over its wait. Retries land on whole frames, so a gap
    /// can come out slightly long; one shorter than the wait fails.
    /// </summary>
    private const double Slack = 0.1;

    /// <summary>
    /// The two s- units never fill, which leaves the m- units to answer a full-screen show. A
    /// reward takes one second, or 60 frames, to earn.
    /// </summary>
    private static AdSimulationSettings MediationOnly() => new()
    {
        RewardSeconds = 1,
        FillByUnit = new() { ["s-fa"] = 0, ["s-rw"] = 0 },
    };

    private static IMediationFullScreenAds Format(AdsRig rig, string format) => format switch
    {
        "interstitial" => rig.Mediation.Interstitial,
        "rewarded" => rig.Mediation.Rewarded,
        _ => rig.Mediation.AppOpen,
    };

    private static void Load(AdsRig rig, string format)
    {
        switch (format)
        {
            case "interstitial": rig.Max.LoadInterstitial(); break;
            case "rewarded": rig.Max.LoadRewardedAd(); break;
            default: rig.Max.LoadOpenAds(); break;
        }
    }

    private static string UnitOf(string format) => format switch
    {
        "interstitial" => "m-fa",
        "rewarded" => "m-rw",
        _ => "m-open",
    };

    /// <summary>
    /// Pairs each time with the one after it, so eight failures give seven gaps, and fewer than two
    /// times give an empty list.
    /// </summary>
    private static List<double> Gaps(List<float> times) => times.Zip(times.Skip(1), (a, b) => (double)(b - a)).ToList();

    private static void AssertGaps(IEnumerable<double> expected, List<double> actual)
    {
        var want = expected.ToList();
        Assert.Equal(want.Count, actual.Count);
        for (var i = 0; i < want.Count; i++)
        {
            Assert.InRange(actual[i], want[i], want[i] + Slack);
        }
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void Failed_loads_wait_2_to_64_seconds_and_a_good_load_starts_the_waits_over(string format)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, MediationOnly());
        var unit = UnitOf(format);
        rig.Settings.FillByUnit[unit] = 0;
        var failures = new List<float>();
        var ads = Format(rig, format);
        ads.LoadFailed += (id, _) => failures.Add(Time.GameTime);
        rig.Start();

        // The seven waits add up to 2+4+8+16+32+64+64 = 190 seconds, which fits in the limit of
        // 200.
        Assert.True(host.RunUntil(() => failures.Count == 8, 200 * 60));
        AssertGaps(new double[] { 2, 4, 8, 16, 32, 64, 64 }, Gaps(failures));
        // The count goes on to 8 although the wait stops growing at the sixth failure. In the
        // rewarded case the interstitial count must stay 0, which shows that the formats count
        // apart.
        Assert.Equal(format == "interstitial" ? 8 : 0, rig.Max.interstitialRetryAttempt);

        // The retry already pending is at most 64 seconds away, so it finds the fill within 65
        // seconds.
        rig.Settings.FillByUnit[unit] = 1;
        Assert.True(host.RunUntil(() => ads.IsReady(unit), 65 * 60));
        Assert.Equal(0, format == "interstitial" ? rig.Max.interstitialRetryAttempt : rig.Max.rewardedRetryAttempt);

        // A good load leaves no retry pending, so the next failure needs a load by hand. A gap of
        // 2 seconds after it, not 64, proves that the count went back to zero.
        rig.Settings.FillByUnit[unit] = 0;
        failures.Clear();
        Load(rig, format);
        Assert.True(host.RunUntil(() => failures.Count == 2, 5 * 60));
        AssertGaps(new double[] { 2 }, Gaps(failures));
    }

    [Fact]
    public void The_app_open_waits_never_start_over_and_its_first_failure_ends_the_first_attempt()
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, MediationOnly());
        rig.Settings.FillByUnit["m-open"] = 0;
        var failures = new List<float>();
        rig.Mediation.AppOpen.LoadFailed += (_, _) => failures.Add(Time.GameTime);
        rig.Start();
        // The first app-open load has already failed when Start returns, and that failure alone
        // marks the app-open attempt as done.
        Assert.Single(failures);
        Assert.True(rig.Control.IsLoadOpenAdsDone);

        Assert.True(host.RunUntil(() => failures.Count == 3, 10 * 60));
        rig.Settings.FillByUnit["m-open"] = 1;
        // Three failures make the next wait 8 seconds, inside the limit of 10. The good load
        // leaves the count at 3.
        Assert.True(host.RunUntil(() => rig.Mediation.AppOpen.IsReady("m-open"), 10 * 60));
        Assert.Equal(3, rig.Max.openAdsRetryAttempt);

        rig.Settings.FillByUnit["m-open"] = 0;
        rig.Max.LoadOpenAds();
        Assert.True(host.RunUntil(() => failures.Count == 5, 20 * 60));
        // The gap at index 2 spans the good load and the load by hand, so it is left out. The
        // fourth failure then waits 2^4 = 16 seconds, where a count started over would give 2.
        AssertGaps(new double[] { 2, 4, 16 }, Gaps(failures).Where((_, i) => i != 2).ToList());
    }

    [Fact]
    public void Readiness_is_minus_one_until_started_and_a_free_ad_counts_as_ready()
    {
        using var host = new HeadlessHost();
        var settings = MediationOnly();
        settings.Prices["m-fa"] = 0;
        using var rig = new AdsRig(host, settings);
        // Build returns before the network has started, which Start would not allow, so both
        // prices can be read in their -1 state.
        rig.Build();
        Assert.Equal(-1, rig.Max.GetFA());
        Assert.Equal(-1, rig.Max.GetRW());

        Assert.True(host.RunUntil(() => rig.Control.isInit, 30));
        Assert.True(host.RunUntil(() => rig.Max.GetFA() == 0, 30));
        Assert.True(host.RunUntil(() => rig.Max.GetRW() == 0.002, 30));
        // Zero is a price and -1 means no ad, so a check for a price above zero would wrongly turn
        // a free ad away.
        Assert.True(rig.Control.CheckFA());
    }

    // What paid, and the unit and format that the report names; the mediation banner pays when first seen.
    [Theory]
    [InlineData("interstitial", "m-fa", "INTER", 0.25)]
    [InlineData("rewarded", "m-rw", "REWARDED", 0.5)]
    [InlineData("app-open", "m-open", "APPOPEN", 0.125)]
    [InlineData("banner", "m-bn", "BANNER", 0.0625)]
    public void Every_paid_ad_is_reported_with_what_the_network_says_in_dollars(string what, string unit, string format, double price)
    {
        using var host = new HeadlessHost();
        var settings = MediationOnly();
        // The four prices are powers of two, which binary floating point holds exactly, so they
        // can be compared without a tolerance.
        settings.Prices[unit] = price;
        using var rig = new AdsRig(host, settings);
        var control = rig.Start();
        switch (what)
        {
            case "interstitial": control.ShowFAAds(); break;
            case "rewarded": control.ShowReward(() => { }); break;
            case "app-open": control.ShowOpenAds(); break;
            default: control.ShowBanner(); break;
        }

        host.Step(3);

        // Single throws on none as well as on two, so a lost report and a doubled one both fail
        // here.
        var impression = rig.Services.Analytics.Events.Single(e => e.Name == AnalyticsNames.AdImpression).Parameters;
        Assert.Equal(
            new[] { $"ad_platform=applovin_max_sdk", $"ad_unit_name={unit}", $"ad_format={format}", $"value={price.ToString(System.Globalization.CultureInfo.InvariantCulture)}", "currency=USD", "ad_source=Simulated" },
            impression.Select(p => p.ToString()));
        var record = Assert.Single(rig.Services.Attribution.Records);
        Assert.Equal(("applovin_max_sdk", price, "USD"), (record.Source, record.Revenue, record.Currency));
    }

    // busy: another ad is up, so the network declines; empty: nothing loaded; failed: the display fails; closed: the player closes it.
    [Theory]
    [InlineData("busy", false)]
    [InlineData("empty", false)]
    [InlineData("failed", false)]
    [InlineData("closed", false)]
    [InlineData("busy", true)]
    [InlineData("empty", true)]
    [InlineData("failed", true)]
    [InlineData("closed", true)]
    public void The_blocker_comes_down_and_the_completion_runs_however_a_show_ends(string ending, bool rewarded)
    {
        using var host = new HeadlessHost();
        var settings = MediationOnly();
        if (ending == "empty")
        {
            // Set before the rig exists, because the first loads would otherwise fill during
            // Start.
            settings.Fill = 0;
        }

        using var rig = new AdsRig(host, settings);
        var control = rig.Start();
        if (ending == "busy")
        {
            // Comes after Start, so the ad is loaded and the other card is the one thing in its
            // way.
            rig.Simulation.ShowCard("Other", "other", 0, false, null, _ => { });
        }

        if (ending == "failed")
        {
            rig.Settings.ShowFailure = 1;
        }

        var completions = 0;
        var rewards = 0;
        var unit = rewarded ? "m-rw" : "m-fa";
        var requests = (SimulatedMediationFullScreenAds)Format(rig, rewarded ? "rewarded" : "interstitial");
        // Start has already asked for this unit, so the loads caused by the show are counted from
        // here.
        var loadsBefore = requests.Requests.Count(r => r == unit);
        if (rewarded)
        {
            control.ShowReward(() => rewards++);
        }
        else
        {
            control.ShowFAAds(() => completions++);
        }

        if (ending == "closed")
        {
            Assert.True(rig.Blocker.ActiveSelf);
            Assert.True(control.isShowingAds);
            // Two frames are far short of the second a reward takes, so this close earns nothing.
            host.Step(2);
            rig.Close();
        }

        host.Step(3);

        Assert.False(rig.Blocker.ActiveSelf);
        Assert.False(control.isShowingAds);
        Assert.Equal(rewarded ? 0 : 1, completions);
        Assert.Equal(0, rewards);
        // A reward callback that was not earned stays stored after the show, while the
        // interstitial's is cleared once it has run.
        Assert.Equal(rewarded, control.rwAction is not null);
        Assert.Null(control.faAction);

        // A shown ad, closed or failed, is loaded again at once; a show that never started loads nothing.
        Assert.Equal(ending is "failed" or "closed" ? 1 : 0, requests.Requests.Count(r => r == unit) - loadsBefore);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_reward_reaches_the_game_on_the_frame_after_the_network_grants_it_and_never_for_an_early_close(bool waitOut, int expected)
    {
        using var host = new HeadlessHost();
        using var rig = new AdsRig(host, MediationOnly());
        var control = rig.Start();
        var rewards = 0;
        var grantedAt = -1;
        rig.Mediation.Rewarded.RewardReceived += (_, _, _) =>
        {
            // The network's event must come first: the game's callback has not run yet and follows
            // one frame later.
            Assert.Equal(0, rewards);
            grantedAt = Time.FrameCount;
        };

        control.ShowReward(() =>
        {
            rewards++;
            Assert.Equal(grantedAt + 1, Time.FrameCount);
        });
        var card = rig.Card;
        if (waitOut)
        {
            Assert.True(host.RunUntil(() => card.RewardEarned, 120));
        }
        else
        {
            // Half of the one-second reward time, so the close comes too early.
            host.Step(30);
        }

        rig.Close();
        // Leaves ten frames in which a late or second reward would show up in the count.
        host.Step(10);

        Assert.Equal(expected, rewards);
        Assert.False(rig.Blocker.ActiveSelf);
        Assert.Equal(!waitOut, control.rwAction is not null);
    }

    [Theory]
    [InlineData("gdpr", 1)]
    [InlineData("other", 0)]
    [InlineData("unknown", 0)]
    public void The_consent_flow_follows_the_start_of_the_mediation_network_only_in_the_gdpr_region(string region, int shows)
    {
        using var host = new HeadlessHost();
        var settings = MediationOnly();
        settings.ConsentRegion = region;
        using var rig = new AdsRig(host, settings);
        rig.Start();
        Assert.Equal(shows, rig.Mediation.ConsentFlowsShown);

        // A changed configuration must not show the consent flow again, yet the next interstitial
        // load has to use the new unit.
        rig.Control.ReInitAllData(AdsRig.SetUp1.Replace("\"m-fa\"", "\"m-fa-2\""));
        host.Step(5);
        Assert.Equal(shows, rig.Mediation.ConsentFlowsShown);
        Assert.Equal("m-fa-2", rig.Max.idFAMax);
        rig.Max.LoadInterstitial();
        Assert.Equal("m-fa-2", ((SimulatedMediationFullScreenAds)rig.Mediation.Interstitial).Requests[^1]);
    }
}
