using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Game.Scenes;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;
using CribSheet.Platform.Analytics;
using CribSheet.Platform.Attribution;

namespace CribSheet.Game.Tests.Ads;

/// <summary>
/// The dispatcher with its back-ends over both simulated networks, answers one frame later through the main-thread
/// queue, and remote values settled. Floors 1, 3, 6 and 10 (given out of order) with a margin of 0.5 unless said.
/// </summary>
internal sealed class PriceMatchRig : IDisposable
{
    public const string MediationFA = "fa-max";
    public const string MediationRW = "rw-max";

    public PriceMatchRig(AdSimulationSettings? settings = null, int bannerType = 1)
    {
        Host = new HeadlessHost();
        Simulation = new AdSimulation(settings ?? new AdSimulationSettings()) { RunOnWorker = work => work() };
        Simulation.Settings.LatencySeconds = 0;
        Simulation.Settings.RewardSeconds = 1;
        Simulation.Settings.Seed ??= 7;
        foreach (var floor in new[] { 1, 3, 6, 10 })
        {
            Simulation.Settings.Floors[$"fa-{floor}"] = floor;
            Simulation.Settings.Floors[$"rw-{floor}"] = floor;
        }

        Simulation.Settings.Floors["fa-bench"] = 5;
        (Mediation, Second) = AdNetworkService.UseSimulated(Simulation);
        Analytics = AnalyticsService.UseSimulated();
        Attribution = AttributionService.UseSimulated();

        Remote = new GameObject(nameof(RemoteConfigController)).AddComponent<RemoteConfigController>();
        Remote.isFetching = false;
        Remote.banner_type = bannerType;
        Control = new GameObject(nameof(AdsControl)).AddComponent<AdsControl>();
        Blocker = new GameObject("Blocker");
        Blocker.SetActive(false);
        Control.objBlockShowAds = Blocker;
        AdBackEndsBuilder.Build(Control);
        Manager = Control.admobVsMaxMediationManager!;
    }

    public HeadlessHost Host { get; }

    public AdSimulation Simulation { get; }

    public SimulatedMediationNetwork Mediation { get; }

    public SimulatedSecondNetwork Second { get; }

    public SimulatedAnalytics Analytics { get; }

    public SimulatedAttribution Attribution { get; }

    public RemoteConfigController Remote { get; }

    public AdsControl Control { get; }

    public AdmobVsMaxMediationManager Manager { get; }

    public GameObject Blocker { get; }

    public TestAdCard? Card => Simulation.Card;

    /// <summary>Second-network units asked for in <paramref name="format"/>, oldest first.</summary>
    public string[] SecondRequests(string format) => Second.Requests.Where(r => r.Format == format).Select(r => r.UnitId).ToArray();

    /// <summary>A set-up 0 configuration; the floor lists name their units "fa-N" and "rw-N".</summary>
    public static string Config(int typeMediation = 0, int typeOpenAds = 1, float valueAdd = 0.5f, string floorsFA = "10,1,6,3",
        string floorsRW = "10,1,6,3", string? benchmarkFA = null) =>
        $$"""
        {"TypeMediation": {{typeMediation}}, "TypeOpenAds": {{typeOpenAds}}, "MaxSDKKey": "key",
         "IdOpenAds": "open-max", "IdFA": "{{MediationFA}}", "IdRW": "{{MediationRW}}", "IdBN": "bn-max",
         "IdBNAdmob": "bn-second", "IdOpenAdsAdmob": "open-second", "ValueAdd": {{valueAdd.ToString(CultureInfo.InvariantCulture)}},
         "ListIDAddValueFA": {{Floors("fa", floorsFA)}}, "ListIDAddValueRW": {{Floors("rw", floorsRW)}},
         "BenchmarkFA": {{benchmarkFA ?? "null"}}}
        """;

    /// <summary>The mediation network pays <paramref name="revenue"/> per impression for its interstitial and rewarded units.</summary>
    public PriceMatchRig Paying(double revenue)
    {
        Simulation.Settings.Prices[MediationFA] = revenue;
        Simulation.Settings.Prices[MediationRW] = revenue;
        return this;
    }

    public void Start(string? config = null) => Control.Init(config ?? Config());

    /// <summary>Runs until the condition holds, within <paramref name="maxFrames"/>, and says so when it does not.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 120) =>
        Assert.True(Host.RunUntil(condition, maxFrames), $"Timed out waiting for {what}.");

    internal PriceMatchedFormat Format(bool rewarded) => rewarded ? Manager.Rewarded : Manager.Interstitial;

    /// <summary>Both networks hold an ad of the format.</summary>
    public void WaitForBoth(bool rewarded = false)
    {
        var mediation = rewarded ? Mediation.Rewarded : Mediation.Interstitial;
        var unit = rewarded ? MediationRW : MediationFA;
        RunUntil(() => mediation.IsReady(unit) && Format(rewarded).CanShowSecond, "both networks' ads");
    }

    public void CloseCard()
    {
        var card = Card ?? throw new InvalidOperationException("No ad is up.");
        Host.Click(card.CloseButton.GameObject);
        RunUntil(() => !Control.isShowingAds, "the close to reach the game");
    }

    private static string Floors(string prefix, string floors) =>
        floors.Length == 0 ? "[]" : "[" + string.Join(",", floors.Split(',').Select(f => $$"""{"Id": "{{prefix}}-{{f}}", "Value": {{f}}}""")) + "]";

    public void Dispose()
    {
        Host.Dispose();
        AdNetworkService.Clear();
        AnalyticsService.Current = null!;
        AttributionService.Current = null!;
    }
}
