using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Game.Scenes.Ads;
using CribSheet.Game.Scenes.Services;
using CribSheet.Platform;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

/// <summary>
/// The dispatcher with its back-ends over both simulated networks, answering with no latency through the
/// main-thread queue, started by the real start-up sequencer from a scripted remote document. The world reset unbinds.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const string SetUp1 = """
        {"TypeMediation": 1, "MaxSDKKey": "key", "IdOpenAds": "m-open", "IdFA": "m-fa", "IdRW": "m-rw", "IdBN": "m-bn",
         "IdBNAdmob": "s-bn", "TimeDelayLoad": 5,
         "ListManualIDFA": [ { "Id": "s-fa", "Value": 8 } ], "ListManualIDRW": [ { "Id": "s-rw", "Value": 8 } ]}
        """;

    public const string SetUp2 = """
        {"TypeMediation": 2, "MaxSDKKey": "key", "IdOpenAds": "m-open", "IdFA": "m-fa", "IdRW": "m-rw", "IdBN": "m-bn",
         "IdBNAdmob": "s-bn", "TimeDelayLoad": 5, "TimeDelayReload": 30,
         "DataAdmobAutoFloorFA": { "ListManualID": [ { "Id": "s-fa", "Value": 8 } ] },
         "DataAdmobAutoFloorRW": { "ListManualID": [ { "Id": "s-rw", "Value": 8 } ] }}
        """;

    private readonly HeadlessHost _host;

    public AdsRig(HeadlessHost host, AdSimulationSettings? settings = null)
    {
        _host = host;
        Services = new ServicesRig();
        Simulation = new AdSimulation(settings ?? new AdSimulationSettings()) { RunOnWorker = work => work() };
        Simulation.Settings.LatencySeconds = 0;
        Simulation.Settings.Seed ??= 7;
        (Mediation, Second) = PhoneServices.UseSimulated(Simulation);
    }

    public ServicesRig Services { get; }

    public AdSimulation Simulation { get; }

    public AdSimulationSettings Settings => Simulation.Settings;

    public SimulatedMediationNetwork Mediation { get; }

    public SimulatedSecondNetwork Second { get; }

    public AdsControl Control { get; private set; } = null!;

    public GameObject Blocker => Control.objBlockShowAds!;

    public MaxMediation Max => Control.maxMediation!;

    public AdmobBanner Banner => Control.admobBanner!;

    /// <summary>Builds the dispatcher as the boot scene does; it starts when the scripted fetch has answered.</summary>
    public AdsControl Build(string mediation = SetUp1, int bannerType = 0, int bannerCollab = 1)
    {
        Control = new GameObject(nameof(AdsControl)).AddComponent<AdsControl>();
        var blocker = new GameObject("Blocker");
        blocker.SetActive(false);
        Control.objBlockShowAds = blocker;
        AdBackEndsBuilder.Build(Control);
        Services.Server.AnswerAtOnce = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["my_mediation"] = mediation,
            ["banner_type"] = bannerType.ToString(),
            ["banner_collab"] = bannerCollab.ToString(),
        });
        ServicesBuilder.Build(Control);
        return Control;
    }

    /// <summary>Builds and steps until the dispatcher has started and both networks have had time to load.</summary>
    public AdsControl Start(string mediation = SetUp1, int bannerType = 0, int bannerCollab = 1)
    {
        Build(mediation, bannerType, bannerCollab);
        Assert.True(_host.RunUntil(() => Control.isInit, 30));
        _host.Step(20);
        return Control;
    }

    /// <summary>The full-screen card on screen now; fails when there is none.</summary>
    public TestAdCard Card => Simulation.Card ?? throw new Xunit.Sdk.XunitException("No ad card is up.");

    public void Close() => _host.Click(Card.CloseButton.GameObject);

    public void Dispose() => Services.Dispose();
}
