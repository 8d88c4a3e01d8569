using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Progress;

/// <summary>The star popup: slides in from the left on every star change and out again three seconds later.</summary>
internal sealed class UIAchievementManager : Behaviour
{
    public const float SlideSeconds = 0.3f;
    public const float ShownSeconds = 3f;

    public RectTransform? rectPopupAchievement;
    public Image? iconAchievement;
    public Text? nameChievement;
    public Image[] starIcons = [];
    public Sprite? starActive;
    public Sprite? starInactive;

    private float _widthPopup;
    private bool _measured;

    /// <summary>The width the panel hides by; its anchored x rests at minus this.</summary>
    public float WidthPopup => Measure();

    protected override void Awake() => Measure();

    public void ShowPopupAchievement(Achievement achievement)
    {
        // Boot can raise a star change before this popup's own creation has run; measure here too so the
        // slide-out has its distance whichever ran first.
        Measure();
        if (iconAchievement is not null)
        {
            iconAchievement.Sprite = achievement.Icon;
        }

        if (nameChievement is not null)
        {
            nameChievement.Content = achievement.Title;
        }

        for (var i = 0; i < starIcons.Length; i++)
        {
            if (starIcons[i] is { } star)
            {
                star.Sprite = i < achievement.CurrentStars ? starActive : starInactive;
            }
        }

        Slide(0f, Ease.InCubic);

        // Counted on real time from this call; the slide itself runs on game time.
        Tweens.DelayedCall(ShownSeconds, SlideOut, Clock.Real).SetLink(GameObject);
    }

    private void SlideOut() => Slide(-Measure(), Ease.OutCubic);

    private void Slide(float x, Ease ease)
    {
        var rect = rectPopupAchievement;
        if (rect is null || !rect.IsAlive)
        {
            return;
        }

        Tweens.Kill(rect);
        Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), x, SlideSeconds)
            .SetEase(ease)
            .SetClock(Clock.Game)
            .SetTarget(rect)
            .SetLink(rect.GameObject);
    }

    private float Measure()
    {
        if (!_measured && rectPopupAchievement is not null)
        {
            var width = rectPopupAchievement.Size.X;
            _widthPopup = width > 0f ? width : rectPopupAchievement.SizeDelta.X;
            _measured = _widthPopup > 0f;
        }

        return _widthPopup;
    }
}
