/*
 * Checks the UI tween shortcuts by stepping a headless host a set number of frames and reading the
 * animated properties back. One test runs four tweens together, kills those of one target and lets
 * the rest finish; the other destroys a target while its tween runs. The expected values put a
 * frame at 1/60 s.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.Tweening;

public class UiTweenTests
{
    [Fact]
    public void Ui_shortcuts_move_their_values_and_target_their_components()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Bar");
        var rect = RectTransform.Of(go);
        rect.AnchoredPosition = new Vector2(0f, 40f);
        var image = go.AddComponent<Image>();
        image.FillAmount = 0f;
        image.Color = new Color(1f, 0f, 0f, 1f);
        var group = go.AddComponent<CanvasGroup>();

        image.TweenFill(1f, 0.5f).SetEase(Ease.Linear);
        rect.TweenAnchorPosX(-30f, 0.5f).SetEase(Ease.Linear);
        group.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenFade(0.5f, 0.5f).SetEase(Ease.Linear);
        // 15 frames are 0.25 s, half the duration, so linear easing takes X from 0 to -15 and the
        // image's alpha from 1 to 0.75.
        host.Step(15);

        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(-15f, rect.AnchoredPosition.X, 3);
        Assert.Equal(40f, rect.AnchoredPosition.Y);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0.75f, image.Color.A, 3);
        Assert.Equal(1f, image.Color.R);
        Assert.True(Tweens.IsTweening(image));

        // The fill and the colour fade both have the image as target, hence 2; the rect and group
        // tweens run on.
        Assert.Equal(2, Tweens.Kill(image));
        host.Step(30);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(-30f, rect.AnchoredPosition.X);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_ui_tween_stops_when_its_element_is_destroyed()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Dot");
        var rect = RectTransform.Of(go);
        var completed = false;
        var tween = rect.TweenAnchorPos(new Vector2(100f, 0f), 1f).OnComplete(() => completed = true);
        host.Step(5);

        GameObject.Destroy(go);
        // 90 frames outlast the 1 s duration, so a surviving tween would have completed.
        host.Step(90);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }
}
