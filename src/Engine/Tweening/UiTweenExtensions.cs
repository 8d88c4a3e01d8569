using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tweening;

/// <summary>Tweens of UI values: fill, anchored position, group alpha and graphic colour. Each is linked to the element's object and targets the component.</summary>
public static class UiTweenExtensions
{
    public static Tweener<float> TweenFill(this Image image, float endValue, float duration) =>
        Own(Tweens.To(() => image.FillAmount, v => image.FillAmount = v, endValue, duration), image);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Own(Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration), rect);

    /// <summary>Moves only the anchored x; y stays free for others to change meanwhile.</summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Own(Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, endValue, duration), rect);

    /// <summary>Moves only the anchored y; x stays free for others to change meanwhile.</summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Own(Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, endValue, duration), rect);

    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Own(Tweens.To(() => group.Alpha, v => group.Alpha = v, endAlpha, duration), group);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Own(Tweens.To(() => graphic.Color, v => graphic.Color = v, endValue, duration), graphic);

    /// <summary>Fades the graphic's own colour alpha, keeping its red, green and blue.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        Own(Tweens.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), endAlpha, duration), graphic);

    private static Tweener<T> Own<T>(Tweener<T> tween, Component owner) =>
        tween.SetTarget(owner).SetLink(owner.GameObject);
}
