using System.Numerics;
using System.Runtime.CompilerServices;
using CribSheet.Engine.Core;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Shell;

/// <summary>
/// Press feedback: the click, a quick shrink to 0.9 and back on real time, and only then the button's action.
/// The bounce always returns to the button's rest scale, so taps during a bounce cannot leave it smaller.
/// </summary>
internal sealed class AnimateButtonClick : Behaviour, IPointerClickHandler
{
    public const float PressedScale = 0.9f;

    /// <summary>Seconds of each half of the bounce.</summary>
    public const float HalfBounce = 0.05f;

    private static readonly ConditionalWeakTable<Transform, BounceState> States = new();

    /// <summary>The button's action, run when its bounce ends.</summary>
    public UiEvent onClickEvent { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => OnClicked();

    public void OnClicked()
    {
        // A button switched off for input keeps its bounce to itself.
        var button = GetComponent<Button>();
        if (button is not null && !button.IsInteractable())
        {
            return;
        }

        Press(Transform, onClickEvent.Invoke);
    }

    /// <summary>The same feedback for a button wired in code: bounce the rectangle, then run the action.</summary>
    public static void OnClicked(RectTransform? rectButton, Action? action)
    {
        if (rectButton is null || !rectButton.IsAlive)
        {
            Log.Warning("AnimateButtonClick.OnClicked was given no live button; the action runs without feedback.");
            SafeRun(action);
            return;
        }

        Press(rectButton.Transform, action);
    }

    private static void Press(Transform target, Action? action)
    {
        SoundManager.Instance?.PlayOnClickSound();
        var state = States.GetOrCreateValue(target);
        if (state.Bounce is { IsActive: true })
        {
            state.Bounce.Kill();
        }
        else
        {
            state.Rest = target.LocalScale;
        }

        // Bounce and action belong to the button's scene, not the button: an earlier tap's action may switch the
        // button off mid-bounce, and the bounce must still bring it back to rest and the action still run.
        var rest = state.Rest;
        var scene = target.GameObject.Scene;
        state.Bounce = Tweens.Sequence()
            .Append(target.TweenScale(rest * PressedScale, HalfBounce))
            .Append(target.TweenScale(rest, HalfBounce))
            .SetClock(Clock.Real)
            .SetLink(scene);

        // Each tap keeps its own action, due when its own bounce would end, even if a later tap restarts the bounce.
        Tweens.DelayedCall(HalfBounce * 2f, () => SafeRun(action), Clock.Real).SetLink(scene);
    }

    private static void SafeRun(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Button action");
        }
    }

    private sealed class BounceState
    {
        public Vector3 Rest = Vector3.One;
        public Tween? Bounce;
    }
}
