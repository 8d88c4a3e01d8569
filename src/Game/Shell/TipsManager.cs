using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Shell;

/// <summary>
/// Puts up the overlay's first tip at once, then rotates them on game time; within one load no tip comes twice
/// until all have shown.
/// </summary>
internal sealed class TipsManager : Behaviour
{
    public const float FallbackTimeShow = 2.5f;

    private string _currentTip = "";
    private readonly List<string> _tipList = new();

    public Text? tmpTip;
    public float timeShow = FallbackTimeShow;
    public List<string> tips = new();

    public void SetUp()
    {
        CancelInvoke(nameof(ShowTips));
        _tipList.Clear();
        if (tips.Count == 0)
        {
            // Nothing to rotate: the overlay shows no tip rather than failing its load.
            _currentTip = "";
            SetText("");
            return;
        }

        var r = Engine.Core.Rand.Range(0, tips.Count);
        _currentTip = tips[r] ?? "";
        foreach (var tip in tips)
        {
            if ((tip ?? "") != _currentTip)
            {
                _tipList.Add(tip ?? "");
            }
        }

        var interval = timeShow;
        if (!(interval > 0f) || !float.IsFinite(interval))
        {
            Log.Warning($"Tips interval {timeShow} s is not a positive time; using {FallbackTimeShow} s.");
            interval = FallbackTimeShow;
        }

        // The card is on screen from the first frame of the load: an empty card there looks broken.
        ShowTips();
        InvokeRepeating(nameof(ShowTips), interval, interval);
    }

    public void ShowTips()
    {
        SetText(_currentTip);
        _tipList.RemoveAll(t => t == _currentTip);
        if (_tipList.Count > 0)
        {
            _currentTip = _tipList[Engine.Core.Rand.Range(0, _tipList.Count)];
        }
    }

    public void StopShowTip()
    {
        SetText("");
        CancelInvoke(nameof(ShowTips));
    }

    private void SetText(string text)
    {
        if (tmpTip is { IsAlive: true })
        {
            tmpTip.Content = text;
        }
    }
}
