using System.Text;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Exam;

/// <summary>The exam clock: counts the day's time down on game time.</summary>
public sealed class TimeRemaining : Behaviour
{
    public float totalTime;
    public Text? tmpTimeRemaining;
    public PlayerController? playerController;
    public bool isStart;
    public string textTimeResult = "";

    private bool _isPause;
    private StringBuilder? sb;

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

    protected override void Start() => sb = new StringBuilder(8);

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

    private void ShowTime(float seconds)
    {
        if (tmpTimeRemaining is null)
        {
            return;
        }

        sb ??= new StringBuilder(8);
        var m = (int)MathF.Floor(seconds / 60f);
        var s = (int)MathF.Floor(seconds % 60f);
        sb.Clear();
        Append(sb, m).Append(':');
        Append(sb, s);
        tmpTimeRemaining.Content = sb.ToString();
    }

    private static StringBuilder Append(StringBuilder builder, int value) => value < 10 ? builder.Append('0').Append(value) : builder.Append(value);
}
