using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Game.Services;

namespace CribSheet.Game.Ads;

/// <summary>
/// The game's one door to the ads. Every call returns at once and never fails; the caller's own step follows.
/// Until a placement table has been read, interstitial and app-open requests do nothing. One cool-down is shared
/// by every interstitial placement, measured on game time, so time in the pause popup does not count.
/// </summary>
internal sealed class AdsManager : Behaviour
{
    public const float NoticeSeconds = 0.5f;

    private StructAdsConfig? _structAds;
    private float _lastTime;

    public static AdsManager? Instance { get; private set; }

    /// <summary>The ad-unavailable notice, shown for half a second when no rewarded ad is ready.</summary>
    public GameObject? blockAdCanvas;

    /// <summary>The start-up sequencer whose settled remote values the placement table is read from.</summary>
    public InitRemoteAnhAds? initRemoteAndAds;

    /// <summary>Each interstitial and rewarded decision: kind, placement, and whether an ad was ready (sent as "ads_status" too).</summary>
    public event Action<AdType, PositionAd, bool>? OnAdsStatus;

    /// <summary>Each app-open request, before the placement table decides on it.</summary>
    public event Action<PositionAd>? OnOpenAdsRequested;

    /// <summary>Each banner request handed to the dispatcher.</summary>
    public event Action? OnBannerRequested;

    /// <summary>The placement table; null until start-up has read it, then kept for the process (a re-fetch counts from the next start).</summary>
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

    protected override void Start()
    {
        // A second copy is on its way out; only the facade in charge starts up.
        if (Instance == this)
        {
            StartCoroutine(Init());
        }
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
        if (paused && Instance == this)
        {
            ShowOpenAds(PositionAd.OpenApp);
        }
    }

    /// <summary>The banner is asked for once, after the first app-open load has ended, so it never goes up over that ad.</summary>
    private IEnumerator Init()
    {
        var sequencer = initRemoteAndAds;
        if (sequencer is null)
        {
            Log.Error("Ads facade has no start-up sequencer; no placement table is read and no banner shows.");
            yield break;
        }

        while (!sequencer.isInitRemote)
        {
            if (!sequencer.IsAlive)
            {
                Log.Error("Ads facade: the start-up sequencer is gone before the remote values settled.");
                yield break;
            }

            yield return null;
        }

        _structAds = AdsConfigReader.Read(RemoteConfigController.instance?.ads_config);
        while (AdsControl.Instance is not { IsLoadOpenAdsDone: true })
        {
            yield return null;
        }

        ShowBanner();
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

            // Without a dispatcher the request ends like any other failure: silently.
            if (AdsControl.Instance is not { } control)
            {
                return;
            }

            if (control.CheckFA())
            {
                // The cool-down starts here even when the dispatcher then declines (another ad already up).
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

    /// <summary>
    /// A rewarded ad at the placement; the action runs later, once, only if the player earns the reward. With no
    /// ad ready the notice shows for half a second and the action is dropped.
    /// </summary>
    public void ShowReward(PositionAd position, Action? action)
    {
        var shown = AskForReward(action);
        Report(AdType.Rewarded, position, shown);
    }

    /// <summary>The rewarded request without a placement and without a report.</summary>
    public void ShowReward(Action? action) => AskForReward(action);

    private bool AskForReward(Action? action)
    {
        try
        {
            var control = AdsControl.Instance;
            if (control is not null && action is not null && control.CheckRW())
            {
                control.ShowReward(action);
                return true;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Rewarded request");
        }

        ActiveBlockAds();
        return false;
    }

    public void ShowOpenAds(PositionAd position)
    {
        Guarded(() => OnOpenAdsRequested?.Invoke(position), "App-open request listener");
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

    public void ShowBanner()
    {
        Guarded(() => OnBannerRequested?.Invoke(), "Banner request listener");
        Guarded(() => AdsControl.Instance?.ShowBanner(), "Banner request");
    }

    public void HiddenBanner() => Guarded(() => AdsControl.Instance?.HiddenBanner(), "Banner hide");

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
        Guarded(() => OnAdsStatus?.Invoke(type, position, ready), "Ad status listener");
    }

    private static void Guarded(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }
}
