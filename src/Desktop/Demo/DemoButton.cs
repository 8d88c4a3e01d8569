using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;

namespace CribSheet.Desktop.Demo;

/// <summary>The demo's button: breathes with a looping scale tween, counts its clicks in its label, and shakes the view.</summary>
public sealed class DemoButton : Behaviour
{
    private Button? _button;
    private Text? _label;

    public int Clicks { get; private set; }

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _label = GameObject.GetComponentInChildren<Text>();
        _button?.OnClick.AddListener(OnClicked);
        Transform.TweenScale(new Vector3(1.08f, 1.08f, 1f), 0.8f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(GameObject);
    }

    private void OnClicked()
    {
        Clicks++;
        ViewShake.Pulse(0.25f, 0.6f);
        if (_label is not null)
        {
            _label.Content = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
        }
    }
}
