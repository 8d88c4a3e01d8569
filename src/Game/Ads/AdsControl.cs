using CribSheet.Engine.Core;

namespace CribSheet.Game.Ads;

/// <summary>
/// The dispatcher that drives the ad networks and holds the shared ad state. No network is wired yet: nothing is
/// ever ready, and the first app-open load never ends unless a network (or a test) reports it.
/// </summary>
public sealed class AdsControl : Behaviour
{
    private bool isLoadOpenAdsDone;

    public static AdsControl? Instance { get; private set; }

    /// <summary>A full-screen ad is up.</summary>
    public bool isShowingAds;

    /// <summary>The network reported the reward; the action runs on the next frame step.</summary>
    public bool isGetReward;

    public bool isCanShowBanner;

    /// <summary>False at start; true for good once the first app-open load attempt has ended, loaded or not.</summary>
    public bool IsLoadOpenAdsDone => isLoadOpenAdsDone;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Starts the ads once the remote values are settled; the networks are wired here when they exist.</summary>
    public void Init() => Log.Info("Ads dispatcher started; no ad network is wired yet.");

    /// <summary>A successful re-fetch brought a new mediation configuration.</summary>
    public void ReInitAllData(string data)
    {
    }

    /// <summary>Focus came back after a successful fetch.</summary>
    public void CheckOnPause() => Log.Info("Ads checked on focus after a good fetch.");

    /// <summary>Called by a network when its first app-open load attempt has ended; the flag never goes back.</summary>
    public void ReportOpenAdsLoadEnded() => isLoadOpenAdsDone = true;

    /// <summary>An interstitial is ready.</summary>
    public bool CheckFA() => false;

    public void ShowFAAds() => Log.Info("Interstitial ad is not ready yet.");

    /// <summary>A rewarded ad is ready.</summary>
    public bool CheckRW() => false;

    public void ShowReward(Action action) => Log.Info("Rewarded ad is not ready yet.");

    public void ShowOpenAds() => Log.Info("App open ad is not ready yet.");

    public void ShowBanner()
    {
    }

    public void HiddenBanner()
    {
    }
}
