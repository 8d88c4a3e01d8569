/*
 * Builds the menu's whole object tree in code and wires it to one UIMenu component, which keeps
 * the references it needs to switch chapters, pages and stars. Build makes the canvas, animator
 * and menu first, then the main, day and achievement panels, whose helpers return arrays in the
 * order of the lists given. List positions count from 0, chapter and day numbers from 1. The
 * number of unlocked chapters is read once and passed down to cards and pages. PrewarmPictures can
 * run earlier, on a worker, to fill the picture caches that Build reads.
 */
using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Menu;
using CribSheet.Game.Progress;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes;

/// <summary>
/// The scene "Menu": the classroom picture of the selected chapter behind a carousel of chapter cards, the day
/// panel with a page per chapter, the achievements panel and the settings popup, all driven by one animator.
/// </summary>
public static class MenuSceneBuilder
{
    /// <summary>
    /// Day cards per row on a day page. Four cards of 320 with gaps of 34 take 1382 units, which
    /// fits the panel card's 1500; a fifth would not.
    /// </summary>
    private const int Columns = 4;
    /// <summary>
    /// Icons drawn ahead by DrawPictures. One left out is still drawn, but on the main thread while
    /// the menu is built, so add any icon the menu starts to use.
    /// </summary>
    private static readonly IconKind[] MenuIcons = [IconKind.Trophy, IconKind.Gear, IconKind.Back, IconKind.Lock, IconKind.Play, IconKind.Replay, IconKind.Music, IconKind.Sound, IconKind.Close];
    private static readonly Vector2 CardSize = new(820f, 500f);
    private static readonly Vector2 DayCardSize = new(320f, 310f);

    public static void Build(Scene scene) => Build(scene, GameChapters.All, AchievementContent.Templates);

    /// <summary>
    /// Starts drawing every picture the menu shows on a worker thread, so that neither the boot nor the menu's
    /// load at the end of the bar stalls the main thread painting them. The picture caches are shared under locks; what is not
    /// ready when the menu is built is waited for or drawn there.
    /// </summary>
    public static Task PrewarmPictures()
    {
        var chapters = GameChapters.All;
        return Task.Run(() =>
        {
            // The first failure ends the drawing, but the task still completes normally. Awaiting
            // it therefore says that the worker has finished, not that the pictures are there.
            try
            {
                DrawPictures(chapters, AchievementContent.Templates);
            }
            catch (Exception e)
            {
                Log.Warning($"Menu pictures could not be drawn ahead ({e.GetType().Name}: {e.Message}); the menu draws them when it loads.");
            }
        });
    }

    private static void DrawPictures(IReadOnlyList<ChapterData> chapters, IReadOnlyList<AchievementDataSO> achievements)
    {
        // The stars first: the achievement popup of the boot scene wants them soonest.
        _ = (Pictures.StarActive, Pictures.StarInactive, Pictures.Panel, Pictures.Shadow);
        _ = (Pictures.ButtonFace, Pictures.Circle, Pictures.Square, Pictures.ArrowLeft, Pictures.ArrowRight);
        // Keep both colours equal to those of the Shade in Build, or the worker draws a gradient
        // that the menu does not ask for.
        _ = Pictures.Gradient(Palette.Ink.WithAlpha(0.05f), Palette.Ink.WithAlpha(0.55f));
        foreach (var kind in MenuIcons)
        {
            _ = Pictures.Icon(kind);
        }

        for (var c = 0; c < chapters.Count; c++)
        {
            _ = ChapterBackgrounds.Of(c + 1);
            foreach (var day in chapters[c].dayDatas)
            {
                _ = TeacherPortraits.Of(day.teacherPrefab);
            }
        }

        foreach (var a in achievements)
        {
            _ = a.icon;
        }
    }

