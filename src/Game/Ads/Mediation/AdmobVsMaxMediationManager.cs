using CribSheet.Engine.Core;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// Set-up 0: both networks compete for every interstitial and rewarded impression. The mediation network's ad loads
/// first and prices one second-network request; the ad worth more is shown. App-open ads and the banner each come
/// from the one network the configuration names.
/// </summary>
internal sealed partial class AdmobVsMaxMediationManager : Behaviour
{
    /// <summary>The mediation network, bound where the ads objects are built.</summary>
    public IMediationNetwork? mediationNetwork;

    /// <summary>The second network, bound where the ads objects are built.</summary>
    public ISecondAdNetwork? secondNetwork;

    private bool isInit;
    private bool initAdmob;
    private float valueAdd;
    private string maxSDK = "";
    private string idFAMax = "";
    private string idRWMax = "";
    private bool initMax;
    private bool initingMax;
    private bool initingAdmob;
    private bool InitSuccessMax;
    private bool listeningToStart;

    // The dispatcher runs set-up 1 or 2 over the same mediation network instead: ask for nothing, answer nothing.
    private bool _standingBy;
    private readonly string admobRevenuePlatform = SecondNetworkRevenue.Platform;
    private readonly string maxRevenuePlatform = MediationRevenue.Platform;
    private readonly PriceMatchedFormat _fa;
    private readonly PriceMatchedFormat _rw;

    public AdmobVsMaxMediationManager()
    {
        _fa = new PriceMatchedFormat(this, rewarded: false, () => idFAMax, nameof(LoadInterstitial));
        _rw = new PriceMatchedFormat(this, rewarded: true, () => idRWMax, nameof(LoadRewardedAd));
    }

    public double FaValueMax => _fa.ValueMax;

    public double RwValueMax => _rw.ValueMax;

    internal PriceMatchedFormat Interstitial => _fa;

    internal PriceMatchedFormat Rewarded => _rw;

    /// <summary>The mediation network's start was asked for, whatever came of it.</summary>
    public bool IsMediationStarted => initMax;

    /// <summary>The last start of the mediation network succeeded.</summary>
    public bool IsMediationStartSucceeded => InitSuccessMax;

    /// <summary>The second network's start was asked for and has not answered yet.</summary>
    public bool IsSecondNetworkStarting => initingAdmob;

    internal IMediationNetwork? MediationNetwork => mediationNetwork;

    internal ISecondAdNetwork? SecondNetwork => secondNetwork;

    internal bool IsSecondNetworkReady => isInit;

    internal float Margin => valueAdd;

    internal bool IsStandingBy => _standingBy;

    /// <summary>Takes the configuration's values; starts each network the first time only.</summary>
    public void Init(string? _maxSDK, string? _idFaMax, string? _idRWMax, string? _idBnMax, string? _idOpenAds, string? _idOpenAdsAdmob,
        int _typeOpenAds, List<StructID>? _structIDsFA, List<StructID>? _structIDsRW, List<StructID>? _structIDsBN, float _valueadd,
        StructID? _benchmarkFA, StructID? _benchmarkRW) =>
        TakeConfiguration(restart: false, _maxSDK, _idFaMax, _idRWMax, _idBnMax, _idOpenAds, _idOpenAdsAdmob, _typeOpenAds, _structIDsFA, _structIDsRW, _valueadd, _benchmarkFA, _benchmarkRW);

    /// <summary>As <see cref="Init"/>, but the mediation network is started again even when it was before.</summary>
    public void ReInit(string? _maxSDK, string? _idFaMax, string? _idRWMax, string? _idBnMax, string? _idOpenAds, string? _idOpenAdsAdmob,
        int _typeOpenAds, List<StructID>? _structIDsFA, List<StructID>? _structIDsRW, List<StructID>? _structIDsBN, float _valueadd,
        StructID? _benchmarkFA, StructID? _benchmarkRW) =>
        TakeConfiguration(restart: true, _maxSDK, _idFaMax, _idRWMax, _idBnMax, _idOpenAds, _idOpenAdsAdmob, _typeOpenAds, _structIDsFA, _structIDsRW, _valueadd, _benchmarkFA, _benchmarkRW);

    /// <summary>Asks the dispatcher for a restart when forced, or when the last start failed and none is in flight.</summary>
    public void ReInit(bool isForce)
    {
        if (isForce || (!initingMax && !InitSuccessMax))
        {
            AdsControl.Instance?.ReInitMediation();
        }
    }

    /// <summary>The dispatcher has moved to another set-up: no more loads or retries from here.</summary>
    public void StandBy()
    {
        _standingBy = true;
        _fa.StandBy();
        _rw.StandBy();
        CancelInvoke(nameof(LoadOpenAds));
    }

    public bool GetFA() => _fa.IsReady();

    public bool CheckRewardReady() => _rw.IsReady();

    /// <summary>Shows the interstitial worth more; false when nothing was shown (an ad is up, or none is ready).</summary>
    public bool ShowForceAds() => _fa.Show();

    /// <summary>Shows the rewarded ad worth more; false when nothing was shown.</summary>
    public bool ShowRewarded() => _rw.Show();

    /// <summary>The held second-network rewarded ad alone; false when nothing was shown.</summary>
    public bool ShowAdRW()
    {
        if (AdsControl.Instance is not { isShowingAds: false })
        {
            return false;
        }

        if (!_rw.CanShowSecond)
        {
            Log.Error("RW ad is not ready yet.");
            return false;
        }

        Log.Info("Showing Rw ad.");
        return _rw.ShowSecondOnly();
    }

    public void LoadInterstitial() => _fa.LoadMediation();

