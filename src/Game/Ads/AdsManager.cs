using CribSheet.Engine.Core;
using CribSheet.Game.Services;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Ads;

/// <summary>
/// The game's one door to the ads. Every call returns at once and never fails; the caller's own step follows.
/// Until a placement table has been read, interstitial and app-open requests do nothing.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const float NoticeSeconds = 0.5f;

    private StructAdsConfig? _structAds;
    private float _lastTime;

    public static AdsManager? Instance { get; private set; }

    /// <summary>The ad-unavailable notice, shown for half a second when no rewarded ad is ready.</summary>
    public GameObject? blockAdCanvas;

    /// <summary>Each interstitial and rewarded decision: kind, placement, and whether an ad was ready (sent as "ads_status" too).</summary>
    public event Action<AdType, PositionAd, bool>? OnAdsStatus;

    /// <summary>Each app-open request, before the placement table decides on it.</summary>
    public event Action<PositionAd>? OnOpenAdsRequested;

    /// <summary>The placement table; null until start-up has read it.</summary>
    public StructAdsConfig? StructAdsConfig
    {
        get => _structAds;
        set => _structAds = value;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claims(Instance, this))
        {
            return;
        }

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

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            ShowOpenAds(PositionAd.OpenApp);
        }
    }

    public void ShowInterstitialAds(PositionAd position)
    {
        try
        {
            if (_structAds?.StructAds is not { } table || !table.TryGetValue(position.ToString(), out var info) || info is not { IsShow: true })
            {
                return;
            }

            var now = Time.GameTime;
            if (now < _lastTime + info.TimeShow)
            {
                return;
            }

            var control = AdsControl.Instance;
            if (control is not null && control.CheckFA())
            {
                Report(AdType.Interstitial, position, true);
                control.ShowFAAds();
                _lastTime = now;
            }
            else
            {
                Report(AdType.Interstitial, position, false);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Interstitial request at {position}");
        }
    }

    public void ShowReward(PositionAd position, Action? action)
    {
        try
        {
            var control = AdsControl.Instance;
            if (control is not null && action is not null && control.CheckRW())
            {
                control.ShowReward(action);
                Report(AdType.Rewarded, position, true);
                return;
            }

            ActiveBlockAds();
            Report(AdType.Rewarded, position, false);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Rewarded request at {position}");
        }
    }

    /// <summary>The rewarded request without a placement and without a report.</summary>
    public void ShowReward(Action? action)
    {
        var control = AdsControl.Instance;
        if (control is not null && action is not null && control.CheckRW())
        {
            control.ShowReward(action);
            return;
        }

        ActiveBlockAds();
    }

    public void ShowOpenAds(PositionAd position)
    {
        try
        {
            OnOpenAdsRequested?.Invoke(position);
        }
        catch (Exception e)
        {
            Log.Exception(e, "App-open request listener");
        }

        try
        {
            if (_structAds?.StructAds is not { } table || !table.ContainsKey(position.ToString()))
            {
                return;
            }

            AdsControl.Instance?.ShowOpenAds();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"App-open request at {position}");
        }
    }

    public void ShowBanner() => AdsControl.Instance?.ShowBanner();

    public void HiddenBanner() => AdsControl.Instance?.HiddenBanner();

    public void ActiveBlockAds()
    {
        if (blockAdCanvas is { IsAlive: true, ActiveSelf: false })
        {
            blockAdCanvas.SetActive(true);
        }

        Invoke(nameof(DeactiveBlockAds), NoticeSeconds);
    }

    public void DeactiveBlockAds()
    {
        if (blockAdCanvas is { IsAlive: true, ActiveSelf: true })
        {
            blockAdCanvas.SetActive(false);
        }
    }

    private void Report(AdType type, PositionAd position, bool ready)
    {
        FirebaseEvent.LogEventAdsStatus(type, position, ready);
        try
        {
            OnAdsStatus?.Invoke(type, position, ready);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Ad status listener");
        }
    }
}