    /// <summary>
    /// Creation order is also drawing order: later siblings lie over earlier ones, so the
    /// background and shade come first, then the main panel, the day panel and the achievement
    /// panel. The last two start switched off.
    /// </summary>
    public static UIMenu Build(Scene scene, IReadOnlyList<ChapterData> chapters, IReadOnlyList<AchievementDataSO> achievements)
    {
        var canvas = UiKit.ScreenCanvas("MenuCanvas", SortingOrders.Screen);
        var root = canvas.Transform;

        // The animator comes first so that it is running when the menu's own enable sets the first trigger.
        var animator = canvas.GameObject.AddComponent<Animator>();
        animator.Controller = MenuAnimations.Controller;
        var menu = canvas.GameObject.AddComponent<UIMenu>();
        menu.animCanvas = animator;
        menu.colorInactiveButton = Palette.Inactive;
        menu.spriteStarActive = Pictures.StarActive;

        menu.background = UiKit.Cover("Background", root, Color.White, ChapterBackgrounds.Of(1));
        UiKit.Paint(UiKit.Stretched("Shade", root), Pictures.Gradient(Palette.Ink.WithAlpha(0.05f), Palette.Ink.WithAlpha(0.55f)), Color.White, raycastTarget: false);

        // Comes before the read of ChapterUnlocked, so whatever it stores is in place when the
        // locks are worked out. The cards and the page hints use that one reading, so the two
        // agree.
        UIMenu.StoreFirstOpen();
        var unlocked = GamePrefs.Get(PlayerPrefKey.ChapterUnlocked);
        menu.uIChapterDatas = BuildMainPanel(root, menu, chapters, unlocked);

        var (dayPanel, pages) = BuildDayPanel(root, menu, chapters, unlocked);
        menu.uiChapterObject = dayPanel;
        menu.uiDays = pages;

        menu.uIAchievementModels = BuildAchievementPanel(root, menu, achievements);

        GameSettingBuilder.Build();
        return menu;
    }

    /// <summary>
    /// Returns one entry per chapter, in list order. A chapter is locked when its number is above
    /// unlocked: with 2 unlocked, cards 1 and 2 are open and card 3 is locked.
    /// </summary>
    private static UIChapterData[] BuildMainPanel(Transform root, UIMenu menu, IReadOnlyList<ChapterData> chapters, int unlocked)
    {
        var panel = UiKit.Stretched(MenuAnimations.MainPanel, root);
        panel.GameObject.AddComponent<CanvasGroup>();
        var p = panel.Transform;

        UiKit.Label("TitleShadow", p, MenuTexts.Title, 130f, Palette.Ink.WithAlpha(0.45f), UiKit.Top, new Vector2(1400f, 160f), new Vector2(6f, -56f), bold: true);
        UiKit.Label("Title", p, MenuTexts.Title, 130f, Palette.Paper, UiKit.Top, new Vector2(1400f, 160f), new Vector2(0f, -48f), bold: true);
        // A dark pill under the subtitle keeps it readable over every chapter's background.
        UiKit.Picture("SubtitleBack", p, Pictures.Pill, Palette.Ink.WithAlpha(0.72f), UiKit.Top, new Vector2(1040f, 72f), new Vector2(0f, -199f));
        UiKit.Label("Subtitle", p, MenuTexts.Subtitle, 40f, Palette.Gold, UiKit.Top, new Vector2(1400f, 60f), new Vector2(0f, -205f));

        var carousel = UiKit.Element("Carousel", p, UiKit.Centre, CardSize, new Vector2(0f, -70f));
        var datas = new UIChapterData[chapters.Count];
        for (var i = 0; i < chapters.Count; i++)
        {
            var index = i + 1;
            var data = new UIChapterData
            {
                indexChapter = index,
                backgroundSprite = ChapterBackgrounds.Of(index),
                chapterButton = ChapterCard(carousel.Transform, menu, chapters[i], index, chapters.Count, locked: index > unlocked),
                teacherSprites = TeacherSprites(chapters[i]),
            };
            datas[i] = data;
        }

        // The arrows sit 560 units either side of the middle: half the card's 820 plus 150. Their
        // y of -70 repeats the carousel's, so move them together.
        menu.previousButtonRect = Arrow("PreviousArrow", p, Pictures.ArrowLeft, new Vector2(-(CardSize.X / 2f) - 150f, -70f), menu.OnPreviousButtonClicked);
        menu.nextButtonRect = Arrow("NextArrow", p, Pictures.ArrowRight, new Vector2((CardSize.X / 2f) + 150f, -70f), menu.OnNextButtonClicked);

        UiKit.RoundButton("AchievementButton", p, IconKind.Trophy, Palette.Gold, UiKit.TopLeft, 130f, new Vector2(60f, -60f), menu.OnAhievementButtonClicked, Palette.Ink);
        UiKit.RoundButton("SettingButton", p, IconKind.Gear, Palette.Secondary, UiKit.TopRight, 130f, new Vector2(-60f, -60f), menu.OnSettingButtonClicked);
        return datas;
    }

