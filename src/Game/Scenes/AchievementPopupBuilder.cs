using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Progress;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes;

/// <summary>The look of the star popup: a cream card at the top-left with the badge, the title and five stars.</summary>
public static class AchievementPopupBuilder
{
    private static readonly Vector2 PanelSize = new(640f, 170f);

    /// <summary>The heading, the title and the row of stars start at one left edge, right of the badge.</summary>
    private const float TextX = 168f;
    private const float TextWidth = 440f;
    private const float StarPitch = 60f;

    /// <summary>Builds the popup's canvas and panel under the given object.</summary>
    public static UIAchievementManager Build(Transform parent)
    {
        var canvas = UiKit.ScreenCanvas("AchievementPopupCanvas", SortingOrders.AchievementPopup, parent);
        var popup = canvas.GameObject.AddComponent<UIAchievementManager>();

        // A notice, not a control: taps go through it to the screen beneath.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        // Resting at minus its width, nothing of it may show at the screen's edge, its shadow included: the
        // shadow spreads left and down only.
        var panel = UiKit.Element("PopupAchievement", canvas.Transform, new Layout { Anchor = Anchors.TopLeft, Size = PanelSize, Offset = new(-PanelSize.X, -40f) });
        var shadow = UiKit.Stretched("Shadow", panel.Transform);
        shadow.SizeDelta = new Vector2(24f, 24f);
        shadow.AnchoredPosition = new Vector2(-12f, -14f);
        UiKit.Paint(shadow, Pictures.Shadow, Color.White, raycastTarget: false);
        UiKit.Paint(UiKit.Stretched("Face", panel.Transform), Pictures.Panel, Palette.Paper, raycastTarget: false);
        var icon = UiKit.Picture("Icon", panel.Transform, null, Color.White, new Layout { Anchor = Anchors.Left, Size = Layout.Square(128f), Offset = new(22f, 0f) });
        icon.PreserveAspect = true;
        UiKit.Label("Heading", panel.Transform, "Achievement", new TextStyle { FontSize = 26f, Color = Palette.InkSoft, Alignment = TextAnchor.UpperLeft },
            new Layout { Anchor = Anchors.TopLeft, Size = new(TextWidth, 34f), Offset = new(TextX, -18f) });
        var title = UiKit.Label("Title", panel.Transform, "", new TextStyle { FontSize = 40f, Alignment = TextAnchor.UpperLeft, Bold = true },
            new Layout { Anchor = Anchors.TopLeft, Size = new(TextWidth, 48f), Offset = new(TextX, -52f) });

        var stars = new Image[Achievement.StarLimit];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = UiKit.Picture("Star" + (i + 1), panel.Transform, Pictures.StarInactive, Color.White,
                new Layout { Anchor = Anchors.BottomLeft, Size = Layout.Square(52f), Offset = new(TextX + (i * StarPitch), 20f) });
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
