using CribSheet.Engine.Core;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// The mediation network's back-end: starts its SDK once, keeps one app-open, interstitial and rewarded ad (and,
/// with banner type 0, a banner) loaded, shows them on request and reports every paid ad.
/// </summary>
internal sealed class MaxMediation : Behaviour
{
    /// <summary>What <see cref="GetFA"/> and <see cref="GetRW"/> give while nothing can be shown.</summary>
    public const double NotReady = -1;

    public const string AdaptiveBannerKey = "adaptive_baner";

    public string maxSDK = "";
    public string idFAMax = "";
    public string idRWMax = "";
    public string idBNMax = "";
    public string idOpenAds = "";

    /// <summary>The SDK start has been asked for; never cleared.</summary>
    public bool initMax;

    public string maxRevenuePlatform = MediationRevenue.Platform;

    /// <summary>Never reset: after six failures every app-open retry waits the longest.</summary>
    public int openAdsRetryAttempt;

    public int interstitialRetryAttempt;
    public double faValue;
    public int rewardedRetryAttempt;
    public double rwValue;

    /// <summary>The banner is wanted visible; before it exists this only remembers the wish.</summary>
    public bool isShowingBanner;

    /// <summary>The mediation network, bound where the ads objects are built.</summary>
    public IMediationNetwork? mediationNetwork;

    private bool _bannerCreated;
    private bool _listeningToStart;
    private bool _listeningToBanner;

    // The dispatcher runs the price-matching set-up over the same network instead: ask for nothing, answer nothing.
    private bool _standingBy;

    private readonly MediationFormatLoads _openAds;
    private readonly MediationFormatLoads _fa;
    private readonly MediationFormatLoads _rw;

    public MaxMediation()
    {
        _openAds = new MediationFormatLoads(this, "app-open", () => mediationNetwork?.AppOpen, () => idOpenAds, nameof(LoadOpenAds), () => _standingBy);
        _fa = new MediationFormatLoads(this, "interstitial", () => mediationNetwork?.Interstitial, () => idFAMax, nameof(LoadInterstitial), () => _standingBy);
        _rw = new MediationFormatLoads(this, "rewarded", () => mediationNetwork?.Rewarded, () => idRWMax, nameof(LoadRewardedAd), () => _standingBy);
    }

    public double FaValue => faValue;

    public double RwValue => rwValue;

    private static AdsControl? Control => AdsControl.Instance;

    /// <summary>
    /// Takes the key and ids on every call; the first call also starts the SDK. Back in use after standing by, or
    /// given another unit, it asks again for each format that has neither an ad nor a load or retry on its way.
    /// </summary>
    public void Init(string _maxSDK, string _idFaMax, string _idRWMax, string _idBnMax, string _idOpenAds)
    {
        var units = (idOpenAds, idFAMax, idRWMax);
        maxSDK = _maxSDK ?? "";
        idFAMax = _idFaMax ?? "";
        idRWMax = _idRWMax ?? "";
        idBNMax = _idBnMax ?? "";
        idOpenAds = _idOpenAds ?? "";
        var wasStandingBy = _standingBy;
        _standingBy = false;
        if (initMax)
        {
            if (wasStandingBy || units != (idOpenAds, idFAMax, idRWMax))
            {
                Resume();
            }

            return;
        }

        if (mediationNetwork is not { } network)
        {
            Log.Warning("MaxMediation: no mediation network is bound; its ads stay off.");
            return;
        }

        initMax = true;
        if (!_listeningToStart)
        {
            _listeningToStart = true;
            network.Initialized += OnSdkInitialized;
        }

        network.SetSdkKey(maxSDK);
        network.Initialize();
    }

    /// <summary>The loaded interstitial's revenue, or -1 when none is ready.</summary>
    public double GetFA() => initMax && mediationNetwork is { } n && n.Interstitial.IsReady(idFAMax) ? faValue : NotReady;

    /// <summary>The loaded rewarded ad's revenue, or -1 when none is ready.</summary>
    public double GetRW() => initMax && mediationNetwork is { } n && n.Rewarded.IsReady(idRWMax) ? rwValue : NotReady;

