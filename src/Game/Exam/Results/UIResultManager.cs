using CribSheet.Engine.Core;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam.Results;

/// <summary>
/// Grades the day when it ends and shows one of the four result screens; its buttons restart the day, go home,
/// or continue a caught exam after a rewarded ad.
/// </summary>
internal sealed class UIResultManager : Behaviour
{
    /// <summary>Correct answers that pass a day.</summary>
    public const int PassMark = 8;

    public GameObject? uiResultObject;
    public UIResultWin? UIResultWinPass;
    public UIResultNotPass? UIResultNotPass;
    public UIResultFail? UIResultFail;
    public UIResultCongratulation? UIResultCongratulation;
    public TimeRemaining? timeRemaining;
    public PlayerController? playerController;

    private int _countResultAnswer;
    private int _countResultCorrect;

    public int CountResultAnswer => _countResultAnswer;

    public int CountResultCorrect => _countResultCorrect;

    /// <summary>How many times the day's end has asked for its result.</summary>
    public int ShowCount { get; private set; }

    public void SetAnsweredTMP(int countAnswered) => _countResultAnswer = countAnswered;

    public void SetCorrectTMP(int countCorrect) => _countResultCorrect = countCorrect;

    public void SetResult(int countAnswered, int countCorrect)
    {
        _countResultAnswer = countAnswered;
        _countResultCorrect = countCorrect;
    }

    public void ShowResult()
    {
        ShowCount++;
        SetResult();
    }

    /// <summary>Grades by how the day ended and shows that screen, then the root; a running exam gets neither.</summary>
    public void SetResult()
    {
        switch (playerController?.state)
        {
            case PlayerState.GameOver:
                Show(UIResultFail);
                break;
            case PlayerState.WinCondition when _countResultCorrect < PassMark:
                Show(UIResultNotPass);
                break;
            case PlayerState.WinCondition when IsLastDayOfNewestChapter():
                Show(UIResultCongratulation);
                break;
            case PlayerState.WinCondition:
                Show(UIResultWinPass);
                break;
            default:
                // The root alone is a bare dim that would hold the running exam under it.
                Log.Warning($"The result was asked for while the exam is {playerController?.state}; no screen shows.");
                return;
        }

        uiResultObject?.SetActive(true);
    }

    public void HideResult()
    {
        UIResultFail?.HideUIResult();
        UIResultWinPass?.HideUIResult();
        UIResultNotPass?.HideUIResult();
        UIResultCongratulation?.HideUIResult();
        uiResultObject?.SetActive(false);
    }

    public void OnRestartButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.result_RestartButton);
        LoadingScene.Instance?.LoadScene(SceneManager.ActiveScene.Name, false);
    }

    public void OnHomeButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.result_HomeButton);
        LoadingScene.Instance?.LoadScene(nameof(NameScene.Menu), false);
    }

    public void OnContinueButtonClicked() => AdsManager.Instance?.ShowReward(PositionAd.result_Continue, OnContinueRewarded);

    /// <summary>The continue's reward: one that comes after the scene is gone, or after the exam went on, does nothing.</summary>
    public void OnContinueRewarded()
    {
        if (IsAlive && playerController is { IsAlive: true } player)
        {
            player.ContinueAfterGameOver();
        }
    }

    private void Show(UIResult? screen) =>
        screen?.ShowUIResult(_countResultAnswer, _countResultCorrect, timeRemaining?.textTimeResult ?? "");

    private static bool IsLastDayOfNewestChapter() =>
        GamePrefs.Get(PlayerPrefKey.CurrentChapter) == GamePrefs.Get(PlayerPrefKey.ChapterUnlocked)
        && GamePrefs.Get(PlayerPrefKey.CurrentDay) == GamePrefs.Get(PlayerPrefKey.MaxDay);
}