    /// <summary>
    /// A locked card differs in its picture and info line but keeps its button, so a click on it
    /// reaches the menu as well; the chapter's day page has its own locked hint.
    /// </summary>
    private static GameObject ChapterCard(Transform carousel, UIMenu menu, ChapterData chapter, int index, int count, bool locked)
    {
        var card = UiKit.Panel("Chapter" + index, carousel, Palette.Paper, UiKit.Centre, CardSize);
        // UiKit.Panel must have made a child named Face; without it this line throws and the build
        // of the menu stops.
        card.GameObject.AddComponent<Button>().TargetGraphic = card.GameObject.Find("Face")!.GetComponent<Image>();
        // The click goes to the menu through AnimateButtonClick and not through the Button's own
        // OnClick. The listener captures this call's index parameter, so each card reports its own
        // number.
        card.GameObject.AddComponent<AnimateButtonClick>().onClickEvent.AddListener(() => menu.OnChapterButtonClicked(index));

        var picture = UiKit.Picture("Picture", card.Transform, ChapterBackgrounds.Of(index), Color.White, UiKit.Top, new Vector2(CardSize.X - 60f, 270f), new Vector2(0f, -30f));
        UiKit.Label("Number", card.Transform, MenuTexts.ChapterNumber(index), 34f, Palette.Primary, UiKit.Top, new Vector2(700f, 44f), new Vector2(0f, -318f), bold: true);
        UiKit.Label("Name", card.Transform, MenuTexts.ChapterName(index), 58f, Palette.Ink, UiKit.Top, new Vector2(760f, 70f), new Vector2(0f, -362f), bold: true);
        if (locked)
        {
            // Child of the picture with the same 760 by 270 size, so it darkens the picture and
            // leaves the number and name under it untouched. The lock is made next, to lie over
            // the shade.
            UiKit.Picture("LockShade", picture.Transform, Pictures.Square, Palette.Ink.WithAlpha(0.55f), UiKit.Centre, new Vector2(CardSize.X - 60f, 270f));
            UiKit.Picture("Lock", picture.Transform, Pictures.Icon(IconKind.Lock), Palette.Paper, UiKit.Centre, new Vector2(110f));
            UiKit.Label("Info", card.Transform, MenuTexts.Locked, 36f, Palette.InkSoft, UiKit.Bottom, new Vector2(700f, 50f), new Vector2(0f, 24f));
        }
        else
        {
            UiKit.Label("Info", card.Transform, MenuTexts.DayCount(chapter.dayDatas.Count), 36f, Palette.InkSoft, UiKit.Bottom, new Vector2(700f, 50f), new Vector2(0f, 24f));
        }

        // Where this card stands among the chapters: a dot per chapter under the card, its own lit.
        for (var d = 1; d <= count; d++)
        {
            var lit = d == index;
            // Dots are 44 units apart and centred on the card: with 3 chapters their x is -44, 0
            // and 44, with 4 it is -66, -22, 22 and 66. The negative y puts them below the card's
            // bottom edge.
            UiKit.Picture("Dot" + d, card.Transform, Pictures.Circle, lit ? Palette.Gold : Palette.Paper.WithAlpha(0.5f), UiKit.Bottom,
                new Vector2(lit ? 30f : 22f), new Vector2((d - ((count + 1) / 2f)) * 44f, -60f));
        }

        // Only the selected chapter's card is switched on, by the menu.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static RectTransform Arrow(string name, Transform parent, Engine.Rendering.Sprite sprite, Vector2 position, Action onClick)
    {
        // The disc is a sibling of the arrow and not its parent, so moving or scaling the returned
        // rect leaves the disc where it is.
        UiKit.Picture(name + "Disc", parent, Pictures.Circle, Palette.Ink.WithAlpha(0.35f), UiKit.Centre, new Vector2(150f), position);
        var rect = UiKit.Element(name, parent, UiKit.Centre, new Vector2(150f), position);
        UiKit.Paint(rect, sprite, Color.White);
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return rect;
    }

    private static Engine.Rendering.Sprite?[] TeacherSprites(ChapterData chapter)
    {
        var sprites = new Engine.Rendering.Sprite?[chapter.dayDatas.Count];
        for (var d = 0; d < sprites.Length; d++)
        {
            sprites[d] = TeacherPortraits.Of(chapter.dayDatas[d].teacherPrefab);
        }

        return sprites;
    }

    private static (GameObject Panel, UIChapterModel[] Pages) BuildDayPanel(Transform root, UIMenu menu, IReadOnlyList<ChapterData> chapters, int unlocked)
    {
        var panel = UiKit.Stretched(MenuAnimations.DayPanel, root);
        // Starts transparent and, at the end of this method, switched off. Showing the panel takes
        // both: the object switched on and the alpha raised.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiKit.Cover("Dim", panel.Transform, Palette.Dim);
        var card = UiKit.Panel(MenuAnimations.PanelCard, panel.Transform, Palette.Paper, UiKit.Centre, new Vector2(1500f, 880f));

        var pages = new UIChapterModel[chapters.Count];
        for (var c = 0; c < chapters.Count; c++)
        {
            // The pages are stacked in one card, each switched off by DayPage, so the menu has to
            // switch on the selected one. pages[0] belongs to chapter 1.
            pages[c] = DayPage(card.Transform, menu, chapters[c], c + 1, locked: c + 1 > unlocked);
        }

        UiKit.RoundButton("BackButton", card.Transform, IconKind.Back, Palette.Secondary, UiKit.TopLeft, 110f, new Vector2(30f, -30f), menu.OnBackButtonClicked);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, pages);
    }

