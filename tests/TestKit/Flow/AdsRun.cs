using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Shell;
using CribSheet.TestKit.Services;
using CribSheet.TestKit.Shell;
using CribSheet.Platform;
using CribSheet.Platform.Ads;

namespace CribSheet.TestKit.Flow;

/// <summary>
/// The whole game booted from "LoadingScene" with one of the sample remote documents served by a scripted server,
/// over both simulated networks answering after a fixed latency, seeded. The world reset unbinds every service.
/// </summary>
internal sealed class AdsRun : IDisposable
{
    public const double Latency = 0.25;
    public const double RewardSeconds = 2;

    private AdsRun(HeadlessHost host, AdSimulationSettings settings, bool? permissionAnswer)
    {
        Host = host;
        Services = new ServicesRig(permissionAnswer: permissionAnswer);
        Simulation = new AdSimulation(settings) { RunOnWorker = work => work() };
        PhoneServices.UseSimulated(Simulation);
    }

    public HeadlessHost Host { get; }

    public ServicesRig Services { get; }

    public AdSimulation Simulation { get; }

    public Boot Boot { get; private set; } = null!;

    public static AdsControl Control => AdsControl.Instance!;

    public static GameObject Blocker => Control.objBlockShowAds!;

    /// <summary>The full-screen card on screen now; fails when there is none.</summary>
    public TestAdCard Card => Simulation.Card ?? throw new Xunit.Sdk.XunitException("No ad card is up.");

    /// <summary>The "ads_status" events sent so far, each as its parameters' text.</summary>
    public IEnumerable<string> AdsStatus =>
        Services.Analytics.Events.Where(e => e.Name == "ads_status").Select(e => string.Join(' ', e.Parameters));

    /// <summary>The text of a sample remote document shipped in samples/remote-config.</summary>
    public static string Sample(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "samples", "remote-config", file));

    /// <summary>
    /// A returning player past the tutorial boots the game with <paramref name="document"/> on the server;
    /// <paramref name="prices"/> names units and what one impression pays ("unit=0.01,unit2=0.02"). The notification
    /// question is answered Allow at once unless <paramref name="permissionAnswer"/> is null, which leaves it up.
    /// </summary>
    public static AdsRun Start(HeadlessHost host, string document, string prices = "", bool? permissionAnswer = true)
    {
        var settings = new AdSimulationSettings { LatencySeconds = Latency, RewardSeconds = RewardSeconds, Seed = 7 };
        foreach (var pair in prices.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (unit, price) = (pair.Split('=')[0], pair.Split('=')[1]);
            settings.Prices[unit] = double.Parse(price, System.Globalization.CultureInfo.InvariantCulture);
        }

        var run = new AdsRun(host, settings, permissionAnswer);
        run.Services.Server.AnswerAtOnce = document;
        PlayerPrefs.SetInt(PlayerPrefKey.TutorialCompleted, 1);
        foreach (var step in TutorialSteps.All)
        {
            PlayerPrefs.SetInt(PlayerPrefKey.StepShown(step.nameTutorial), 1);
        }

        run.Boot = Boot.Start(host);
        return run;
    }

    /// <summary>Closes the card on screen with its close button, as a player would, and steps until the dispatcher knows.</summary>
    public void CloseCard()
    {
        Host.Click(Card.CloseButton.GameObject);
        Assert.True(Host.RunUntil(() => !Control.isShowingAds, 10), "the dispatcher still holds an ad as showing");
        Assert.Null(Simulation.Card);
    }

    public void Dispose() => Services.Dispose();
}