    public void LoadRewardedAd() => _rw.LoadMediation();

    public void LoadInterstitialAdAdmob(double v, bool withBenchmark) => _fa.RequestSecond(v, withBenchmark);

    public void LoadRewardedAdMob(double x, bool withBenchmark) => _rw.RequestSecond(x, withBenchmark);

    public string GetIDFA(double _curV) => _fa.ChooseUnit(_curV, withBenchmark: false);

    public string GetIDFAWithBenchmark(double _curV) => _fa.ChooseUnit(_curV, withBenchmark: true);

    public string GetIDRW(double _curV) => _rw.ChooseUnit(_curV, withBenchmark: false);

    public string GetIDRWWithBenchmark(double _curV) => _rw.ChooseUnit(_curV, withBenchmark: true);

    public void DestroyFAAdmob() => _fa.DestroySecond();

    public void DestroyRWAdmob() => _rw.DestroySecond();

    internal void RetryLoad(ref int attempt, string methodName) => LoadBackOff.Retry(this, ref attempt, methodName);

    // The network's paid events reach every back-end that ever listened; the one now in use reports them.
    internal void ReportMediationRevenue(MediationAdInfo? info)
    {
        if (!_standingBy)
        {
            MediationRevenue.Report(maxRevenuePlatform, info);
        }
    }

    internal void ReportSecondRevenue(AdValue? value) => SecondNetworkRevenue.Report(admobRevenuePlatform, value);

    private void TakeConfiguration(bool restart, string? sdkKey, string? idFa, string? idRw, string? idBn, string? idOpen, string? idOpenAdmob, int typeOpen,
        List<StructID>? floorsFA, List<StructID>? floorsRW, float margin, StructID? benchmarkFA, StructID? benchmarkRW)
    {
        var before = (idFAMax, idRWMax, idOpenAds, idOpenAdAdmob, typeOpenAd);
        maxSDK = sdkKey ?? "";
        idFAMax = idFa ?? "";
        idRWMax = idRw ?? "";
        idBNMax = idBn ?? "";
        idOpenAds = idOpen ?? "";
        idOpenAdAdmob = idOpenAdmob ?? "";
        typeOpenAd = typeOpen;
        var wasStandingBy = _standingBy;
        _standingBy = false;
        if (restart || !initMax)
        {
            StartMediation();
        }

        valueAdd = float.IsFinite(margin) ? margin : 0f;
        _fa.Configure(floorsFA, benchmarkFA);
        _rw.Configure(floorsRW, benchmarkRW);
        InitAdmobSDK();
        if (wasStandingBy || before != (idFAMax, idRWMax, idOpenAds, idOpenAdAdmob, typeOpenAd))
        {
            Resume();
        }

        if (typeOpenAd is not (0 or 1))
        {
            NoOpenAdCanCome();
        }
    }

    // Whoever waits for the first app-open attempt (the loading bar, the banner) must not wait for one that cannot come.
    private static void NoOpenAdCanCome() => AdsControl.Instance?.EndOpenAdsWait();

    // Back in use, or given other units or another app-open network: each format that has neither an ad nor a load
    // or retry on its way is asked for again.
    private void Resume()
    {
        _fa.Resume();
        _rw.Resume();
        ResumeOpenAds();
        if (InitSuccessMax && !bannerCreated && AdsControl.Instance is { Banner_type: 0 } control)
        {
            InitializeBannerAds();
            control.isCanShowBanner = true;
        }
    }

    private void StartMediation()
    {
        InitSuccessMax = false;
        initingMax = true;
        initMax = true;
        if (mediationNetwork is not { } network)
        {
            Log.Warning("Price matching: no mediation network is bound; its ads stay off.");
            initingMax = false;
            return;
        }

        if (!listeningToStart)
        {
            listeningToStart = true;
            network.Initialized += OnMediationStarted;
        }

        try
        {
            network.SetSdkKey(maxSDK);
            network.Initialize();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Mediation network start");
            initingMax = false;
        }
    }

    private void InitAdmobSDK()
    {
        if (initAdmob)
        {
            return;
        }

        if (secondNetwork is not { } network)
        {
            Log.Warning("Price matching: no second ad network is bound; its ads stay off.");
            return;
        }

        initAdmob = true;
        initingAdmob = true;
        try
        {
            network.Initialize(OnSecondNetworkStarted);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Second network start");
            initingAdmob = false;
        }
    }

    private void OnMediationStarted(MediationSdkConfiguration? configuration)
    {
        if (!IsAlive)
        {
            return;
        }

        try
        {
            // While standing by (the other set-up started the network), the formats are set up but ask for nothing.
            if (configuration is { IsSuccessfullyInitialized: true })
            {
                if (typeOpenAd == 0)
                {
                    InitOpenAds();
                }

                _fa.SetUp();
                _rw.SetUp();
                if (!_standingBy && AdsControl.Instance is { Banner_type: 0 } control)
                {
                    InitializeBannerAds();
                    control.isCanShowBanner = true;
                }

                InitSuccessMax = true;
            }
            else
            {
                InitSuccessMax = false;
                if (typeOpenAd == 0)
                {
                    NoOpenAdCanCome();
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Mediation network set-up");
        }

        if (!_standingBy)
        {
            AdsControl.Instance?.ManagerExistingPrivacySettings();
        }

        initingMax = false;
    }

    private void OnSecondNetworkStarted()
    {
        if (!IsAlive)
        {
            return;
        }

        isInit = true;
        initingAdmob = false;
        try
        {
            SecondNetworkStart.LoadBannerWhenItsType();
            if (typeOpenAd == 1)
            {
                InitOpenAds();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Second network set-up");
        }
    }
}
