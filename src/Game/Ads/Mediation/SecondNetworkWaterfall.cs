using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// What the two floor waterfalls over the second network share: its start, and for each of interstitial and
/// rewarded one ad at most, loaded and shown the same way. Each waterfall walks its own list of units.
/// </summary>
internal abstract class SecondNetworkWaterfall : Behaviour
{
    /// <summary>The second network has reported its start complete.</summary>
    public bool isInit;

    /// <summary>The start has been asked for (once per process).</summary>
    public bool initAdmob;

    /// <summary>Seconds of game time after a failed load before the next unit is asked for.</summary>
    public float delayTime;

    public string admobRevenuePlatform = SecondNetworkRevenue.Platform;

    /// <summary>The second network, bound where the ads objects are built.</summary>
    public ISecondAdNetwork? secondNetwork;

    private protected readonly WaterfallFormat _fa;
    private protected readonly WaterfallFormat _rw;

    private protected SecondNetworkWaterfall(string? rewardedShowingText)
    {
        _fa = new WaterfallFormat(this, rewarded: false, nameof(CallLoadFA), CallLoadFA, () => delayTime, () => admobRevenuePlatform, showingText: "Showing interstitial ad.");
        _rw = new WaterfallFormat(this, rewarded: true, nameof(CallLoadRW), CallLoadRW, () => delayTime, () => admobRevenuePlatform, showingText: rewardedShowingText);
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

    /// <summary>Shows the held interstitial; false when nothing was shown.</summary>
    public bool ShowFAAd() => _fa.Show();

    /// <summary>Shows the held rewarded ad; false when nothing was shown.</summary>
    public bool ShowAdRW() => _rw.Show();

    /// <summary>Asks for the interstitial unit at the current position of the waterfall's list.</summary>
    public abstract void CallLoadFA();

    /// <summary>Asks for the rewarded unit at the current position of the waterfall's list.</summary>
    public abstract void CallLoadRW();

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
            initAdmob = SecondNetworkStart.Begin(GetType().Name, secondNetwork, OnInitialized);
        }
    }

    private void OnInitialized()
    {
        isInit = true;
        CallLoadFA();
        CallLoadRW();
        SecondNetworkStart.LoadBannerWhenItsType();
    }
}
