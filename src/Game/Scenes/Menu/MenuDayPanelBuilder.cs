/*
 * Builds the day panel: one card holding a page for each chapter, with the pages stacked in the
 * same place. DayPage lays out a chapter's days as a grid and DayCard makes a single day with its
 * portrait, lock and two buttons. Panel and pages start switched off, so showing a chapter takes
 * both the panel and the right page. The returned page models hold the objects to toggle, in
 * chapter order.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Animations;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Menu;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Menu;

/// <summary>The menu's day panel: a card with a page per chapter, each a grid of day cards with Go or Replay.</summary>
internal static class MenuDayPanelBuilder
{
    private const int Columns = 4;
    private static readonly Vector2 DayPanelSize = new(1500f, 880f);
    private static readonly Vector2 DayCardSize = new(320f, 310f);
    private static readonly Vector2 DayCardGap = new(34f, 30f);
    private const float FirstDayRowY = 95f;
    private const float DayPageTextWidth = 1200f;
    private static readonly Vector2 DayButtonSize = new(250f, 88f);
    /// <summary>
    /// Go and Replay share this place, so at most one of them should be active on a card.
    /// </summary>
    private static readonly Layout DayButtonPlace = new() { Anchor = Anchors.Bottom, Size = DayButtonSize, Offset = new(0f, 18f) };

    /// <summary>The back button of the day and achievement panels, at their cards' top-left corner.</summary>
    internal static readonly Layout BackButtonPlace = new() { Anchor = Anchors.TopLeft, Size = Layout.Square(110f), Offset = new(30f, -30f) };

    /// <summary>
    /// The unlocked value is the highest open chapter, counted from 1. With 2, chapters 1 and 2 are
    /// open and 3 onwards are locked. It is read once here, so a later change does not alter the
    /// hints already built.
    /// </summary>
    internal static (GameObject Panel, UIChapterModel[] Pages) Build(Transform root, UIMenu menu, IReadOnlyList<ChapterData> chapters, int unlocked)
    {
        var panel = UiKit.Stretched(MenuAnimations.DayPanel, root);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiKit.Cover("Dim", panel.Transform, Palette.Dim);
        var card = UiKit.Panel(MenuAnimations.PanelCard, panel.Transform, Palette.Paper, new Layout { Size = DayPanelSize });

        var pages = new UIChapterModel[chapters.Count];
        for (var c = 0; c < chapters.Count; c++)
        {
            pages[c] = DayPage(card.Transform, menu, chapters[c], c + 1, locked: c + 1 > unlocked);
        }

        UiKit.RoundButton("BackButton", card.Transform, IconKind.Back, Palette.Secondary, BackButtonPlace, menu.OnBackButtonClicked);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, pages);
    }

    /// <summary>
    /// Being locked changes only the hint line; the day cards are built the same either way.
    /// </summary>
    private static UIChapterModel DayPage(Transform card, UIMenu menu, ChapterData chapter, int index, bool locked)
    {
        var page = UiKit.Stretched("Chapter" + index + "Days", card);
        var p = page.Transform;
        UiKit.Label("Header", p, $"Chapter {index} · {MenuTexts.ChapterName(index)}", new TextStyle { FontSize = 60f, Bold = true },
            new Layout { Anchor = Anchors.Top, Size = new(DayPageTextWidth, 80f), Offset = new(0f, -40f) });
        UiKit.Label("Hint", p, locked ? MenuTexts.LockedHint : MenuTexts.DaysHint, new TextStyle { FontSize = 32f, Color = Palette.InkSoft },
            new Layout { Anchor = Anchors.Top, Size = new(DayPageTextWidth, 44f), Offset = new(0f, -122f) });

        var count = chapter.dayDatas.Count;
        var rows = new UIDayModel[count];
        for (var i = 0; i < count; i++)
        {
            var row = i / Columns;
            // A last row that is not full is centred by its own number of cards. With 6 days the
            // second row holds 2.
            var inRow = Math.Min(Columns, count - (row * Columns));
            var col = i % Columns;
            // Column positions are spread evenly around 0, 354 apart. A full row starts at (0 -
            // 1.5) * 354 = -531, and a row of two at -177.
            var x = (col - ((inRow - 1) / 2f)) * (DayCardSize.X + DayCardGap.X);
            // Rows go down by 340, from 95 to -245. The panel is 880 high, so two rows fit; a
            // third, centred at -585, would fall outside it. That makes 8 days the most a page can
            // show.
            var y = FirstDayRowY - (row * (DayCardSize.Y + DayCardGap.Y));
            rows[i] = DayCard(p, menu, chapter.dayDatas[i], i + 1, new Vector2(x, y));
        }

        page.GameObject.SetActive(false);
        return new UIChapterModel { uIDayDatas = rows, root = page.GameObject };
    }

    private static UIDayModel DayCard(Transform page, UIMenu menu, DayData day, int indexDay, Vector2 position)
    {
        var card = UiKit.Picture("Day" + indexDay, page, Pictures.Panel, Palette.PaperShade, new Layout { Size = DayCardSize, Offset = position }, raycastTarget: true);
        var c = card.Transform;
        var teacher = UiKit.Picture("Teacher", c, TeacherPortraits.Of(day.teacherPrefab), Color.White,
            new Layout { Anchor = Anchors.Top, Size = Layout.Square(140f), Offset = new(0f, -14f) });
        UiKit.Label("Day", c, MenuTexts.Day(indexDay), new TextStyle { FontSize = 38f, Bold = true },
            new Layout { Anchor = Anchors.Top, Size = new(280f, 48f), Offset = new(0f, -158f) });
        // Left switched on, unlike the two buttons, so an untouched card looks locked.
        var lockIcon = UiKit.Picture("Lock", c, Pictures.Icon(IconKind.Lock), Palette.Locked, new Layout { Anchor = Anchors.Bottom, Size = Layout.Square(66f), Offset = new(0f, 26f) });

        // Both buttons call the same handler with the day number, counted from 1. The chapter is
        // not passed, so the menu has to know which one is selected.
        var go = UiKit.Button("GoButton", c, MenuTexts.Go, Palette.Primary, DayButtonPlace, () => menu.OnReplayOrGoButtonClicked(indexDay), IconKind.Play);
        var replay = UiKit.Button("ReplayButton", c, MenuTexts.Replay, Palette.Secondary, DayButtonPlace, () => menu.OnReplayOrGoButtonClicked(indexDay), IconKind.Replay);
        go.GameObject.SetActive(false);
        replay.GameObject.SetActive(false);
        return new UIDayModel { teacherImage = teacher, goButton = go.GameObject, replayButton = replay.GameObject, lockIcon = lockIcon.GameObject };
    }
}