    private static UIChapterModel DayPage(Transform card, UIMenu menu, ChapterData chapter, int index, bool locked)
    {
        var page = UiKit.Stretched("Chapter" + index + "Days", card);
        var p = page.Transform;
        UiKit.Label("Header", p, $"Chapter {index} · {MenuTexts.ChapterName(index)}", 60f, Palette.Ink, UiKit.Top, new Vector2(1200f, 80f), new Vector2(0f, -40f), bold: true);
        UiKit.Label("Hint", p, locked ? MenuTexts.LockedHint : MenuTexts.DaysHint, 32f, Palette.InkSoft, UiKit.Top, new Vector2(1200f, 44f), new Vector2(0f, -122f));

        var count = chapter.dayDatas.Count;
        var rows = new UIDayModel[count];
        for (var i = 0; i < count; i++)
        {
            var row = i / Columns;
            // A short last row is centred by itself. With 6 days, row 1 has min(4, 6 - 4) = 2
            // cards, at x = -177 and 177, while the full row 0 starts at -531.
            var inRow = Math.Min(Columns, count - (row * Columns));
            var col = i % Columns;
            var x = (col - ((inRow - 1) / 2f)) * (DayCardSize.X + 34f);
            // Row 0 is centred at 95 and row 1 at 95 - 340 = -245, so its cards end at -400,
            // inside the 880 high panel card whose edge is at -440. A third row does not fit.
            var y = 95f - (row * (DayCardSize.Y + 30f));
            rows[i] = DayCard(p, menu, chapter.dayDatas[i], i + 1, new Vector2(x, y));
        }

        page.GameObject.SetActive(false);
        return new UIChapterModel { uIDayDatas = rows, root = page.GameObject };
    }

