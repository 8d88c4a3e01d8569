using CribSheet.Engine.Core;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads;

/// <summary>
/// The dispatcher between the ads facade and the ad back-ends: reads the mediation configuration, starts the set-up
/// it names, routes every readiness query and show to the back-end that serves it, and holds the shared ad state.
/// </summary>
internal sealed class AdsControl : Behaviour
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

    public MaxMediation? maxMediation;

    public AdmobManualManager? admobManualManager;

    public AdmobAutoFloorManager? admobAutoFloorManager;

    public AdmobVsMaxMediationManager? admobVsMaxMediationManager;

    /// <summary>The native-ad loader on this object; may be left unset.</summary>
    public NativeAdmobManager? nativeAdmobManager;

    public AdmobBanner? admobBanner;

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

    /// <summary>The mediation network, for the consent check; bound where the ads objects are built.</summary>
    public IMediationNetwork? mediationNetwork;

    private bool isLoadOpenAdsDone;

    // The banner was asked for and not hidden since; a set-up started later shows it.
    private bool _bannerWanted;

    public static AdsControl? Instance { get; private set; }

    /// <summary>The mediation network's loads still to answer, shared by the back-ends that use that network.</summary>
    internal MediationLoadsInFlight MediationLoads { get; } = new();

    public NativeAdmobManager? NativeAdmobManager => nativeAdmobManager;

    public int Banner_type => banner_type;

    public int Banner_collab => banner_collab;

    public AdmobBanner? AdmobBanner => admobBanner;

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

    /// <summary>Starts the ads with the remote mediation text, once the first fetch has ended.</summary>
    public void Init() => Init(RemoteConfigController.instance?.My_mediation ?? "");

    /// <summary>The start-up configuration step and set-up start; runs once per process.</summary>
    public void Init(string data)
    {
        if (isInit)
        {
            return;
        }

        ConfigurationStep(data);
        Log.Info("Ads dispatcher started.");
        if (dataAdsMediationConfig is not { } config)
        {
            // Nobody may wait for an app-open ad that cannot come.
            isLoadOpenAdsDone = true;
            return;
        }

        StartSetUp(config);
    }

    /// <summary>A successful re-fetch brought a new mediation configuration; back-ends started before keep running.</summary>
    public void ReInitAllData(string data)
    {
        ConfigurationStep(data);
        if (dataAdsMediationConfig is { } config)
        {
            StartSetUp(config);
        }
    }

    /// <summary>Restarts the price-matching set-up; called by its back-end only.</summary>
    public void ReInitMediation()
    {
        Log.Info("ReInitMediation");
        if (!isInit)
        {
            ConfigurationStep(RemoteConfigController.instance?.My_mediation);
        }

        if (dataAdsMediationConfig is not { } config)
        {
            return;
        }

        admobBanner?.Init(config.IdBNAdmob);
        if (config.TypeMediation == 0)
        {
            StartPriceMatching(config, restart: true);
        }
    }

    /// <summary>Reads <paramref name="data"/> (or the cached copy, or the default) into the current configuration.</summary>
    public void ReadConfiguration(string? data) =>
        dataAdsMediationConfig = MediationConfigSource.Read(data, nameDefaultData, defaultData);

    /// <summary>Focus came back after a successful fetch: only the price-matching set-up looks again.</summary>
    public void CheckOnPause()
    {
        Log.Info("Ads checked on focus after a good fetch.");
        if (RoutedType == 0)
        {
            admobVsMaxMediationManager?.ReInit(false);
        }
    }

    /// <summary>
    /// Ends the wait for the first app-open load (the loading bar's, the banner's) without one: the price matcher
    /// calls it when its set-up has no app-open network to answer. The flag never goes back.
    /// </summary>
    public void EndOpenAdsWait() => isLoadOpenAdsDone = true;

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
            if (mediationNetwork is not { } network)
            {
                Log.Warning("Consent check skipped: no mediation network is bound.");
                return;
            }

            if (network.Configuration?.ConsentGeography == ConsentGeography.Gdpr)
            {
                network.ShowConsentFlowForExistingUsers(ConsentFlowCompleted);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Consent check");
        }
    }

    /// <summary>An interstitial can be shown.</summary>
    public bool CheckFA() => RoutedType switch
    {
        1 => MaxFA() != MaxMediation.NotReady || ManualFA() != AdmobManualManager.NotReady,
        2 => MaxFA() != MaxMediation.NotReady || AutoFA(),
        0 => admobVsMaxMediationManager?.GetFA() ?? false,
        _ => false,
    };

    /// <summary>Shows an interstitial; the facade asks only right after <see cref="CheckFA"/> said yes.</summary>
    public void ShowFAAds()
    {
        faAction = null;
        RouteFA();
    }

    /// <summary>
    /// Shows an interstitial and runs <paramref name="a"/> when it has closed: at once without a configuration, and
    /// left pending under an unknown set-up until some interstitial closes.
    /// </summary>
    public void ShowFAAds(Action a)
    {
        faAction = a;
        if (!isInit || dataAdsMediationConfig is null)
        {
            CallActionFA();
            return;
        }

        RouteFA();
    }

    /// <summary>A rewarded ad can be shown.</summary>
    public bool CheckRW() => RoutedType switch
    {
        1 => ManualRW() != AdmobManualManager.NotReady || MaxRW() != MaxMediation.NotReady,
        2 => AutoRW() || MaxRW() != MaxMediation.NotReady,
        0 => admobVsMaxMediationManager?.CheckRewardReady() ?? false,
        _ => false,
    };

    /// <summary>Keeps <paramref name="_a"/> as the pending reward and shows a rewarded ad.</summary>
    public void ShowReward(Action _a)
    {
        var busy = isShowingAds || isGetReward;
        var earlier = rwAction;
        var blockerWasUp = IsBlockerUp;
        rwAction = _a;
        bool? shown = RoutedType switch
        {
            1 => ShowRewardSetUp1(),
            2 => ShowRewardSetUp2(),
            0 => ShowRewardSetUp0(),
            _ => null,
        };

        // Declined: no close will come, so the blocker comes down as after one; the reward stays pending.
        if (shown == false)
        {
            LowerBlockerAfterDecline(blockerWasUp);

            // Declined because another ad is up: if that is a rewarded ad, its reward belongs to the action of the
            // request that showed it, which must stay the pending one.
            if (busy && earlier is not null)
            {
                rwAction = earlier;
            }
        }
    }

    public void ShowOpenAds()
    {
        switch (RoutedType)
        {
            case 1 or 2:
                maxMediation?.ShowOpenAdIfReady();
                break;
            case 0:
                admobVsMaxMediationManager?.ShowOpenAdIfReady();
                break;
        }
    }

    public void ShowBanner()
    {
        _bannerWanted = true;
        switch (RoutedType)
        {
            case 1 or 2 when banner_type != 0:
                admobBanner?.ShowAdmobBanner();
                break;
            case 1 or 2:
                maxMediation?.ShowBanner();
                break;
            case 0:
                admobVsMaxMediationManager?.ShowBanner();
                break;
        }
    }

    public void HiddenBanner()
    {
        _bannerWanted = false;
        switch (RoutedType)
        {
            case 1 or 2 when banner_type != 0:
                admobBanner?.HiddenAdmobBanner();
                break;
            case 1 or 2:
                maxMediation?.HiddenBanner();
                break;
            case 0:
                admobVsMaxMediationManager?.HiddenBanner();
                break;
        }
    }

    /// <summary>The set-up the routing follows: none before the first read, without a configuration, or for an unknown type.</summary>
    private int? RoutedType => isInit && dataAdsMediationConfig is { TypeMediation: >= 0 and <= 2 } config ? config.TypeMediation : null;

    private double MaxFA() => maxMediation?.GetFA() ?? MaxMediation.NotReady;

    private double MaxRW() => maxMediation?.GetRW() ?? MaxMediation.NotReady;

    private double ManualFA() => admobManualManager?.GetFA() ?? AdmobManualManager.NotReady;

    private double ManualRW() => admobManualManager?.GetRW() ?? AdmobManualManager.NotReady;

    private bool AutoFA() => admobAutoFloorManager?.GetFA() ?? false;

    private bool AutoRW() => admobAutoFloorManager?.GetRW() ?? false;

    private void RouteFA()
    {
        var blockerWasUp = IsBlockerUp;
        bool? shown = RoutedType switch
        {
            1 => ShowFASetUp1(),
            2 => ShowFASetUp2(),
            0 => ShowFASetUp0(),
            _ => null,
        };

        // Declined: no close will come, so do what a close does, or the blocker would cover the UI for good.
        if (shown == false)
        {
            LowerBlockerAfterDecline(blockerWasUp);
            CallActionFA();
        }
    }

    private bool IsBlockerUp => objBlockShowAds is { IsAlive: true, ActiveSelf: true };

    // The blocker raised under an interstitial or rewarded ad that is still up stays until that ad closes; an app-open
    // ad raises none, so under one the blocker comes down again.
    private void LowerBlockerAfterDecline(bool blockerWasUp)
    {
        if (!(isShowingAds && blockerWasUp))
        {
            SetActiveBlockShowFAAds(false);
        }
    }

    // The second network wins only with a strictly higher value; ties, both -1 included, go to the mediation network.
    private bool ShowFASetUp1()
    {
        var a = ManualFA();
        var m = MaxFA();
        SetActiveBlockShowFAAds(true);
        return a > m ? admobManualManager!.ShowFAAd() : maxMediation?.ShowForceAds() ?? false;
    }

    // The auto-floor waterfall goes first whenever it holds an ad, whatever the mediation network pays.
    private bool ShowFASetUp2()
    {
        SetActiveBlockShowFAAds(true);
        return AutoFA() ? admobAutoFloorManager!.ShowFAAd() : maxMediation?.ShowForceAds() ?? false;
    }

    // Price matching picks between the networks inside its back-end. With nothing ready no blocker goes up, and the
    // completion runs at once instead of at some later ad's close.
    private bool ShowFASetUp0()
    {
        if (admobVsMaxMediationManager is not { } priceMatch || !priceMatch.GetFA())
        {
            return false;
        }

        SetActiveBlockShowFAAds(true);
        return priceMatch.ShowForceAds();
    }

    // No readiness test of its own: the facade asked CheckRW just before.
    private bool ShowRewardSetUp0()
    {
        SetActiveBlockShowFAAds(true);
        return admobVsMaxMediationManager?.ShowRewarded() ?? false;
    }

    private bool ShowRewardSetUp1()
    {
        var a = ManualRW();
        var m = MaxRW();
        SetActiveBlockShowFAAds(true);
        return a > m ? admobManualManager!.ShowAdRW() : maxMediation?.ShowRewarded() ?? false;
    }

    private bool ShowRewardSetUp2()
    {
        SetActiveBlockShowFAAds(true);
        return AutoRW() ? admobAutoFloorManager!.ShowAdRW() : maxMediation?.ShowRewarded() ?? false;
    }

    private void StartSetUp(DataAdsMediationConfig config)
    {
        admobBanner?.Init(config.IdBNAdmob);
        switch (config.TypeMediation)
        {
            case 2:
                admobVsMaxMediationManager?.StandBy();
                maxMediation?.Init(config.MaxSDKKey ?? "", config.IdFA ?? "", config.IdRW ?? "", config.IdBN ?? "", config.IdOpenAds ?? "");
                admobAutoFloorManager?.Init(config.DataAdmobAutoFloorFA, config.DataAdmobAutoFloorRW, config.TimeDelayLoad, config.TimeDelayReload);
                break;
            case 1:
                admobVsMaxMediationManager?.StandBy();
                maxMediation?.Init(config.MaxSDKKey ?? "", config.IdFA ?? "", config.IdRW ?? "", config.IdBN ?? "", config.IdOpenAds ?? "");
                admobManualManager?.Init(config.ListManualIDFA, config.ListManualIDRW, config.TimeDelayLoad);
                break;
            case 0:
                StartPriceMatching(config, restart: false);
                break;
            default:
                return;
        }

        if (_bannerWanted)
        {
            ShowBanner();
        }
    }

    // The configuration's banner floor list is handed to no back-end. Both set-ups share the mediation network, so
    // the one left behind stands by rather than answer and retry every load the new one makes.
    private void StartPriceMatching(DataAdsMediationConfig config, bool restart)
    {
        if (admobVsMaxMediationManager is not { } priceMatch)
        {
            Log.Error("Set-up 0 chosen, but the dispatcher holds no price-matching back-end.");
            return;
        }

        maxMediation?.StandBy();

        // No banner list (the null): banners are not price-matched, and the back-end takes the argument only to drop it.
        if (restart)
        {
            priceMatch.ReInit(config.MaxSDKKey, config.IdFA, config.IdRW, config.IdBN, config.IdOpenAds, config.IdOpenAdsAdmob, config.TypeOpenAds,
                config.ListIDAddValueFA, config.ListIDAddValueRW, null, config.ValueAdd, config.BenchmarkFA, config.BenchmarkRW);
        }
        else
        {
            priceMatch.Init(config.MaxSDKKey, config.IdFA, config.IdRW, config.IdBN, config.IdOpenAds, config.IdOpenAdsAdmob, config.TypeOpenAds,
                config.ListIDAddValueFA, config.ListIDAddValueRW, null, config.ValueAdd, config.BenchmarkFA, config.BenchmarkRW);
        }
    }

    private void ConfigurationStep(string? data)
    {
        if (RemoteConfigController.instance is { } remote)
        {
            banner_collab = remote.Banner_collab;
            banner_type = remote.Banner_type;
        }

        nativeAdmobManager?.InitNativeData();
        ReadConfiguration(data);
        isInit = true;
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
