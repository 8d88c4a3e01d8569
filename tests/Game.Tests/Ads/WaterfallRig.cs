using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

/// <summary>
/// A waterfall on the scripted second network beside the real dispatcher and services: answers come one frame or
/// so after each request, every load fails unless its unit is given a fill, and analytics are recorded.
/// </summary>
internal sealed class WaterfallRig : IDisposable
{
    public WaterfallRig(HeadlessHost host, AdSimulationSettings? settings = null)
    {
        Host = host;
        Services = new ServicesRig();
        Services.Build();
        Services.Server.AnswerAtOnce = "{}";
        Assert.True(host.RunUntil(() => !Services.Controller.isFetching, 10));
        Control = Services.Ads!;
        Blocker = new GameObject("Blocker");
        Blocker.SetActive(false);
        Control.objBlockShowAds = Blocker;
        Simulation = new AdSimulation(settings ?? new AdSimulationSettings { LatencySeconds = 0, Fill = 0, RewardSeconds = 1, Seed = 7 })
        {
            RunOnWorker = work => work(),
        };
        Network = new RecordingSecondNetwork(new SimulatedSecondNetwork(Simulation));
    }

    public HeadlessHost Host { get; }

    public ServicesRig Services { get; }

    public AdsControl Control { get; }

    public GameObject Blocker { get; }

    public AdSimulation Simulation { get; }

    public RecordingSecondNetwork Network { get; }

    public static DataAdsMediationConfig Config(string json)
    {
        Assert.True(MediationConfigReader.TryRead(json, out var config));
        return config!;
    }

    public AdmobAutoFloorManager Auto(string json)
    {
        var config = Config(json);
        var manager = new GameObject("AutoFloor").AddComponent<AdmobAutoFloorManager>();
        manager.secondNetwork = Network;
        manager.Init(config.DataAdmobAutoFloorFA, config.DataAdmobAutoFloorRW, config.TimeDelayLoad, config.TimeDelayReload);
        return manager;
    }

    public AdmobManualManager Manual(string json)
    {
        var config = Config(json);
        var manager = new GameObject("Manual").AddComponent<AdmobManualManager>();
        manager.secondNetwork = Network;
        manager.Init(config.ListManualIDFA, config.ListManualIDRW, config.TimeDelayLoad);
        return manager;
    }

    /// <summary>The units asked for in <paramref name="format"/>, oldest first; "-" stands for an empty id.</summary>
    public string Units(string format) =>
        string.Join(" ", Network.Loads.Where(l => l.Format == format).Select(l => l.Unit.Length == 0 ? "-" : l.Unit));

    /// <summary>Game seconds between consecutive requests of <paramref name="format"/>, to the second (answers take a frame or two).</summary>
    public string Gaps(string format)
    {
        var times = Network.Loads.Where(l => l.Format == format).Select(l => l.GameTime).ToList();
        return string.Join(" ", times.Zip(times.Skip(1), (a, b) => Math.Round(b - a).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Steps until the card is up, then presses its close button as a player would.</summary>
    public void CloseCard()
    {
        Assert.True(Host.RunUntil(() => Simulation.Card is not null, 10));
        Host.Click(Simulation.Card!.CloseButton.GameObject);
    }

    public void Dispose() => Services.Dispose();
}
