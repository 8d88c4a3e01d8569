using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Progress;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Progress;

/// <summary>
/// The look of the star popup: a cream card at the left edge with the badge, the heading and five stars in a row,
/// and the title under them.
/// </summary>
internal static class AchievementPopupBuilder
{
    // The result cards (1100 wide) and the caught banner (900 wide) are centred on a canvas never narrower than
    // 1920 units, so the 410 units at the left edge are always theirs to leave free: the card fits there, its
    // shadow included, and sits below the caught banner's level and above the Look up button.
    private static readonly Vector2 PanelSize = new(370f, 236f);
    private const float PanelTop = -300f;

    /// <summary>The heading and the stars start at one left edge, right of the badge; the title runs the card's width below.</summary>
    private const float Padding = 20f;
    private const float BadgeSide = 96f;
    private const float TextX = Padding + BadgeSide + 18f;
    private const float StarPitch = 44f;
    private const float StarsTop = -66f;
    private static readonly Vector2 StarSize = Layout.Square(40f);
    private static readonly Layout Badge = new() { Anchor = Anchors.TopLeft, Size = Layout.Square(BadgeSide), Offset = new(Padding, -Padding) };
    private static readonly Layout HeadingPlace = new() { Anchor = Anchors.TopLeft, Size = new(PanelSize.X - TextX - Padding, 34f), Offset = new(TextX, -26f) };
    private static readonly Layout TitlePlace = new() { Anchor = Anchors.TopLeft, Size = new(PanelSize.X - (2f * Padding), 106f), Offset = new(Padding, -BadgeSide - Padding - 14f) };
    private static readonly TextStyle HeadingStyle = new() { FontSize = 26f, Color = Palette.InkSoft, Alignment = TextAnchor.UpperLeft };
    private static readonly TextStyle TitleStyle = new() { FontSize = 38f, Alignment = TextAnchor.UpperLeft, Bold = true };

    /// <summary>Builds the popup's canvas and panel under the given object.</summary>
    public static UIAchievementManager Build(Transform parent)
    {
        var canvas = UiKit.ScreenCanvas("AchievementPopupCanvas", SortingOrders.AchievementPopup, parent);
        var popup = canvas.GameObject.AddComponent<UIAchievementManager>();

        // A notice, not a control: taps go through it to the screen beneath.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        // Resting at minus its width, nothing of it may show at the screen's edge, its shadow included: the
        // shadow spreads left and down only.
        var panel = UiKit.Element("PopupAchievement", canvas.Transform, new Layout { Anchor = Anchors.TopLeft, Size = PanelSize, Offset = new(-PanelSize.X, PanelTop) });
        var shadow = UiKit.Stretched("Shadow", panel.Transform);
        shadow.SizeDelta = new Vector2(24f, 24f);
        shadow.AnchoredPosition = new Vector2(-12f, -14f);
        UiKit.Paint(shadow, Pictures.Shadow, Color.White, raycastTarget: false);
        UiKit.Paint(UiKit.Stretched("Face", panel.Transform), Pictures.Panel, Palette.Paper, raycastTarget: false);
        var icon = UiKit.Picture("Icon", panel.Transform, null, Color.White, Badge);
        icon.PreserveAspect = true;
        UiKit.Label("Heading", panel.Transform, "Achievement", HeadingStyle, HeadingPlace);
        var title = UiKit.Label("Title", panel.Transform, "", TitleStyle, TitlePlace);

        var stars = new Image[Achievement.StarLimit];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = UiKit.Picture("Star" + (i + 1), panel.Transform, Pictures.StarInactive, Color.White,
                new Layout { Anchor = Anchors.TopLeft, Size = StarSize, Offset = new(TextX + (i * StarPitch), StarsTop) });
        }

        popup.rectPopupAchievement = panel;
        popup.iconAchievement = icon;
        popup.nameChievement = title;
        popup.starIcons = stars;
        popup.starActive = Pictures.StarActive;
        popup.starInactive = Pictures.StarInactive;
        return popup;
    }
}
