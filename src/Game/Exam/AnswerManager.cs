using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Exam;

/// <summary>The hidden answer key: drawn at load, one letter revealed per won keypad round.</summary>
internal sealed class AnswerManager : Behaviour
{
    public PlayerController? playerController;
    public PhoneCheat? phoneCheat;
    public int countAnswer = 10;
    public Text? answerTMP;
    public bool isHasAnswer;

    private readonly List<string> answers = new();
    private int _currentIndexAnswer;

    /// <summary>The current question's letter; empty when no question is left.</summary>
    public string Answer => _currentIndexAnswer < answers.Count ? answers[_currentIndexAnswer] : "";

    public IReadOnlyList<string> Answers => answers;

    public int CurrentIndexAnswer => _currentIndexAnswer;

    /// <summary>The letter of one draw from 0 to 1: each letter a quarter, the quarter's upper bound included.</summary>
    public static string LetterOf(float r) => r <= 0.25f ? "A" : r <= 0.5f ? "B" : r <= 0.75f ? "C" : "D";

    protected override void Awake()
    {
        for (var i = 0; i < countAnswer; i++)
        {
            answers.Add(LetterOf(Rand.Range(0f, 1f)));
        }
    }

    /// <summary>Reveals the current letter once the keypad has been won.</summary>
    public void ShowAnswer()
    {
        if (_currentIndexAnswer >= answers.Count)
        {
            return;
        }

        isHasAnswer = true;
        if (answerTMP is { IsAlive: true })
        {
            answerTMP.Content = answers[_currentIndexAnswer];
            answerTMP.GameObject.SetActive(true);
        }
    }

    /// <summary>A letter was written: on to the next question, or the end of the exam after the last.</summary>
    public void CheckFillCompleteAnswers()
    {
        isHasAnswer = false;
        HideAnswer(answers.Count == _currentIndexAnswer + 1);
    }

    private void HideAnswer(bool isWin)
    {
        if (answerTMP is { IsAlive: true })
        {
            answerTMP.Content = "";
            answerTMP.GameObject.SetActive(false);
        }

        if (isWin)
        {
            Log.Info("WIN");
            playerController?.SetState(PlayerState.WinCondition);
            return;
        }

        _currentIndexAnswer++;
        phoneCheat?.ShowButtonsCheatting();
    }
}
