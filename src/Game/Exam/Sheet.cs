/*
 * Passes running totals to the result manager, which grades the day from its own copies, so each
 * change of a count here must be pushed there too.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Progress;

namespace CribSheet.Game.Exam;

/// <summary>The answer sheet: writes the letters, counts them, and moves the catch-time schedule on.</summary>
internal sealed class Sheet : Behaviour
{
    public FollowSheetCamera? followSheetCamera;
    public UIResultManager? result;
    public Text[] answerTMPs = Array.Empty<Text>();
    public NearTeacherTrigger? trigger;
    public List<int> detectors = new();

    private int _countAnswerCorrect;
    private int _countAnswered;
    private int _currentDetect;

    public int CountAnswered => _countAnswered;

    public int CountAnswerCorrect => _countAnswerCorrect;

    public void SetResultAnswer(bool isCorrect, string answer)
    {
        if (followSheetCamera is not { isChoosed: true })
        {
            return;
        }

        // An answer with no live field left to hold it is not written, yet still counts below.
        if (_countAnswered < answerTMPs.Length && answerTMPs[_countAnswered] is { IsAlive: true } field)
        {
            field.Content = answer;
        }

        _countAnswered++;
        result?.SetAnsweredTMP(_countAnswered);
        // Entries are running totals and must rise, since a total already passed never matches
        // again. The last entry triggers nothing: with 3, 6, 10 the trigger advances at 3 and 6
        // answers only.
        if (_currentDetect + 1 < detectors.Count && _countAnswered == detectors[_currentDetect])
        {
            trigger?.NextDetector();
            _currentDetect++;
        }

        if (isCorrect)
        {
            _countAnswerCorrect++;
            result?.SetCorrectTMP(_countAnswerCorrect);
            PlayerStats.AddCorrectAnswers(1);
        }
    }
}