    /// <summary>The dispatcher has moved to the price-matching set-up: no more loads or retries from here.</summary>
    public void StandBy()
    {
        _standingBy = true;
        _openAds.StandBy();
        _fa.StandBy();
        _rw.StandBy();
    }

    private void Resume()
    {
        _openAds.Resume();
        _fa.Resume();
        _rw.Resume();

        // The network may have finished starting while this stood by.
        if (_fa.Listening && !_bannerCreated && Control is { banner_type: 0 } control)
        {
            InitializeBannerAds();
            control.isCanShowBanner = true;
        }
    }

    public bool CheckRewardReady() => mediationNetwork is { } n && n.Rewarded.IsReady(idRWMax);

    /// <summary>Shows a ready interstitial unless an ad is up; false when it did not show.</summary>
    public bool ShowForceAds()
    {
        if (Control is not { isShowingAds: false } || mediationNetwork is not { } n || !n.Interstitial.IsReady(idFAMax))
        {
            return false;
        }

        return ShowFullScreen(n.Interstitial, idFAMax);
    }

    /// <summary>Shows a ready rewarded ad; the showing flag is not looked at first. False when it did not show.</summary>
    public bool ShowRewarded()
    {
        if (mediationNetwork is not { } n || !n.Rewarded.IsReady(idRWMax))
        {
            return false;
        }

        return ShowFullScreen(n.Rewarded, idRWMax);
    }

    /// <summary>Shows a ready rewarded ad without touching the showing flag.</summary>
    public bool ShowRewardedAd() => mediationNetwork is { } n && n.Rewarded.IsReady(idRWMax) && n.Rewarded.Show(idRWMax);

    /// <summary>Shows a ready app-open ad unless an ad is up; false when it did not show.</summary>
    public bool ShowOpenAdIfReady()
    {
        if (Control is not { isShowingAds: false } || mediationNetwork is not { } n || !n.AppOpen.IsReady(idOpenAds))
        {
            return false;
        }

        return ShowFullScreen(n.AppOpen, idOpenAds);
    }

    public void ShowBanner()
    {
        if (isShowingBanner)
        {
            return;
        }

        isShowingBanner = true;
        if (_bannerCreated)
        {
            mediationNetwork?.Banner.Show(idBNMax);
        }
    }

    public void HiddenBanner()
    {
        if (!isShowingBanner)
        {
            return;
        }

        isShowingBanner = false;
        if (_bannerCreated)
        {
            mediationNetwork?.Banner.Hide(idBNMax);
        }
    }

    public void LoadOpenAds() => _openAds.Load();

    public void LoadInterstitial() => _fa.Load();

    public void LoadRewardedAd() => _rw.Load();

    public void InitOpenAds()
    {
        if (mediationNetwork is not { } n)
        {
            return;
        }

        if (!_openAds.Listening)
        {
            _openAds.Listening = true;
            var ads = n.AppOpen;
            ads.Loaded += AppOpen_OnAdLoadedEvent;
            ads.Hidden += OnAppOpenDismissedEvent;
            ads.RevenuePaid += AppOpen_OnAdRevenuePaidEvent;
            ads.Displayed += AppOpen_OnAdDisplayedEvent;
            ads.DisplayFailed += AppOpen_OnAdDisplayFailedEvent;
            ads.LoadFailed += AppOpen_OnAdLoadFailedEvent;
        }

        LoadOpenAds();
    }

