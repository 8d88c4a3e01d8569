using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Menu;

namespace CribSheet.Game.Progress;

/// <summary>The look of the star popup: a cream card at the top-left with the badge, the title and five stars.</summary>
internal static class UIAchievementPopupView
{
    internal const int SortingOrder = 80;
    private static readonly Vector2 PanelSize = new(640f, 170f);

    internal static UIAchievementManager Build(Transform parent)
    {
        var canvas = Widgets.ScreenCanvas("AchievementPopupCanvas", SortingOrder, parent);
        var popup = canvas.GameObject.AddComponent<UIAchievementManager>();

        // A notice, not a control: taps go through it to the screen beneath.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var panel = Widgets.Panel("PopupAchievement", canvas.Transform, Palette.Paper, new Vector2(0f, 1f), PanelSize, new Vector2(-PanelSize.X, -40f));
        var icon = Widgets.Image("Icon", panel.Transform, null, Color.White, new Vector2(0f, 0.5f), new Vector2(128f, 128f), new Vector2(22f, 0f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Widgets.Label("Heading", panel.Transform, "Achievement", 26f, Palette.InkSoft, TextAnchor.UpperLeft,
            new Vector2(0f, 1f), new Vector2(460f, 34f), new Vector2(168f, -18f));
        var title = Widgets.Label("Title", panel.Transform, "", 40f, Palette.Ink, TextAnchor.UpperLeft,
            new Vector2(0f, 1f), new Vector2(460f, 48f), new Vector2(168f, -52f), bold: true);

        var stars = new Image[Achievement.StarLimit];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = Widgets.Image("Star" + (i + 1), panel.Transform, Pictures.StarInactive, Color.White,
                new Vector2(0f, 0f), new Vector2(52f, 52f), new Vector2(168f + (i * 60f), 20f));
            stars[i].RaycastTarget = false;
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
