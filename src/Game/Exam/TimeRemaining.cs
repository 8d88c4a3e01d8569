using System.Text;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Exam;

/// <summary>
/// The exam clock: counts the day's time down on game time. Its texts are made in one builder before the first
/// frame, one per whole second of the exam, so a running clock makes no garbage.
/// </summary>
internal sealed class TimeRemaining : Behaviour
{
    /// <summary>Clocks longer than a day make their texts as they go.</summary>
    public const int MaxPreparedSeconds = 24 * 60 * 60;

    public float totalTime;
    public Text? tmpTimeRemaining;
    public PlayerController? playerController;
    public bool isStart;
    public string textTimeResult = "";

    private bool _isPause;
    private StringBuilder? sb;
    private string[] _texts = Array.Empty<string>();
    private int _shownSecond = -1;

    /// <summary>True stops the clock and keeps its text as the result time; false lets it run on.</summary>
    public bool isPause
    {
        get => _isPause;
        set
        {
            _isPause = value;
            if (value)
            {
                SetTMPResultTime();
            }
        }
    }

    public void SetTMPResultTime() => textTimeResult = tmpTimeRemaining?.Content ?? "";

    protected override void Start()
    {
        sb = new StringBuilder(8);
        if (!float.IsFinite(totalTime))
        {
            Log.Warning($"The exam clock was given {totalTime} s; it starts at zero.");
            totalTime = 0f;
        }

        var seconds = float.IsFinite(totalTime) ? (int)MathF.Min(MathF.Max(0f, MathF.Ceiling(totalTime)), MaxPreparedSeconds) : 0;
        _texts = new string[seconds + 1];
        for (var i = 0; i < _texts.Length; i++)
        {
            _texts[i] = Format(i);
        }
    }

    protected override void Update()
    {
        if (!isStart || _isPause)
        {
            return;
        }

        totalTime -= Time.DeltaTime;
        if (totalTime <= 0f)
        {
            totalTime = 0f;
            ShowTime(0f);
            isPause = true;
            if (playerController is { state: PlayerState.Playing })
            {
                playerController.SetState(PlayerState.WinCondition);
            }

            return;
        }

        ShowTime(totalTime);
    }

    /// <summary>m:ss of the whole minutes and seconds left, each at least two digits.</summary>
    private void ShowTime(float seconds)
    {
        var whole = (int)MathF.Floor(seconds);
        if (tmpTimeRemaining is null || whole == _shownSecond)
        {
            return;
        }

        _shownSecond = whole;
        tmpTimeRemaining.Content = whole < _texts.Length ? _texts[whole] : Format(whole);
    }

    private string Format(int seconds)
    {
        sb ??= new StringBuilder(8);
        sb.Clear();
        Append(sb, seconds / 60).Append(':');
        Append(sb, seconds % 60);
        return sb.ToString();
    }

    private static StringBuilder Append(StringBuilder builder, int value) => value < 10 ? builder.Append('0').Append(value) : builder.Append(value);
}
