/*
 * Lays out the achievements panel as one tall card with a row for each achievement, and returns a
 * model per row holding its star images. Stars are drawn inactive and progress labels empty, so
 * the panel carries no player state until other code fills it in. Rows, models and
 * UIAchievementProgress indexes all follow the order of the achievements list, which is what ties
 * a row to its data. The panel is left transparent and switched off.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Animations;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Menu;
using CribSheet.Game.Progress;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Menu;

/// <summary>The menu's achievements panel: a row per achievement with its icon, text, stars and progress.</summary>
internal static class MenuAchievementPanelBuilder
{
    /// <summary>
    /// Distance from one row's top to the next: a row is 220 high, which leaves 30 between rows.
    /// </summary>
    private const float AchievementRowPitch = 250f;
    private const float AchievementListTop = -160f;
    private const float AchievementHeaderHeight = 180f;
    private const float AchievementTextX = 220f;
    private const float AchievementTextWidth = 520f;
    private static readonly Vector2 StarSize = Layout.Square(78f);
    private const float StarPitch = 84f;
    private const float RowInset = 26f;

    internal static UIAchievementModel[] Build(Transform root, UIMenu menu, IReadOnlyList<AchievementDataSO> achievements)
    {
        var panel = UiKit.Stretched(MenuAnimations.AchievementPanel, root);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiKit.Cover("Dim", panel.Transform, Palette.Dim);
        // The card grows with the list and does not scroll. Three achievements give 180 + 750 =
        // 930; the last row starts 660 below the top and ends at 880, leaving 50 free. A long list
        // can outgrow the screen.
        var height = AchievementHeaderHeight + (achievements.Count * AchievementRowPitch);
        var card = UiKit.Panel(MenuAnimations.PanelCard, panel.Transform, Palette.Paper, new Layout { Size = new(1300f, height) });
        UiKit.Label("Header", card.Transform, MenuTexts.AchievementsTitle, new TextStyle { FontSize = 64f, Bold = true },
            new Layout { Anchor = Anchors.Top, Size = new(1000f, 90f), Offset = new(0f, -40f) });

        var models = new UIAchievementModel[achievements.Count];
        for (var k = 0; k < achievements.Count; k++)
        {
            var a = achievements[k];
            var row = UiKit.Picture("Achievement" + (k + 1), card.Transform, Pictures.Panel, Palette.PaperShade,
                new Layout { Anchor = Anchors.Top, Size = new(1180f, 220f), Offset = new(0f, AchievementListTop - (k * AchievementRowPitch)) });
            var r = row.Transform;
            var icon = UiKit.Picture("Icon", r, a.icon, Color.White, new Layout { Anchor = Anchors.Left, Size = Layout.Square(170f), Offset = new(RowInset, 0f) });
            icon.PreserveAspect = true;
            UiKit.Label("Title", r, a.title, new TextStyle { FontSize = 46f, Alignment = TextAnchor.MiddleLeft, Bold = true },
                new Layout { Anchor = Anchors.Left, Size = new(AchievementTextWidth, 60f), Offset = new(AchievementTextX, 38f) });
            UiKit.Label("Description", r, a.description, new TextStyle { FontSize = 30f, Color = Palette.InkSoft, Alignment = TextAnchor.UpperLeft },
                new Layout { Anchor = Anchors.Left, Size = new(AchievementTextWidth, 90f), Offset = new(AchievementTextX, -34f) });
            // One image per star that can be earned. The array runs from left to right, so
            // lighting the first entries fills the row from the left.
            var stars = new Image[Achievement.StarLimit];
            for (var i = 0; i < stars.Length; i++)
            {
                // Stars are placed from the right edge inwards, which keeps the last one at the
                // inset whatever the limit is. With three stars the offsets would be -194, -110
                // and -26.
                var fromRight = stars.Length - 1 - i;
                stars[i] = UiKit.Picture("Star" + (i + 1), r, Pictures.StarInactive, Color.White,
                    new Layout { Anchor = Anchors.Right, Size = StarSize, Offset = new(-RowInset - (fromRight * StarPitch), 0f) });
            }

            var progress = row.GameObject.AddComponent<UIAchievementProgress>();
            // Zero-based, like the models array, although the row's object name counts from 1.
            progress.index = k;
            progress.label = UiKit.Label("Progress", r, "", new TextStyle { FontSize = 28f, Color = Palette.PrimaryDark, Alignment = TextAnchor.MiddleRight, Bold = true },
                new Layout { Anchor = Anchors.Right, Size = new(420f, 40f), Offset = new(-RowInset, -72f) });
            // Keeps the text on a single line even when it is wider than its 420 box.
            progress.label.WordWrap = false;
            models[k] = new UIAchievementModel { imageStars = stars };
        }

        // Shares its place with the day panel's back button but calls a handler of its own, as
        // each panel is left separately.
        UiKit.RoundButton("BackButton", card.Transform, IconKind.Back, Palette.Secondary, MenuDayPanelBuilder.BackButtonPlace, menu.OnAchievementBackButtonClicked);
        panel.GameObject.SetActive(false);
        return models;
    }
}
