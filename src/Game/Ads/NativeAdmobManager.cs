using CribSheet.Engine.Core;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads;

/// <summary>
/// Loads native ads of the second network, one request at a time down the configured list. A failed unit moves to
/// the next at once; after four empty passes in a row every further empty pass waits 180 s of game time. A held ad
/// is only replaced when a panel that goes away asks for it, once the configured time since the fill has passed.
/// </summary>
internal sealed class NativeAdmobManager : Behaviour
{
    /// <summary>Empty passes over the list allowed back to back; the one after them starts the long pause.</summary>
    public const int PassesBeforePause = 3;

    /// <summary>Game seconds of the long pause after repeated empty passes.</summary>
    public const float PauseSeconds = 180f;

    /// <summary>The list position of the unit being requested.</summary>
    public int index;

    /// <summary>Passes over the whole list that ended without a fill since the last fill.</summary>
    public int indexContinue;

    /// <summary>A request is in flight.</summary>
    public bool isLoadingNativeAds;

    /// <summary>The long pause is running.</summary>
    public bool isWaitingLoad;

    /// <summary>The current configuration; none when the remote text was empty or did not read.</summary>
    public NativeConfigRemote? nativeConfigRemote;

    /// <summary>The ad held, if any.</summary>
    public INativeAd? nativeAd;

    /// <summary>Game time of the last fill; 0 at start.</summary>
    public float lastTimeLoadedNativeAds;

    /// <summary>The second network, bound where the networks are wired; without it nothing is requested.</summary>
    public ISecondAdNetwork? secondNetwork;

    private INativeAdLoader? loader;

    /// <summary>Reads "ads_config_native" from the remote values; nothing else of the loader changes.</summary>
    public void InitNativeData() => nativeConfigRemote = NativeConfigReader.Read(RemoteConfigController.instance?.ads_config_native);

    public void RequestNativeAds() => RequestNativeAd(index);

    /// <summary>Requests the unit at <paramref name="_index"/>, unless an ad is held, a request is out or the pause runs.</summary>
    public void RequestNativeAd(int _index)
    {
        if (nativeConfigRemote is not { } config || nativeAd is not null || isLoadingNativeAds || isWaitingLoad)
        {
            return;
        }

        isLoadingNativeAds = true;
        var ids = config.ListId;
        if (ids is not { Count: > 0 })
        {
            // Nothing can ever answer, so the mark comes off again: a later configuration may bring units.
            isLoadingNativeAds = false;
            Log.Warning("Native ads: the configuration lists no unit; nothing is requested.");
            return;
        }

        if (_index < 0 || _index >= ids.Count)
        {
            // A shorter list arrived since the position was counted: start over at its top.
            _index = index = 0;
        }

        if (string.IsNullOrEmpty(ids[_index]))
        {
            Log.Warning($"Native ads: unit {_index} of the list has no id; it counts as an empty answer.");
            index = _index;
            AdLoader_OnAdFailedToLoad(new AdError(0, "No unit id."));
            return;
        }

        if (secondNetwork is not { } network)
        {
            isLoadingNativeAds = false;
            Log.Warning("Native ads: no second network is bound; nothing is requested.");
            return;
        }

        loader = network.CreateNativeAdLoader(ids[_index]!);
        loader.NativeAdLoaded += AdLoader_OnNativeAdLoaded;
        loader.FailedToLoad += AdLoader_OnAdFailedToLoad;
        loader.LoadAd(new AdRequest());
    }

    public void AdLoader_OnNativeAdLoaded(INativeAd ad)
    {
        ReleaseLoader();
        isLoadingNativeAds = false;
        nativeAd = ad;
        index = 0;
        indexContinue = 0;
        lastTimeLoadedNativeAds = Time.GameTime;
    }

    /// <summary>The error is neither looked at nor logged: the next unit, the next pass or the long pause follows.</summary>
    public void AdLoader_OnAdFailedToLoad(AdError error)
    {
        ReleaseLoader();
        isLoadingNativeAds = false;
        if (isWaitingLoad || nativeConfigRemote is not { } config)
        {
            return;
        }

        index++;
        if (index >= (config.ListId?.Count ?? 0))
        {
            indexContinue++;
            if (indexContinue > PassesBeforePause)
            {
                isWaitingLoad = true;
                Invoke(nameof(RequestNativeDelay), PauseSeconds);
                return;
            }

            index = 0;
        }

        RequestNativeAd(index);
    }

    /// <summary>The end of the long pause: the list again from its top.</summary>
    public void RequestNativeDelay()
    {
        isLoadingNativeAds = false;
        isWaitingLoad = false;
        index = 0;
        RequestNativeAd(0);
    }

    /// <summary>A panel went away: once the held time has passed, drop the ad and load from the top of the list.</summary>
    public void CallWhenDestroyNative(bool isCheck)
    {
        if (!isCheck || nativeConfigRemote is not { } config)
        {
            return;
        }

        if (Time.GameTime < lastTimeLoadedNativeAds + config.TimeDestroy || isLoadingNativeAds || isWaitingLoad)
        {
            return;
        }

        ClearNativeAds();
        isLoadingNativeAds = false;
        isWaitingLoad = false;
        index = 0;
        RequestNativeAd(0);
    }

    public void ClearNativeAds()
    {
        if (nativeAd is { } ad)
        {
            ad.Destroy();
            nativeAd = null;
        }
    }

    /// <summary>An ad is held and native ads are on; otherwise, when they are on, a request goes out.</summary>
    public bool CheckNative()
    {
        if (nativeConfigRemote is not { IsEnable: true })
        {
            return false;
        }

        if (nativeAd is not null)
        {
            return true;
        }

        RequestNativeAd(index);
        return false;
    }

    protected override void OnDestroy() => ReleaseLoader();

    private void ReleaseLoader()
    {
        if (loader is { } answered)
        {
            answered.NativeAdLoaded -= AdLoader_OnNativeAdLoaded;
            answered.FailedToLoad -= AdLoader_OnAdFailedToLoad;
            loader = null;
        }
    }
}
