using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.UI;

/// <summary>A sprite (or, without one, a plain rect of its colour) drawn over the element's rect.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How much of a filled image shows, from 0 (nothing) to 1 (all); clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning of each number.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills: clockwise from the origin (seen on screen).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Simple and filled images: keep the sprite's shape, fitted inside the rect and placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's pixels (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        RectTransform.SizeDelta = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
