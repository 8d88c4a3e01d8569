using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Platform.Ads;
using CribSheet.Platform.Analytics;
using CribSheet.Platform.Attribution;

namespace CribSheet.Game.Tests.Ads;

/// <summary>
/// The ads rig in set-up 0 on its own host: second-network units "fa-N" and "rw-N" pay their floor N, the floor
/// lists are 1, 3, 6 and 10 (given out of order) and the margin is 0.5 unless a test says otherwise.
/// </summary>
internal sealed class PriceMatchRig : IDisposable
{
    public const string MediationFA = "fa-max";
    public const string MediationRW = "rw-max";

    private readonly AdsRig _ads;
    private readonly int _bannerType;

    public PriceMatchRig(AdSimulationSettings? settings = null, int bannerType = 1)
    {
        Host = new HeadlessHost();
        _ads = new AdsRig(Host, settings);
        _bannerType = bannerType;
        Simulation.Settings.RewardSeconds = 1;
        foreach (var floor in new[] { 1, 3, 6, 10 })
        {
            Simulation.Settings.Floors[$"fa-{floor}"] = floor;
            Simulation.Settings.Floors[$"rw-{floor}"] = floor;
        }

        Simulation.Settings.Floors["fa-bench"] = 5;
    }

    public HeadlessHost Host { get; }

    public AdSimulation Simulation => _ads.Simulation;

    public SimulatedMediationNetwork Mediation => _ads.Mediation;

    public SimulatedSecondNetwork Second => _ads.Second;

    public SimulatedAnalytics Analytics => _ads.Services.Analytics;

    public SimulatedAttribution Attribution => _ads.Services.Attribution;

    public AdsControl Control => _ads.Control;

    public AdmobVsMaxMediationManager Manager => Control.admobVsMaxMediationManager!;

    public GameObject Blocker => _ads.Blocker;

    public TestAdCard? Card => Simulation.Card;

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

    /// <summary>Builds the boot scene's ads and runs until the dispatcher has read the configuration (the networks answer later).</summary>
    public void Start(string? config = null)
    {
        Build(config);
        RunUntil(() => Control.isInit, "the dispatcher's start");
    }

    /// <summary>Builds the boot scene's ads; nothing starts before the next frame.</summary>
    public void Build(string? config = null) => _ads.Build(config ?? Config(), _bannerType);

    /// <summary>Second-network units asked for in <paramref name="format"/>, oldest first.</summary>
    public string[] SecondRequests(string format) => Second.Requests.Where(r => r.Format == format).Select(r => r.UnitId).ToArray();

    internal PriceMatchedFormat Format(bool rewarded) => rewarded ? Manager.Rewarded : Manager.Interstitial;

    /// <summary>Runs until the condition holds, within <paramref name="maxFrames"/>, and says so when it does not.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 120) =>
        Assert.True(Host.RunUntil(condition, maxFrames), $"Timed out waiting for {what}.");

    /// <summary>Both networks hold an ad of the format.</summary>
    public void WaitForBoth(bool rewarded = false)
    {
        var mediation = rewarded ? Mediation.Rewarded : Mediation.Interstitial;
        var unit = rewarded ? MediationRW : MediationFA;
        RunUntil(() => mediation.IsReady(unit) && Format(rewarded).CanShowSecond, "both networks' ads");
    }

    public void CloseCard()
    {
        _ads.Close();
        RunUntil(() => !Control.isShowingAds, "the close to reach the game");
    }

    private static string Floors(string prefix, string floors) =>
        floors.Length == 0 ? "[]" : "[" + string.Join(",", floors.Split(',').Select(f => $$"""{"Id": "{{prefix}}-{{f}}", "Value": {{f}}}""")) + "]";

    public void Dispose()
    {
        _ads.Dispose();
        Host.Dispose();
    }
}
