using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Progress;

namespace CribSheet.Game.Exam;

/// <summary>The answer sheet: writes the letters, counts them, and moves the catch-time schedule on.</summary>
public sealed class Sheet : Behaviour
{
    public Text[] answerTMPs = Array.Empty<Text>();
    public List<int> detectors = new();

    private int _countAnswerCorrect;
    private int _countAnswered;
    private int _currentDetect;

    public int CountAnswered => _countAnswered;

    public int CountAnswerCorrect => _countAnswerCorrect;

    public void SetResultAnswer(bool isCorrect, string answer)
    {
        if (_countAnswered < answerTMPs.Length && answerTMPs[_countAnswered] is { IsAlive: true } field)
        {
            field.Content = answer;
        }

        _countAnswered++;
        if (_currentDetect + 1 < detectors.Count && _countAnswered == detectors[_currentDetect])
        {
            _currentDetect++;
        }

        if (isCorrect)
        {
            _countAnswerCorrect++;
            PlayerStats.AddCorrectAnswers(1);
        }
    }
}
