/*
 * Checks the simulation behind the fake ad networks: its timing, its scripted outcomes and its
 * seeded choices. A request waits out the latency, passes through RunOnWorker and is answered
 * through the main thread queue, which is emptied as the host steps. Most tests go through
 * StartedMediation, which runs worker jobs inline and returns once the network has its
 * configuration.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Platform.Tests.Ads;

public class AdSimulationTests
{
    private static (SimulatedMediationNetwork Network, AdSimulation Sim) StartedMediation(HeadlessHost host, AdSimulationSettings settings)
    {
        // Running the work inline removes real threads, so the steps of the host alone decide when
        // an answer arrives.
        var sim = new AdSimulation(settings) { RunOnWorker = work => work() };
        var network = new SimulatedMediationNetwork(sim);
        network.Initialize();
        // Configuration stays null until the start has been answered, and it is set for a failed
        // start too, so this wait also suits tests that script a failure.
        Assert.True(host.RunUntil(() => network.Configuration is not null, 120));
        return (network, sim);
    }

    [Fact]
    public void Answer_waits_out_the_latency_then_comes_only_through_the_main_thread_queue()
    {
        using var host = new HeadlessHost();
        var workers = new List<Action>();
        // Jobs are collected here instead of run, which lets the test stop between the end of the
        // latency and the worker's post.
        var sim = new AdSimulation(new AdSimulationSettings { LatencySeconds = 0.5 }) { RunOnWorker = workers.Add };
        var network = new SimulatedMediationNetwork(sim);
        var started = 0;
        network.Initialized += _ => started++;

        network.Initialize();
        host.RunFor(0.45f);
        Assert.Empty(workers); // still waiting out its latency

        // The latency is 0.5 seconds and 0.45 have passed, so the job is due within a few more
        // steps.
        Assert.True(host.RunUntil(() => workers.Count == 1, 10));
        Assert.Equal(0, started);
        workers[0](); // the worker only posts
        Assert.Equal(0, started);
        // The answer now sits in the queue; the event must not be raised until the next step
        // drains it.
        Assert.Equal(1, MainThread.PendingCount);

        host.Step();
        Assert.Equal(1, started);
    }

    /// <summary>
    /// In the third case a certain load failure beats a certain fill. In the last one the unit's
    /// own fill of 1 beats the general 0.
    /// </summary>
    public static TheoryData<double, double, string, bool, MediationErrorCode> LoadCases => new()
    {
        // fill, load failure, unit, loads, error when not
        { 1.0, 0.0, "inter", true, default },
        { 0.0, 0.0, "inter", false, MediationErrorCode.NoFill },
        { 1.0, 1.0, "inter", false, MediationErrorCode.NetworkError },
        { 0.0, 0.0, "always", true, default }, // per-unit fill wins
    };

    [Theory]
    [MemberData(nameof(LoadCases))]
    public void Loads_fill_or_fail_as_scripted(double fill, double loadFailure, string unit, bool loads, MediationErrorCode code)
    {
        using var host = new HeadlessHost();
        var settings = new AdSimulationSettings { Fill = fill, LoadFailure = loadFailure, LatencySeconds = 0.1 };
        settings.FillByUnit["always"] = 1.0;
        settings.Prices["always"] = 0.25;
        settings.Prices["inter"] = 0.5;
        var (network, _) = StartedMediation(host, settings);
        MediationAdInfo? loaded = null;
        MediationError? failed = null;
        network.Interstitial.Loaded += (_, info) => loaded = info;
        network.Interstitial.LoadFailed += (_, e) => failed = e;

        network.Interstitial.Load(unit);
        Assert.True(host.RunUntil(() => loaded is not null || failed is not null, 60));

        // Readiness must agree with the event that was raised, so a failed load leaves nothing to
        // show.
        Assert.Equal(loads, network.Interstitial.IsReady(unit));
        if (loads)
        {
            Assert.Equal(new MediationAdInfo(unit, "INTER", SimulatedMediationNetwork.ServingNetwork, settings.Prices[unit]), loaded);
        }
        else
        {
            Assert.Equal(code, failed!.Code);
        }
    }

    /// <summary>
    /// The region is matched without regard to case, and an unrecognised one such as moon gives
    /// Unknown rather than an error.
    /// </summary>
    [Theory]
    [InlineData("gdpr", true, ConsentGeography.Gdpr)]
    [InlineData("GDPR", false, ConsentGeography.Gdpr)]
    [InlineData("other", true, ConsentGeography.Other)]
    [InlineData("moon", true, ConsentGeography.Unknown)]
    public void Start_reports_the_scripted_outcome_and_consent_geography(string region, bool succeeds, ConsentGeography expected)
    {
        using var host = new HeadlessHost();
        var (network, _) = StartedMediation(host, new AdSimulationSettings { ConsentRegion = region, StartSucceeds = succeeds });

        Assert.Equal(new MediationSdkConfiguration(succeeds, expected), network.Configuration);
    }

    [Fact]
    public void Consent_flow_completes_later_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var (network, _) = StartedMediation(host, new AdSimulationSettings { ConsentRegion = "gdpr" });
        var done = 0;

        // The callback must not run inside this call, so callers can rely on it coming in a later
        // step.
        network.ShowConsentFlowForExistingUsers(() => done++);
        Assert.Equal(0, done);
        host.Step(2);

        Assert.Equal(1, done);
        Assert.Equal(1, network.ConsentFlowsShown);
    }

    [Fact]
    public void The_same_seed_makes_the_same_choices()
    {
        using var host = new HeadlessHost();
        static string Run(int seed)
        {
            var sim = new AdSimulation(new AdSimulationSettings { Fill = 0.5, LoadFailure = 0.2, ShowFailure = 0.3, Seed = seed });
            // The chances lie strictly between 0 and 1, so the seed matters. Forty rounds over the
            // units u0, u1 and u2 are joined into one string, where a single different choice
            // shows.
            return string.Join(",", Enumerable.Range(0, 40).Select(i => $"{sim.DecideLoad("u" + (i % 3)).Outcome}{sim.DecideShowFailure()}"));
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
