using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam.Results;

/// <summary>
/// The screen of a passed day. Winning the newest day unlocks the next one. Next leads to the chapter's next
/// day; on a chapter's last day there is none, so Next is not offered (a stray call goes home, storing nothing).
/// </summary>
internal sealed class UIResultWin : UIResult
{
    public GameObject? unlockedIcon;
    public Button? nextButton;
    public RectTransform? restartButtonRect;
    public RectTransform? homeButtonRect;

    public override void ShowUIResult(int countAnswered, int countCorrect, string timeResult)
    {
        base.ShowUIResult(countAnswered, countCorrect, timeResult);
        var day = GamePrefs.Get(PlayerPrefKey.CurrentDay);
        if (day == GamePrefs.Get(PlayerPrefKey.DayUnlocked))
        {
            unlockedIcon?.SetActive(true);
            GamePrefs.Set(PlayerPrefKey.DayUnlocked, day + 1);
        }
        else
        {
            unlockedIcon?.SetActive(false);
        }

        var hasNext = HasNextDay();
        nextButton?.GameObject.SetActive(hasNext);
        ResultButtonPlaces.Place(restartButtonRect, homeButtonRect, withMiddle: hasNext);
    }

    public void OnNextButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.result_NextButton);
        if (LoadingScene.Instance is { IsLoading: true })
        {
            // A second tap before the overlay covers the screen would move the day on twice.
            return;
        }

        var chapter = GamePrefs.Get(PlayerPrefKey.CurrentChapter);
        var day = GamePrefs.Get(PlayerPrefKey.CurrentDay);
        if (!HasNextDay())
        {
            Log.Warning($"Day {day} is the last of chapter {chapter}; Next goes home instead.");
            LoadingScene.Instance?.LoadScene(nameof(NameScene.Menu), false);
            return;
        }

        GamePrefs.Set(PlayerPrefKey.CurrentDay, day + 1);
        LoadingScene.Instance?.LoadScene(SceneNames.ChapterSceneName(chapter), false);
        ChapterManager.Instance?.SetDayData(chapter, day + 1);
    }

    /// <summary>The stored day has a day after it in the stored chapter.</summary>
    private static bool HasNextDay() => GamePrefs.Get(PlayerPrefKey.CurrentDay) < GamePrefs.Get(PlayerPrefKey.MaxDay);
}
