using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Storage;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Progress;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Menu;

/// <summary>
/// The main menu: the chapter carousel, the day panel and the achievements panel. Panel changes go through one
/// animator; its clips call back into the events below (InChapter, InMenu, InAchievement, LoadGameplayScene,
/// DisableAnimator) to continue the flow.
/// </summary>
internal sealed class UIMenu : Behaviour
{
    public const string In1 = "In1";
    public const string Out1 = "Out1";
    public const string In2 = "In2";
    public const string Out2 = "Out2";
    public const string Out3 = "Out3";
    public const string Out4 = "Out4";
    public const string In3 = "In3";
    public const string Out5 = "Out5";

    public Animator? animCanvas;
    public GameObject? uiChapterObject;
    public UIChapterData[] uIChapterDatas = [];
    public UIChapterModel[] uiDays = [];
    public Image? background;
    public RectTransform? previousButtonRect;
    public RectTransform? nextButtonRect;
    public Color colorInactiveButton = new(1f, 1f, 1f, 0.33f);
    public UIAchievementModel[] uIAchievementModels = [];
    public Sprite? spriteStarActive;

    private int _currentIndexDay;
    private int _currentIndexChapter;
    private int _currentSelectedChapter;
    private Action? _moveNext;
    private Action? _movePrevious;

    /// <summary>The chapter shown in the carousel, from 0.</summary>
    public int CurrentSelectedChapter => _currentSelectedChapter;

    /// <summary>The chapter whose day panel was opened last, from 1.</summary>
    public int CurrentIndexChapter => _currentIndexChapter;

    /// <summary>The day chosen with Go or Replay, from 1.</summary>
    public int CurrentIndexDay => _currentIndexDay;

    private int ChapterCount => uIChapterDatas.Length;

    protected override void Awake()
    {
        _moveNext = () => ChangeSelectedChapter(1);
        _movePrevious = () => ChangeSelectedChapter(-1);
    }

    protected override void OnEnable() => Fire(In1);

    /// <summary>
    /// The progress of a first open, stored unless the menu has opened before. The menu's builder calls it before
    /// it reads the progress, so the cards of that same start show what it stored.
    /// </summary>
    public static void StoreFirstOpen()
    {
        if (GamePrefs.Get(PlayerPrefKey.FirstOpen) != 0)
        {
            return;
        }

        // One save: a first open cut short leaves either all of it or none of it. On a real first open no progress
        // key is stored yet; one that is outlived a damaged "FirstOpen", and writing 1 over it would set the
        // player's progress back.
        string[] progress = [PlayerPrefKey.ChapterUnlocked, PlayerPrefKey.CurrentChapter, PlayerPrefKey.DayUnlocked, PlayerPrefKey.CurrentDay];
        var kept = Array.FindAll(progress, PlayerPrefs.HasKey);
        using (PlayerPrefs.Batch())
        {
            GamePrefs.Set(PlayerPrefKey.FirstOpen, 1);
            foreach (var key in progress)
            {
                if (!kept.Contains(key))
                {
                    GamePrefs.Set(key, 1);
                }
            }
        }

        if (kept.Length > 0)
        {
            Log.Warning($"\"{PlayerPrefKey.FirstOpen}\" was not stored but the progress was ({string.Join(", ", kept)}); the progress is kept.");
        }
    }

    protected override void Start()
    {
        StoreFirstOpen();
        _currentSelectedChapter = SelectionFromStore();
        var s = _currentSelectedChapter;
        if (s == 0)
        {
            SetArrowColor(previousButtonRect, colorInactiveButton);
        }
        else if (s == ChapterCount - 1)
        {
            SetArrowColor(nextButtonRect, colorInactiveButton);
        }
        else
        {
            SetArrowColor(previousButtonRect, Color.White);
            SetArrowColor(nextButtonRect, Color.White);
        }

        SetBackgroundChapter();
    }