    public void InitializeInterstitialAds()
    {
        if (mediationNetwork is not { } n)
        {
            return;
        }

        if (!_fa.Listening)
        {
            _fa.Listening = true;
            var ads = n.Interstitial;
            ads.Loaded += OnInterstitialLoadedEvent;
            ads.LoadFailed += OnInterstitialFailedEvent;
            ads.DisplayFailed += InterstitialFailedToDisplayEvent;
            ads.Hidden += OnInterstitialDismissedEvent;
            ads.RevenuePaid += OnInterstitialRevenuePaidEvent;
            ads.Displayed += Interstitial_OnAdDisplayedEvent;
        }

        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        if (mediationNetwork is not { } n)
        {
            return;
        }

        if (!_rw.Listening)
        {
            _rw.Listening = true;
            var ads = n.Rewarded;
            ads.Loaded += OnRewardedAdLoadedEvent;
            ads.LoadFailed += OnRewardedAdFailedEvent;
            ads.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
            ads.Displayed += OnRewardedAdDisplayedEvent;
            ads.Clicked += OnRewardedAdClickedEvent;
            ads.Hidden += OnRewardedAdDismissedEvent;
            ads.RewardReceived += OnRewardedAdReceivedRewardEvent;
            ads.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        }

        LoadRewardedAd();
    }

    /// <summary>Creates the banner hidden at the top-right; a banner wanted before it existed is shown once it has loaded.</summary>
    public void InitializeBannerAds()
    {
        if (mediationNetwork is not { } n)
        {
            return;
        }

        var banner = n.Banner;
        if (!_listeningToBanner)
        {
            _listeningToBanner = true;
            banner.Loaded += OnBannerAdLoadedEvent;
            banner.LoadFailed += OnBannerAdFailedEvent;
            banner.Clicked += OnBannerAdClickedEvent;
            banner.RevenuePaid += OnBannerAdRevenuePaidEvent;
        }

        banner.Create(idBNMax, BannerPosition.TopRight);
        banner.SetExtraParameter(idBNMax, AdaptiveBannerKey, "true");
        banner.Hide(idBNMax);
        _bannerCreated = true;
        var wanted = isShowingBanner;
        isShowingBanner = false;
        if (wanted)
        {
            ShowBanner();
        }
    }

    // Success is not looked at: a failed start still sets every format up, and their loads report the failure. The
    // price-matching set-up may start the network again: each callback is subscribed once all the same, and while
    // standing by the formats are only made ready to be asked for later.
    private void OnSdkInitialized(MediationSdkConfiguration configuration)
    {
        InitOpenAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        if (_standingBy)
        {
            return;
        }

        if (Control is { banner_type: 0 } control)
        {
            InitializeBannerAds();
            control.isCanShowBanner = true;
        }

        Control?.ManagerExistingPrivacySettings();
    }

    // Declined by the network: no close will come, so the shared show puts the flag back.
    private static bool ShowFullScreen(IMediationFullScreenAds ads, string unitId) =>
        Control is { } control ? FullScreenShow.Present(control, () => ads.Show(unitId), $"Mediation ad {unitId}") : ads.Show(unitId);

    // The network's paid events reach every back-end that ever listened; the one now in use reports them.
    private void Report(MediationAdInfo info)
    {
        if (!_standingBy)
        {
            MediationRevenue.Report(maxRevenuePlatform, info);
        }
    }

    private static void ShowingEnded()
    {
        if (Control is { } control)
        {
            control.isShowingAds = false;
        }
    }

    // A closed or failed interstitial or rewarded ad: flag down, reload at once, blocker down, then the completion.
    private void FullScreenEnded(Action reload, bool runAction)
    {
        ShowingEnded();
        reload();
        if (Control is not { } control)
        {
            return;
        }

        control.SetActiveBlockShowFAAds(false);
        if (runAction)
        {
            control.CallActionFA();
        }
    }

    private void AppOpen_OnAdLoadedEvent(string adUnitId, MediationAdInfo info)
    {
        OpenAdsAttemptEnded();
        _openAds.IsOwnAnswer(adUnitId);
    }

    private void AppOpen_OnAdLoadFailedEvent(string adUnitId, MediationError error)
    {
        OpenAdsAttemptEnded();
        if (_openAds.IsOwnAnswer(adUnitId) && !_standingBy)
        {
            LoadBackOff.Retry(this, ref openAdsRetryAttempt, nameof(LoadOpenAds));
        }
    }

