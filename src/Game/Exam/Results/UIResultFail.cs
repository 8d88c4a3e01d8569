using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Exam.Results;

/// <summary>The screen after a catch. A player with six or more right may continue after a rewarded ad.</summary>
internal sealed class UIResultFail : UIResult
{
    /// <summary>More correct answers than this earn the continue.</summary>
    public const int ContinueAbove = 5;

    public GameObject? continueButton;
    public RectTransform? restartButtonRect;
    public RectTransform? homeButtonRect;
    public GameObject? lightDecorFail;

    public override void ShowUIResult(int countAnswered, int countCorrect, string timeResult)
    {
        base.ShowUIResult(countAnswered, countCorrect, timeResult);
        lightDecorFail?.SetActive(true);
        var canContinue = countCorrect > ContinueAbove;
        continueButton?.SetActive(canContinue);
        ResultButtonPlaces.Place(restartButtonRect, homeButtonRect, withMiddle: canContinue);
    }
}