    public void OnSettingButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.menu_SettingButton);
        if (GameSetting.Instance is { IsAlive: true } setting)
        {
            setting.ShowPopupSetting();
        }
        else
        {
            Log.Warning("Menu: there is no settings popup to open.");
        }
    }

    public void OnNextButtonClicked()
    {
        if (_currentSelectedChapter < ChapterCount - 1)
        {
            AnimateButtonClick.OnClicked(nextButtonRect, _moveNext);
        }
    }

    public void OnPreviousButtonClicked()
    {
        if (_currentSelectedChapter > 0)
        {
            AnimateButtonClick.OnClicked(previousButtonRect, _movePrevious);
        }
    }

    public void OnChapterButtonClicked(int indexChapter)
    {
        Fire(Out1);
        _currentIndexChapter = indexChapter;
        ShowUIChapter(indexChapter);
    }

    public void OnReplayOrGoButtonClicked(int indexDay)
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.menu_Go_ReplayButton);
        _currentIndexDay = indexDay;
        Fire(Out3);
    }

    public void OnBackButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.menu_BackButton);
        Fire(Out2);
    }

    public void OnAhievementButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.menu_AchievementButton);
        Fire(Out4);
    }

    public void OnAchievementBackButtonClicked() => Fire(Out5);

    /// <summary>Animation event: the main panel has gone, bring in the day panel.</summary>
    public void InChapter() => Fire(In2);

    /// <summary>Animation event: a panel has gone, bring back the main panel.</summary>
    public void InMenu() => Fire(In1);

    /// <summary>Animation event: the main panel has gone, fill and bring in the achievements panel.</summary>
    public void InAchievement()
    {
        SetAchievements();
        Fire(In3);
    }

    /// <summary>Animation event at the end of the exit: store the choice and load the classroom.</summary>
    public void LoadGameplayScene()
    {
        // One save: the day chosen is never stored with another chapter.
        using (PlayerPrefs.Batch())
        {
            GamePrefs.Set(PlayerPrefKey.CurrentDay, _currentIndexDay);
            GamePrefs.Set(PlayerPrefKey.CurrentChapter, _currentIndexChapter);
        }
        var scene = SceneNames.ChapterSceneName(_currentIndexChapter);
        if (LoadingScene.Instance is { IsAlive: true } loading)
        {
            loading.LoadScene(scene, false);
        }
        else
        {
            Log.Warning($"Menu: no loading overlay; loading {scene} directly.");
            SceneManager.LoadSceneAsync(scene);
        }

        ChapterManager.Instance?.SetDayData(_currentIndexChapter, _currentIndexDay);
    }

    /// <summary>Animation event: the transition is over, the animator rests until the next one.</summary>
    public void DisableAnimator()
    {
        if (animCanvas is not null)
        {
            animCanvas.Enabled = false;
        }
    }

    public void ChangeSelectedChapter(int amount)
    {
        var next = _currentSelectedChapter + amount;
        if (next < 0 || next >= ChapterCount)
        {
            return;
        }

        AdsManager.Instance?.ShowInterstitialAds(PositionAd.menu_ArrowButton);
        uIChapterDatas[_currentSelectedChapter].chapterButton?.SetActive(false);
        _currentSelectedChapter = next;
        var s = _currentSelectedChapter;
        if (s != 0)
        {
            SetArrowColor(nextButtonRect, s == ChapterCount - 1 ? colorInactiveButton : Color.White);
            SetArrowColor(previousButtonRect, Color.White);
        }
        else
        {
            SetArrowColor(previousButtonRect, colorInactiveButton);
            SetArrowColor(nextButtonRect, Color.White);
        }

        SetBackgroundChapter();
    }

    public void SetBackgroundChapter()
    {
        if (_currentSelectedChapter < 0 || _currentSelectedChapter >= ChapterCount)
        {
            return;
        }

        var data = uIChapterDatas[_currentSelectedChapter];
        data.chapterButton?.SetActive(true);
        if (background is not null)
        {
            background.Sprite = data.backgroundSprite;
        }
    }

    public void ShowUIChapter(int indexChapter)
    {
        var fill = indexChapter >= 1 && indexChapter <= ChapterCount && indexChapter <= uiDays.Length;
        for (var i = 0; i < uiDays.Length; i++)
        {
            // Only the opened chapter's page of rows shows in the panel.
            uiDays[i]?.root?.SetActive(fill && i == indexChapter - 1);
        }

        if (fill)
        {
            uIChapterDatas[indexChapter - 1].ActiveUIChapter(uiDays[indexChapter - 1]);
        }

        uiChapterObject?.SetActive(true);
    }

    public void SetAchievements()
    {
        var manager = AchievementManager.Instance;
        if (manager is null || !manager.IsAlive)
        {
            return;
        }

        var list = manager.Achievements();
        var n = Math.Min(list.Count, uIAchievementModels.Length);
        for (var k = 0; k < n; k++)
        {
            uIAchievementModels[k].SetStars(list[k].CurrentStars, spriteStarActive);
        }
    }

    /// <summary>The stored chapter as a carousel index, brought into the chapters that exist.</summary>
    private int SelectionFromStore()
    {
        var stored = GamePrefs.Get(PlayerPrefKey.CurrentChapter);
        if (ChapterCount == 0)
        {
            return 0;
        }

        var index = Math.Clamp(stored - 1, 0, ChapterCount - 1);
        if (index != stored - 1)
        {
            Log.Warning($"Menu: stored chapter {stored} does not exist; showing chapter {index + 1}.");
        }

        return index;
    }

    /// <summary>Switches the animator on, then sets the trigger (switching on starts it from rest).</summary>
    private void Fire(string trigger)
    {
        if (animCanvas is null)
        {
            return;
        }

        animCanvas.Enabled = true;
        animCanvas.SetTrigger(trigger);
    }

    private static void SetArrowColor(RectTransform? arrow, Color color)
    {
        var image = arrow?.GameObject.GetComponent<Image>();
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
