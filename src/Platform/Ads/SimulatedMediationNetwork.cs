/*
 * Simulates a mediation SDK on top of one AdSimulation, handing out three full-screen ad objects
 * and a banner that are built in the constructor and hold a reference back to this object. A
 * caller subscribes to Initialized and then calls Initialize, which only queues the answer. The
 * queued callback stores Configuration, from which IsStarted is derived, and then raises the
 * event.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Platform.Ads;

/// <summary>The mediation network without a phone: every answer comes later through the main-thread queue, as the settings say.</summary>
public sealed class SimulatedMediationNetwork : IMediationNetwork
{
    public const string Name = "Mediation test network";
    public const string ServingNetwork = "Simulated";

    private readonly SimulatedMediationFullScreenAds _interstitial;
    private readonly SimulatedMediationFullScreenAds _rewarded;
    private readonly SimulatedMediationFullScreenAds _appOpen;
    private readonly SimulatedMediationBanner _banner;
    private bool _starting;

    public SimulatedMediationNetwork(AdSimulation simulation)
    {
        Simulation = simulation ?? throw new ArgumentNullException(nameof(simulation));
        _interstitial = new SimulatedMediationFullScreenAds(this, "INTER", isRewarded: false);
        _rewarded = new SimulatedMediationFullScreenAds(this, "REWARDED", isRewarded: true);
        _appOpen = new SimulatedMediationFullScreenAds(this, "APPOPEN", isRewarded: false);
        _banner = new SimulatedMediationBanner(this);
    }

    public event Action<MediationSdkConfiguration>? Initialized;

    public AdSimulation Simulation { get; }

    public string SdkKey { get; private set; } = "";

    public MediationSdkConfiguration? Configuration { get; private set; }

    /// <summary>
    /// False until the start is answered, and also after a failed start, when Configuration is set
    /// but its success flag is false.
    /// </summary>
    public bool IsStarted => Configuration is { IsSuccessfullyInitialized: true };

    /// <summary>How many times the consent flow for existing users was shown.</summary>
    public int ConsentFlowsShown { get; private set; }

    public IMediationFullScreenAds Interstitial => _interstitial;

    public IMediationFullScreenAds Rewarded => _rewarded;

    public IMediationFullScreenAds AppOpen => _appOpen;

    public IMediationBanner Banner => _banner;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    public void Initialize()
    {
        // Blocks only overlapping starts: once the answer has come, another call starts again and
        // raises Initialized again.
        if (_starting)
        {
            Log.Info("Mediation test network: already starting.");
            return;
        }

        _starting = true;
        // Read at the call, so settings changed during the latency do not alter this start.
        var config = new MediationSdkConfiguration(Simulation.Settings.StartSucceeds, Geography(Simulation.Settings.ConsentRegion));
        Simulation.AnswerLater(() =>
        {
            _starting = false;
            // Stored before the event so that handlers already see IsStarted and Configuration up
            // to date.
            Configuration = config;
            Initialized?.Invoke(config);
        });
    }

    public void ShowConsentFlowForExistingUsers(Action completed)
    {
        ConsentFlowsShown++;
        Log.Info("Mediation test network: consent flow for existing users shown.");
        Simulation.AnswerSoon(() => completed?.Invoke());
    }

    /// <summary>
    /// Case and outer spaces are ignored, so " GDPR " gives Gdpr; null or an unlisted word gives
    /// Unknown.
    /// </summary>
    private static ConsentGeography Geography(string region) => region?.Trim().ToLowerInvariant() switch
    {
        "gdpr" => ConsentGeography.Gdpr,
        "other" => ConsentGeography.Other,
        _ => ConsentGeography.Unknown,
    };
}
