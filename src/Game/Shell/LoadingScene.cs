using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;

namespace CribSheet.Game.Shell;

/// <summary>
/// The loading overlay and the only way scenes change: it covers the screen, fills its bar on real time with
/// tips rotating, gives the app-open ad its chance at boot, then loads the target as the single active scene.
/// </summary>
internal sealed class LoadingScene : Behaviour
{
    public const float AppOpenFillSeconds = 9f;
    public const float FillSeconds = 5f;
    public const float FastFinishSeconds = 1f;

    private Load? _current;

    public GameObject? loadingSection;
    public Image? loadingBar;
    public TipsManager? tipManager;

    public static LoadingScene? Instance { get; private set; }

    /// <summary>True from a LoadScene call until its scene has loaded and the overlay is hidden.</summary>
    public bool IsLoading => _current is not null;

    /// <summary>The scene being loaded, or null.</summary>
    public string? LoadingSceneName => _current?.nameScene;

    protected override void Awake()
    {
        if (!SingleInstance.Claims(Instance, this))
        {
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
        LoadScene(nameof(NameScene.Menu), true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Starts loading a scene and returns at once. A call while a load runs is ignored, so a double tap loads once.</summary>
    public void LoadScene(string nameScene, bool isShowOpenAds)
    {
        if (_current is not null)
        {
            Log.Info($"Already loading '{_current.nameScene}'; the load of '{nameScene}' is ignored.");
            return;
        }

        if (string.IsNullOrEmpty(nameScene) || !SceneManager.IsRegistered(nameScene))
        {
            Log.Error($"There is no scene '{nameScene}' to load; staying in '{SceneManager.ActiveScene.Name}'.");
            return;
        }

        var load = new Load(nameScene, isShowOpenAds);
        var duration = isShowOpenAds ? AppOpenFillSeconds : FillSeconds;
        load.barEnds = Time.RealTime + duration;
        _current = load;
        SoundManager.Instance?.PlayBGMSound();
        SetFill(0f);
        loadingSection?.SetActive(true);
        tipManager?.SetUp();
        load.loadingTween = Tweens.To(GetFill, SetFill, 1f, duration)
            .SetClock(Clock.Real)
            .SetLink(GameObject)
            .OnComplete(() => OnBarFull(load));
        if (isShowOpenAds)
        {
            load.check = StartCoroutine(WatchOpenAds(load));
        }
    }

    private void OnBarFull(Load load)
    {
        tipManager?.StopShowTip();
        if (load.isShowOpenAds && IsOpenAdsLoadDone() && !load.adShown)
        {
            load.adShown = true;
            AskForOpenAd();
        }

        LoadTarget(load);
    }

    /// <summary>Each frame of the app-open wait: once the first app-open load has ended, finish the bar within a second.</summary>
    private IEnumerator WatchOpenAds(Load load)
    {
        while (Time.RealTime < load.barEnds && _current == load)
        {
            if (!load.adShown && IsOpenAdsLoadDone() && !load.isShortening)
            {
                load.isShortening = true;
                if (load.barEnds - Time.RealTime <= load.fastFinishDuration)
                {
                    // The bar ends sooner than a fast finish would: let it run out; its completion asks for the ad.
                    yield break;
                }

                load.loadingTween?.Kill();
                load.loadingTween = Tweens.To(GetFill, SetFill, 1f, load.fastFinishDuration)
                    .SetClock(Clock.Real)
                    .SetLink(GameObject)
                    .OnComplete(() =>
                    {
                        tipManager?.StopShowTip();
                        load.adShown = true;
                        AskForOpenAd();
                        LoadTarget(load);
                    });
            }

            yield return null;
        }
    }

    private void LoadTarget(Load load)
    {
        if (load.check is not null)
        {
            StopCoroutine(load.check);
        }

        var op = SceneManager.LoadSceneAsync(load.nameScene);
        if (!op.IsValid)
        {
            Finish(load);
            return;
        }

        op.Completed += _ =>
        {
            Time.TimeScale = 1f;
            if (load.nameScene != nameof(NameScene.Menu))
            {
                SoundManager.Instance?.StopBGMSound();
            }

            Finish(load);
        };
    }

    private void Finish(Load load)
    {
        loadingSection?.SetActive(false);
        if (_current == load)
        {
            _current = null;
        }
    }

    /// <summary>The ad is a chance, never a condition: whatever the request does, the load goes on (or the overlay would stay up for good).</summary>
    private static void AskForOpenAd()
    {
        try
        {
            AdsManager.Instance?.ShowOpenAds(PositionAd.OpenApp);
        }
        catch (Exception e)
        {
            Log.Exception(e, "App-open request of the loading overlay");
        }
    }

    private static bool IsOpenAdsLoadDone() => AdsControl.Instance is { IsLoadOpenAdsDone: true };

    private float GetFill() => loadingBar is { IsAlive: true } ? loadingBar.FillAmount : 0f;

    private void SetFill(float v)
    {
        if (loadingBar is { IsAlive: true })
        {
            loadingBar.FillAmount = v;
        }
    }

    /// <summary>What one call of LoadScene keeps for its own load.</summary>
    private sealed class Load(string nameScene, bool isShowOpenAds)
    {
        public readonly string nameScene = nameScene;
        public readonly bool isShowOpenAds = isShowOpenAds;
        public readonly float fastFinishDuration = FastFinishSeconds;
        public bool adShown;
        public bool isShortening;
        public float barEnds;
        public Tween? loadingTween;
        public Engine.Scheduling.Coroutine? check;
    }
}