    /// <summary>
    /// As built, a card shows its lock. The menu gets the two buttons but no reference to the lock;
    /// a button that is switched on covers it, being larger and made later: the lock spans 26 to 92
    /// units above the card's bottom edge, the button 18 to 106.
    /// </summary>
    private static UIDayModel DayCard(Transform page, UIMenu menu, DayData day, int indexDay, Vector2 position)
    {
        var card = UiKit.Picture("Day" + indexDay, page, Pictures.Panel, Palette.PaperShade, UiKit.Centre, DayCardSize, position, raycastTarget: true);
        var c = card.Transform;
        var teacher = UiKit.Picture("Teacher", c, TeacherPortraits.Of(day.teacherPrefab), Color.White, UiKit.Top, new Vector2(140f), new Vector2(0f, -14f));
        UiKit.Label("Day", c, MenuTexts.Day(indexDay), 38f, Palette.Ink, UiKit.Top, new Vector2(280f, 48f), new Vector2(0f, -158f), bold: true);
        UiKit.Picture("Lock", c, Pictures.Icon(IconKind.Lock), Palette.Locked, UiKit.Bottom, new Vector2(66f), new Vector2(0f, 26f));

        var size = new Vector2(250f, 88f);
        // Go and Replay occupy the same place and call the same handler, so at most one should be
        // on. The handler gets the day number alone; the menu must know the chapter from its own
        // state.
        var go = UiKit.Button("GoButton", c, MenuTexts.Go, Palette.Primary, UiKit.Bottom, size, new Vector2(0f, 18f),
            () => menu.OnReplayOrGoButtonClicked(indexDay), IconKind.Play);
        var replay = UiKit.Button("ReplayButton", c, MenuTexts.Replay, Palette.Secondary, UiKit.Bottom, size, new Vector2(0f, 18f),
            () => menu.OnReplayOrGoButtonClicked(indexDay), IconKind.Replay);
        go.GameObject.SetActive(false);
        replay.GameObject.SetActive(false);
        return new UIDayModel { teacherImage = teacher, goButton = go.GameObject, replayButton = replay.GameObject };
    }

    private static UIAchievementModel[] BuildAchievementPanel(Transform root, UIMenu menu, IReadOnlyList<AchievementDataSO> achievements)
    {
        var panel = UiKit.Stretched(MenuAnimations.AchievementPanel, root);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiKit.Cover("Dim", panel.Transform, Palette.Dim);
        // Grows with the list: 3 achievements give 930. Rows start 160 below the top and take 250
        // each, of which 220 is the row itself, so 50 units stay free under the last one, whatever
        // the count.
        var height = 180f + (achievements.Count * 250f);
        var card = UiKit.Panel(MenuAnimations.PanelCard, panel.Transform, Palette.Paper, UiKit.Centre, new Vector2(1300f, height));
        UiKit.Label("Header", card.Transform, MenuTexts.AchievementsTitle, 64f, Palette.Ink, UiKit.Top, new Vector2(1000f, 90f), new Vector2(0f, -40f), bold: true);

        var models = new UIAchievementModel[achievements.Count];
        for (var k = 0; k < achievements.Count; k++)
        {
            var a = achievements[k];
            var row = UiKit.Picture("Achievement" + (k + 1), card.Transform, Pictures.Panel, Palette.PaperShade, UiKit.Top, new Vector2(1180f, 220f), new Vector2(0f, -160f - (k * 250f)));
            var r = row.Transform;
            var icon = UiKit.Picture("Icon", r, a.icon, Color.White, UiKit.Left, new Vector2(170f), new Vector2(26f, 0f));
            icon.PreserveAspect = true;
            UiKit.Label("Title", r, a.title, 46f, Palette.Ink, UiKit.Left, new Vector2(520f, 60f), new Vector2(220f, 38f), TextAnchor.MiddleLeft, bold: true);
            UiKit.Label("Description", r, a.description, 30f, Palette.InkSoft, UiKit.Left, new Vector2(520f, 90f), new Vector2(220f, -34f), TextAnchor.UpperLeft);
            var stars = new Image[Achievement.StarLimit];
            for (var i = 0; i < stars.Length; i++)
            {
                // Counted back from the right edge, so that the last star sits 26 units from it.
                // With five stars the first is at -26 - 4 * 84 = -362; stars[0] is the leftmost.
                stars[i] = UiKit.Picture("Star" + (i + 1), r, Pictures.StarInactive, Color.White, UiKit.Right, new Vector2(78f), new Vector2(-26f - ((stars.Length - 1 - i) * 84f), 0f));
            }

            var progress = row.GameObject.AddComponent<UIAchievementProgress>();
            progress.index = k;
            progress.label = UiKit.Label("Progress", r, "", 28f, Palette.PrimaryDark, UiKit.Right, new Vector2(420f, 40f), new Vector2(-26f, -72f),
                TextAnchor.MiddleRight, bold: true);
            progress.label.WordWrap = false;
            models[k] = new UIAchievementModel { imageStars = stars };
        }

        UiKit.RoundButton("BackButton", card.Transform, IconKind.Back, Palette.Secondary, UiKit.TopLeft, 110f, new Vector2(30f, -30f), menu.OnAchievementBackButtonClicked);
        panel.GameObject.SetActive(false);
        return models;
    }
}
