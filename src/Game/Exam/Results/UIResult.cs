using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Exam.Results;

/// <summary>One result screen: the day's answered and correct counts and the clock's time, on its own panel.</summary>
internal abstract class UIResult : Behaviour
{
    /// <summary>The counts always read out of ten, whatever the number of questions.</summary>
    public const string OutOfTen = "/10";

    public Text? answeredTMP;
    public Text? correctTMP;
    public Text? timeResultTMP;

    public virtual void ShowUIResult(int countAnswered, int countCorrect, string timeResult)
    {
        SetText(answeredTMP, countAnswered.ToString(System.Globalization.CultureInfo.InvariantCulture) + OutOfTen);
        SetText(correctTMP, countCorrect.ToString(System.Globalization.CultureInfo.InvariantCulture) + OutOfTen);
        SetText(timeResultTMP, timeResult);
        GameObject.SetActive(true);
    }

    public virtual void HideUIResult() => GameObject.SetActive(false);

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
