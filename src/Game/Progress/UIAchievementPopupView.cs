using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;

namespace CribSheet.Game.Progress;

/// <summary>The look of the star popup: a cream card at the top-left with the badge, the title and five stars.</summary>
internal static class UIAchievementPopupView
{
    private static readonly Vector2 PanelSize = new(640f, 170f);

    internal static UIAchievementManager Build(Transform parent)
    {
        var canvas = UiKit.ScreenCanvas("AchievementPopupCanvas", SortingOrders.AchievementPopup, parent);
        var popup = canvas.GameObject.AddComponent<UIAchievementManager>();

        // A notice, not a control: taps go through it to the screen beneath.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        // Resting at minus its width, nothing of it may show at the screen's edge, its shadow included: the
        // shadow spreads left and down only.
        var panel = UiKit.Element("PopupAchievement", canvas.Transform, UiKit.TopLeft, PanelSize, new Vector2(-PanelSize.X, -40f));
        var shadow = UiKit.Stretched("Shadow", panel.Transform);
        shadow.SizeDelta = new Vector2(24f, 24f);
        shadow.AnchoredPosition = new Vector2(-12f, -14f);
        UiKit.Paint(shadow, Pictures.Shadow, Color.White, raycastTarget: false);
        UiKit.Paint(UiKit.Stretched("Face", panel.Transform), Pictures.Panel, Palette.Paper, raycastTarget: false);
        var icon = UiKit.Picture("Icon", panel.Transform, null, Color.White, UiKit.Left, new Vector2(128f, 128f), new Vector2(22f, 0f));
        icon.PreserveAspect = true;
        UiKit.Label("Heading", panel.Transform, "Achievement", 26f, Palette.InkSoft, UiKit.TopLeft, new Vector2(440f, 34f),
            new Vector2(168f, -18f), TextAnchor.UpperLeft);
        var title = UiKit.Label("Title", panel.Transform, "", 40f, Palette.Ink, UiKit.TopLeft, new Vector2(440f, 48f),
            new Vector2(168f, -52f), TextAnchor.UpperLeft, bold: true);

        var stars = new Image[Achievement.StarLimit];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = UiKit.Picture("Star" + (i + 1), panel.Transform, Pictures.StarInactive, Color.White,
                Vector2.Zero, new Vector2(52f, 52f), new Vector2(168f + (i * 60f), 20f));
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
