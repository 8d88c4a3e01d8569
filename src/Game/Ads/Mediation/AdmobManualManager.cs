using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// The fixed floor list over the second network: for each of interstitial and rewarded, one ad at most, asked for
/// from the highest floor down and round again at once; it reports the floor of the unit it holds.
/// </summary>
public sealed class AdmobManualManager : Behaviour
{
    /// <summary>Reported by <see cref="GetFA"/> and <see cref="GetRW"/> while nothing can be shown.</summary>
    public const double NotReady = -1;

    /// <summary>The second network has reported its start complete.</summary>
    public bool isInit;

    /// <summary>The start has been asked for (once per process).</summary>
    public bool initAdmob;

    public List<StructID>? listManualIDFA;

    public List<StructID>? listManualIDRW;

    /// <summary>Seconds of game time after a failed load before the next unit is asked for.</summary>
    public float delayTime;

    public string admobRevenuePlatform = SecondNetworkRevenue.Platform;

    /// <summary>Floor of the interstitial unit last asked for, on the scale of one impression's revenue.</summary>
    public double valueFA;

    /// <summary>Floor of the rewarded unit last asked for, on the scale of one impression's revenue.</summary>
    public double valueRW;

    /// <summary>The second network, bound where the ads objects are built.</summary>
    public ISecondAdNetwork? secondNetwork;

    private readonly WaterfallFormat _fa;
    private readonly WaterfallFormat _rw;

    public AdmobManualManager()
    {
        _fa = new WaterfallFormat(this, rewarded: false, nameof(CallLoadFA), CallLoadFA, () => delayTime, () => admobRevenuePlatform, showingText: "Showing interstitial ad.");
        _rw = new WaterfallFormat(this, rewarded: true, nameof(CallLoadRW), CallLoadRW, () => delayTime, () => admobRevenuePlatform, showingText: "Showing Rw ad.");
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

    /// <summary>Takes the lists and the delay (every initialisation) and starts the second network once.</summary>
    public void Init(List<StructID>? _dataFA, List<StructID>? _dataRW, float _delayTime)
    {
        listManualIDFA = _dataFA;
        delayTime = _delayTime;
        FloorOrder.Sort(_dataFA, "Floor list interstitials");
        listManualIDRW = _dataRW;
        FloorOrder.Sort(_dataRW, "Floor list rewarded ads");
        InitAdmobSDK();
    }

    /// <summary>The held interstitial's floor / 1000, or -1 when none can be shown.</summary>
    public double GetFA() => initAdmob && isInit && _fa.CanShow ? valueFA : NotReady;

    /// <summary>The held rewarded ad's floor / 1000, or -1 when none can be shown.</summary>
    public double GetRW() => initAdmob && isInit && _rw.CanShow ? valueRW : NotReady;

    /// <summary>Shows the held interstitial; false when nothing was shown.</summary>
    public bool ShowFAAd() => _fa.Show();

    /// <summary>Shows the held rewarded ad; false when nothing was shown.</summary>
    public bool ShowAdRW() => _rw.Show();

    public void CallLoadFA()
    {
        if (TryStep(listManualIDFA, _fa, out var entry))
        {
            valueFA = FloorOf(entry);
            LoadInterstitialAdAdmob(entry?.Id ?? "");
        }
    }

    public void CallLoadRW()
    {
        if (TryStep(listManualIDRW, _rw, out var entry))
        {
            valueRW = FloorOf(entry);
            LoadRewardedAd(entry?.Id ?? "");
        }
    }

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
            initAdmob = SecondNetworkStart.Begin(nameof(AdmobManualManager), secondNetwork, OnInitialized);
        }
    }

    private void OnInitialized()
    {
        isInit = true;
        CallLoadFA();
        CallLoadRW();
        SecondNetworkStart.LoadBannerWhenItsType();
    }

    // The floor per thousand impressions, divided in single precision to one impression's revenue.
    private static double FloorOf(StructID? entry) => (entry?.Value ?? StructID.UnsetValue) / 1000f;

    // Positions: the list from its highest floor down; past the lowest, back to the highest at once.
    private static bool TryStep(List<StructID>? list, WaterfallFormat format, out StructID? entry)
    {
        entry = null;
        if (list is not { Count: > 0 } units)
        {
            return false;
        }

        var n = units.Count;
        var i = format.Index;
        if (i < 0 || i >= n)
        {
            format.Index = i = 0;
        }

        entry = units[n - 1 - i];
        return true;
    }
}
