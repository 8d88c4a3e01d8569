using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Shell;

/// <summary>
/// One sound switch of a popup: its knob stands at the right end of its track when on and at the left when muted,
/// tinted to match, and slides across on a tap. A tap while the knob moves is ignored. The popup makes the
/// slide itself, as it alone knows the clock it runs on and what owns it.
/// </summary>
internal sealed class SwitchKnob
{
    /// <summary>True from a tap until the knob has reached the other end.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Puts the knob at the end for the value at once, and tints it.</summary>
    public static void Place(RectTransform? knob, bool on, float distanceX, Color onColor, Color offColor)
    {
        if (knob is not null)
        {
            knob.AnchoredPosition = new Vector2(EndX(on, distanceX), 0f);
            Tint(knob, on, onColor, offColor);
        }
    }

    /// <summary>
    /// Flips the setting unless the knob is moving or there is no sound manager; tints the knob for the new
    /// value and starts the popup's slide to the x given, which frees the switch when it completes.
    /// </summary>
    /// <param name="toggleMuted">Flips the setting and returns whether it is now muted.</param>
    /// <param name="slide">Makes the knob's slide to the given anchored x.</param>
    public void Toggle(
        RectTransform? knob,
        Func<SoundManager, bool> toggleMuted,
        float distanceX,
        Color onColor,
        Color offColor,
        Func<RectTransform, float, Tween> slide)
    {
        if (IsMoving || SoundManager.Instance is not { } sound)
        {
            return;
        }

        IsMoving = true;
        var on = !toggleMuted(sound);
        if (knob is null)
        {
            IsMoving = false;
            return;
        }

        Tint(knob, on, onColor, offColor);
        slide(knob, EndX(on, distanceX)).OnComplete(() => IsMoving = false);
    }

    private static float EndX(bool on, float distanceX) => on ? distanceX : -distanceX;

    private static void Tint(RectTransform knob, bool on, Color onColor, Color offColor)
    {
        if (knob.GameObject.GetComponent<Image>() is { } image)
        {
            image.Color = on ? onColor : offColor;
        }
    }
}
