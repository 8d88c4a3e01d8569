using CribSheet.Engine.Core;
using CribSheet.Game.Services;

namespace CribSheet.Game.Ads;

/// <summary>
/// The dispatcher that drives the ad networks and holds the shared ad state. No network is wired yet: nothing is
/// ever ready, and the first app-open load never ends unless a network (or a test) reports it.
/// </summary>
public sealed class AdsControl : Behaviour
{
    public const string DefaultDataKey = "data_adsconfig_default";

    // One completion for every consent flow; its outcome is not looked at.
    private static readonly Action ConsentFlowCompleted = () => { };

    /// <summary>The default mediation text, read when the cache key has never been written.</summary>
    public string defaultData = "";

    /// <summary>The preference key of the last remote mediation text that read as a record.</summary>
    public string nameDefaultData = DefaultDataKey;

    /// <summary>The current configuration; none until the first read, replaced whole by every later one.</summary>
    public DataAdsMediationConfig? dataAdsMediationConfig;

    /// <summary>A configuration read has been made.</summary>
    public bool isInit;

    /// <summary>The native-ad loader on this object, set where the boot scene is built; may be left unset.</summary>
    public NativeAdmobManager? nativeAdmobManager;

    /// <summary>A full-screen ad is up.</summary>
    public bool isShowingAds;

    /// <summary>The network reported the reward; the action runs on the next frame step.</summary>
    public bool isGetReward;

    public int banner_collab;

    public int banner_type;

    /// <summary>The game's reward, pending from a rewarded request until a reward is handed over.</summary>
    public Action? rwAction;

    /// <summary>Runs once at the next interstitial close or failure to show.</summary>
    public Action? faAction;

    /// <summary>Stands in front of the game's UI while a full-screen ad opens; may be left unset.</summary>
    public GameObject? objBlockShowAds;

    public bool isCanShowBanner;

    /// <summary>The mediation network's consent side, bound where the networks are wired; unset until then.</summary>
    public IMediationConsent? mediationConsent;

    private bool isLoadOpenAdsDone;

    public static AdsControl? Instance { get; private set; }

    public NativeAdmobManager? NativeAdmobManager => nativeAdmobManager;

    public int Banner_type => banner_type;

    public int Banner_collab => banner_collab;

    /// <summary>False at start; true for good once the first app-open load attempt has ended, loaded or not.</summary>
    public bool IsLoadOpenAdsDone
    {
        get => isLoadOpenAdsDone;
        set => isLoadOpenAdsDone = value;
    }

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

    protected override void Update() => HandOverReward();

    /// <summary>Starts the ads once the remote values are settled; the networks are wired here when they exist.</summary>
    public void Init()
    {
        if (isInit)
        {
            return;
        }

        ConfigurationStep(RemoteConfigController.instance?.My_mediation);
        Log.Info("Ads dispatcher started; no ad network is wired yet.");
    }

    /// <summary>A successful re-fetch brought a new mediation configuration.</summary>
    public void ReInitAllData(string data) => ConfigurationStep(data);

    /// <summary>Reads <paramref name="data"/> (or the cached copy, or the default) into the current configuration.</summary>
    public void ReadConfiguration(string? data) =>
        dataAdsMediationConfig = MediationConfigSource.Read(data, nameDefaultData, defaultData);

    /// <summary>Focus came back after a successful fetch.</summary>
    public void CheckOnPause() => Log.Info("Ads checked on focus after a good fetch.");

    /// <summary>Called by a network when its first app-open load attempt has ended; the flag never goes back.</summary>
    public void ReportOpenAdsLoadEnded() => isLoadOpenAdsDone = true;

    /// <summary>Shows or hides the blocker, touching it only when its state differs.</summary>
    public void SetActiveBlockShowFAAds(bool value)
    {
        if (objBlockShowAds is { IsAlive: true } blocker && blocker.ActiveSelf != value)
        {
            blocker.SetActive(value);
        }
    }

    /// <summary>Runs the pending interstitial completion once.</summary>
    public void CallActionFA()
    {
        if (faAction is not { } action)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Interstitial completion action");
        }
        finally
        {
            faAction = null;
        }
    }

    /// <summary>After the mediation SDK starts: in the GDPR region, the consent flow for existing users.</summary>
    public void ManagerExistingPrivacySettings()
    {
        try
        {
            if (mediationConsent is not { } consent)
            {
                Log.Warning("Consent check skipped: the mediation network's consent side is not bound.");
                return;
            }

            if (consent.ConsentFlowUserGeography == MediationConsentGeography.Gdpr)
            {
                consent.ShowConsentFlowForExistingUsers(ConsentFlowCompleted);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Consent check");
        }
    }

    /// <summary>An interstitial is ready.</summary>
    public bool CheckFA() => false;

    public void ShowFAAds() => Log.Info("Interstitial ad is not ready yet.");

    /// <summary>A rewarded ad is ready.</summary>
    public bool CheckRW() => false;

    public void ShowReward(Action action)
    {
        rwAction = action;
        Log.Info("Rewarded ad is not ready yet.");
    }

    public void ShowOpenAds() => Log.Info("App open ad is not ready yet.");

    public void ShowBanner()
    {
    }

    public void HiddenBanner()
    {
    }

    private void ConfigurationStep(string? data)
    {
        if (RemoteConfigController.instance is { } remote)
        {
            banner_collab = remote.Banner_collab;
            banner_type = remote.Banner_type;
        }

        nativeAdmobManager?.InitNativeData();
        isInit = true;
        ReadConfiguration(data);
    }

    // Several reports before one step run the action once; a report with nothing pending is consumed.
    private void HandOverReward()
    {
        if (!isGetReward)
        {
            return;
        }

        isGetReward = false;
        if (rwAction is not { } action)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Reward action");
        }
        finally
        {
            rwAction = null;
        }
    }
}
