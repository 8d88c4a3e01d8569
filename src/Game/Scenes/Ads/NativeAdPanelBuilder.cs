using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Ads;

/// <summary>
/// A native-ad panel along the bottom of the screen: the main image on the left with the "Ad" badge on it, the
/// headline, body and call to action on the right, the AdChoices mark in the top-right corner. It stays hidden
/// until an ad fills it; when it goes away with its scene, the loader may refresh its ad.
/// </summary>
internal static class NativeAdPanelBuilder
{
    public const string CanvasName = "NativeAd";
    public const string PanelName = "NativeAdPanel";

    private const float Inset = 30f;
    private static readonly Layout Panel = new() { Anchor = Anchors.Bottom, Size = new(1560f, 460f), Offset = new(0f, 24f) };
    private static readonly Layout Image = new()
    {
        Anchor = Anchors.Left,
        Size = new(NativeUI.ImageWidth, NativeUI.ImageHeight),
        Offset = new(Inset, 0f),
    };

    private static readonly Layout AdChoices = new() { Anchor = Anchors.TopRight, Size = Layout.Square(NativeUI.LogoSide), Offset = new(-16f, -16f) };
    private static readonly Layout Badge = new() { Anchor = Anchors.TopLeft, Size = new(76f, 46f), Offset = new(Inset + 10f, -Inset - 10f) };
    private static readonly Layout Title = new() { Anchor = Anchors.TopRight, Size = new(700f, 120f), Offset = new(-70f, -40f) };
    private static readonly Layout Body = new() { Anchor = Anchors.TopRight, Size = new(700f, 150f), Offset = new(-70f, -170f) };
    private static readonly Layout CallToAction = new() { Anchor = Anchors.BottomRight, Size = new(440f, 110f), Offset = new(-70f, 36f) };

    private static readonly TextStyle TitleStyle = new() { FontSize = 48f, Alignment = TextAnchor.MiddleLeft, Bold = true };
    private static readonly TextStyle BodyStyle = new() { FontSize = 34f, Color = Palette.InkSoft, Alignment = TextAnchor.UpperLeft };
    private static readonly TextStyle CallToActionStyle = new() { FontSize = 44f, Color = Palette.White, Bold = true };
    private static readonly TextStyle BadgeStyle = new() { FontSize = 30f, Bold = true };

    /// <summary>The panel on a canvas of its own; hiding it, or leaving its scene, may refresh the loader's ad.</summary>
    public static NativeUI Build(bool checkEndNAtive = true)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrders.NativeAd);
        var panel = UiKit.Panel(PanelName, canvas.Transform, Palette.Paper, Panel);
        var native = panel.GameObject.AddComponent<NativeUI>();
        native.checkEndNAtive = checkEndNAtive;

        native.img = UiKit.Picture("Image", panel.Transform, null, Palette.White, Image);
        var badge = UiKit.Panel("Badge", panel.Transform, Palette.Gold, Badge);
        UiKit.Label("Text", badge.Transform, NativeAdTexts.Badge, BadgeStyle, new Layout { Size = Badge.Size });
        native.adChoice = UiKit.Picture("AdChoices", panel.Transform, null, Palette.White, AdChoices);

        native.txtTitle = UiKit.Label("Headline", panel.Transform, "", TitleStyle, Title);
        native.txtDes = UiKit.Label("Body", panel.Transform, "", BodyStyle, Body);
        var button = UiKit.Element("CallToAction", panel.Transform, CallToAction);
        UiKit.Paint(button, Pictures.ButtonFace, Palette.Primary);
        native.txtCallToAction = UiKit.Label("Text", button.Transform, NativeUI.DefaultCallToAction, CallToActionStyle,
            new Layout { Size = CallToAction.Size });
        return native;
    }
}
