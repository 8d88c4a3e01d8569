using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads;

/// <summary>
/// A native-ad panel: fills its widgets from an ad and registers them with it. A panel with no ad stays hidden, and
/// one that goes away lets the loader refresh its ad when <see cref="checkEndNAtive"/> is set.
/// </summary>
internal sealed class NativeUI : Behaviour
{
    public const string DefaultCallToAction = "GET IT!";

    /// <summary>The logo's fixed side, in UI units; the other side follows the texture's whole-number ratio.</summary>
    public const float LogoSide = 40f;

    public const float ImageWidth = 730f;
    public const float ImageHeight = 400f;

    /// <summary>The AdChoices logo.</summary>
    public Image? adChoice;

    /// <summary>The main image.</summary>
    public Image? img;

    public Text? txtTitle;
    public Text? txtDes;
    public Text? txtCallToAction;

    /// <summary>The ad the panel shows.</summary>
    public INativeAd? nativeAd;

    /// <summary>Hiding this panel may refresh the loader's ad.</summary>
    public bool checkEndNAtive;

    /// <summary>Fills the panel from <paramref name="n"/>; with no ad the panel is hidden instead.</summary>
    public void Init(INativeAd? n)
    {
        nativeAd = n;
        if (n is null)
        {
            Deactive();
            return;
        }

        GameObject.SetActive(true);

        var hasTitle = !string.IsNullOrEmpty(n.Headline);
        var hasBody = !string.IsNullOrEmpty(n.Body);
        var hasCallToAction = !string.IsNullOrEmpty(n.CallToAction);
        Write(txtTitle, hasTitle ? n.Headline : "");
        Write(txtDes, hasBody ? n.Body : "");
        Write(txtCallToAction, hasCallToAction ? n.CallToAction : DefaultCallToAction);

        var logo = n.AdChoicesLogo;
        ShowLogo(logo);
        var picture = n.Images is { Count: > 0 } images ? images[0] : null;
        if (picture is not null)
        {
            ShowPicture(picture);
        }

        Register(hasTitle, txtTitle, n.RegisterHeadline);
        Register(hasBody, txtDes, n.RegisterBody);
        Register(hasCallToAction, txtCallToAction, n.RegisterCallToAction);
        Register(logo is not null, adChoice, n.RegisterAdChoicesLogo);
        if (picture is not null && img is not null)
        {
            n.RegisterImages(new[] { img.GameObject });
        }
    }

    /// <summary>Hides the panel, then tells the loader a panel went away.</summary>
    public void Deactive()
    {
        GameObject.SetActive(false);
        AdsControl.Instance?.NativeAdmobManager?.CallWhenDestroyNative(checkEndNAtive);
    }

    /// <summary>Width over height in whole numbers, truncated; 0 for a texture of no height.</summary>
    public static int Ratio(Sprite sprite) => sprite.Texture.Height == 0 ? 0 : sprite.Texture.Width / sprite.Texture.Height;

    protected override void Awake()
    {
        // Nothing fills a panel on its own, and an empty ad frame is not shown.
        if (nativeAd is null)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => Deactive();

    private void ShowLogo(Sprite? logo)
    {
        if (adChoice is null)
        {
            return;
        }

        adChoice.GameObject.SetActive(logo is not null);
        if (logo is null)
        {
            return;
        }

        adChoice.Sprite = logo;
        Size(adChoice.RectTransform, Ratio(logo), 0, LogoSide, LogoSide);
    }

    private void ShowPicture(Sprite picture)
    {
        if (img is null)
        {
            return;
        }

        img.Sprite = picture;
        Size(img.RectTransform, Ratio(picture), 1, ImageWidth, ImageHeight);
    }

    // Above the threshold the ratio scales the height and the width is fixed; otherwise the other way round.
    private static void Size(RectTransform rect, int r, int threshold, float width, float height)
    {
        if (r > threshold)
        {
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, r * height);
            rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        }
        else
        {
            rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, r * width);
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        }
    }

    private static void Write(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    private static void Register(bool present, Component? widget, Func<GameObject, bool> register)
    {
        if (present && widget is not null)
        {
            register(widget.GameObject);
        }
    }
}