    private void AppOpen_OnAdDisplayFailedEvent(string adUnitId, MediationError error, MediationAdInfo info)
    {
        OpenAdsAttemptEnded();
        ShowingEnded();
        LoadOpenAds();
    }

    private void OnAppOpenDismissedEvent(string adUnitId, MediationAdInfo info)
    {
        ShowingEnded();
        LoadOpenAds();
    }

    private void AppOpen_OnAdDisplayedEvent(string adUnitId, MediationAdInfo info)
    {
    }

    private void AppOpen_OnAdRevenuePaidEvent(string adUnitId, MediationAdInfo info) => Report(info);

    private static void OpenAdsAttemptEnded()
    {
        if (Control is { } control)
        {
            control.IsLoadOpenAdsDone = true;
        }
    }

    private void OnInterstitialLoadedEvent(string adUnitId, MediationAdInfo info)
    {
        if (!_fa.IsOwnAnswer(adUnitId))
        {
            return;
        }

        interstitialRetryAttempt = 0;
        faValue = info.Revenue;
    }

    private void OnInterstitialFailedEvent(string adUnitId, MediationError error)
    {
        if (!_fa.IsOwnAnswer(adUnitId) || _standingBy)
        {
            return;
        }

        Log.Info("Interstitial failed to load with error code: " + error.Code);
        LoadBackOff.Retry(this, ref interstitialRetryAttempt, nameof(LoadInterstitial));
    }

    private void InterstitialFailedToDisplayEvent(string adUnitId, MediationError error, MediationAdInfo info)
    {
        Log.Info("Interstitial failed to display with error code: " + error.Code);
        FullScreenEnded(LoadInterstitial, runAction: true);
    }

    private void OnInterstitialDismissedEvent(string adUnitId, MediationAdInfo info)
    {
        Log.Info("Interstitial dismissed");
        FullScreenEnded(LoadInterstitial, runAction: true);
    }

    private void Interstitial_OnAdDisplayedEvent(string adUnitId, MediationAdInfo info)
    {
    }

    private void OnInterstitialRevenuePaidEvent(string adUnitId, MediationAdInfo info) => Report(info);

    private void OnRewardedAdLoadedEvent(string adUnitId, MediationAdInfo info)
    {
        if (!_rw.IsOwnAnswer(adUnitId))
        {
            return;
        }

        Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
        rwValue = info.Revenue;
    }

    private void OnRewardedAdFailedEvent(string adUnitId, MediationError error)
    {
        if (!_rw.IsOwnAnswer(adUnitId) || _standingBy)
        {
            return;
        }

        Log.Info("Rewarded ad failed to load with error code: " + error.Code);
        LoadBackOff.Retry(this, ref rewardedRetryAttempt, nameof(LoadRewardedAd));
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, MediationError error, MediationAdInfo info)
    {
        Log.Info("Rewarded ad failed to display with error code: " + error.Code);
        FullScreenEnded(LoadRewardedAd, runAction: false);
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, MediationAdInfo info) => Log.Info("Rewarded ad displayed");

    private void OnRewardedAdClickedEvent(string adUnitId, MediationAdInfo info) => Log.Info("Rewarded ad clicked");

    private void OnRewardedAdDismissedEvent(string adUnitId, MediationAdInfo info)
    {
        Log.Info("Rewarded ad dismissed");
        FullScreenEnded(LoadRewardedAd, runAction: false);
    }

    // The reward's label and amount are not read; the dispatcher hands it to the game on its next frame.
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, MediationReward reward, MediationAdInfo info)
    {
        if (Control is { } control)
        {
            control.isGetReward = true;
        }
    }

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, MediationAdInfo info) => Report(info);

    private void OnBannerAdLoadedEvent(string adUnitId, MediationAdInfo info)
    {
    }

    private void OnBannerAdFailedEvent(string adUnitId, MediationError error)
    {
    }

    private void OnBannerAdClickedEvent(string adUnitId, MediationAdInfo info)
    {
    }

    private void OnBannerAdRevenuePaidEvent(string adUnitId, MediationAdInfo info) => Report(info);
}
