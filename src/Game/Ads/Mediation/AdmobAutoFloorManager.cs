using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// The auto-floor waterfall over the second network: for each of interstitial and rewarded, one ad at most, asked
/// for from the highest floor down, then the two extra units, then a longer wait and again from the top.
/// </summary>
public sealed class AdmobAutoFloorManager : Behaviour
{
    /// <summary>The second network has reported its start complete.</summary>
    public bool isInit;

    /// <summary>The start has been asked for (once per process).</summary>
    public bool initAdmob;

    public DataAdmobAutoFloor? listManualIDFA;

    public DataAdmobAutoFloor? listManualIDRW;

    /// <summary>Seconds of game time after a failed load before the next unit is asked for.</summary>
    public float delayTime;

    /// <summary>Seconds of game time before the walk starts again from the highest floor.</summary>
    public float delayReload;

    public string admobRevenuePlatform = SecondNetworkRevenue.Platform;

    /// <summary>The second network, bound where the ads objects are built.</summary>
    public ISecondAdNetwork? secondNetwork;

    private readonly WaterfallFormat _fa;
    private readonly WaterfallFormat _rw;

    public AdmobAutoFloorManager()
    {
        _fa = new WaterfallFormat(this, rewarded: false, nameof(CallLoadFA), CallLoadFA, () => delayTime, () => admobRevenuePlatform, showingText: "Showing interstitial ad.");
        _rw = new WaterfallFormat(this, rewarded: true, nameof(CallLoadRW), CallLoadRW, () => delayTime, () => admobRevenuePlatform, showingText: null);
    }

    public ISecondNetworkAd? interstitialAd => _fa.Ad;

    public bool isLoadingFAAdmob => _fa.IsLoading;

    public int indexInList
    {
        get => _fa.Index;
        set => _fa.Index = value;
    }

    public ISecondNetworkAd? _rewardedAd => _rw.Ad;

    public bool isLoadingRWAdmob => _rw.IsLoading;

    public int indexInListRW
    {
        get => _rw.Index;
        set => _rw.Index = value;
    }

    /// <summary>Takes the data and delays (every initialisation) and starts the second network once.</summary>
    public void Init(DataAdmobAutoFloor? _dataFA, DataAdmobAutoFloor? _dataRW, float _delayTime, float _delayReload)
    {
        listManualIDFA = _dataFA;
        delayTime = _delayTime;
        delayReload = _delayReload;
        FloorOrder.Sort(_dataFA?.ListManualID, "Auto-floor interstitials");
        listManualIDRW = _dataRW;
        FloorOrder.Sort(_dataRW?.ListManualID, "Auto-floor rewarded ads");
        InitAdmobSDK();
    }

    public bool GetFA() => initAdmob && isInit && _fa.CanShow;

    public bool GetRW() => initAdmob && isInit && _rw.CanShow;

    /// <summary>Shows the held interstitial; false when nothing was shown.</summary>
    public bool ShowFAAd() => _fa.Show();

    /// <summary>Shows the held rewarded ad; false when nothing was shown.</summary>
    public bool ShowAdRW() => _rw.Show();

    public void CallLoadFA() => Step(listManualIDFA, _fa, nameof(CallLoadFA), LoadInterstitialAdAdmob);

    public void CallLoadRW() => Step(listManualIDRW, _rw, nameof(CallLoadRW), LoadRewardedAd);

    public void LoadInterstitialAdAdmob(string _idAds)
    {
        if (isInit && secondNetwork is { } network)
        {
            _fa.Request(network, _idAds);
        }
    }

    public void LoadRewardedAd(string id)
    {
        if (isInit && secondNetwork is { } network)
        {
            _rw.Request(network, id);
        }
    }

    public void InitAdmobSDK()
    {
        if (!initAdmob)
        {
            initAdmob = SecondNetworkStart.Begin(nameof(AdmobAutoFloorManager), secondNetwork, OnInitialized);
        }
    }

    private void OnInitialized()
    {
        isInit = true;
        CallLoadFA();
        CallLoadRW();
        SecondNetworkStart.LoadBannerWhenItsType();
    }

    // Positions: the list from its highest floor down, then IdHi, then IdMe; past them, the longer wait.
    private void Step(DataAdmobAutoFloor? data, WaterfallFormat format, string method, Action<string> load)
    {
        if (data is null)
        {
            return;
        }

        var list = data.ListManualID;
        var n = list?.Count ?? 0;
        if (n == 0 && string.IsNullOrEmpty(data.IdHi) && string.IsNullOrEmpty(data.IdMe))
        {
            return;
        }

        var i = Math.Max(0, format.Index);
        if (i >= n + 2)
        {
            format.Index = 0;
            Invoke(method, delayReload);
            return;
        }

        // An empty id is asked for all the same: no position is skipped.
        var id = i < n ? list![n - 1 - i]?.Id : i == n ? data.IdHi : data.IdMe;
        load(id ?? "");
    }
}
