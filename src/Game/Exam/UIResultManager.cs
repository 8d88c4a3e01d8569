using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam;

/// <summary>Keeps the day's counts for the result screens and shows or hides their root.</summary>
public sealed class UIResultManager : Behaviour
{
    public GameObject? uiResultObject;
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
        Log.Info($"Result: {playerController?.state}, {_countResultCorrect} of {_countResultAnswer} right, time {timeRemaining?.textTimeResult}");
        uiResultObject?.SetActive(true);
    }

    public void HideResult() => uiResultObject?.SetActive(false);
}
