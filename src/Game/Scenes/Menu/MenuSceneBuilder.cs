/*
 * Puts the whole menu on one canvas and joins it to a UIMenu, whose fields receive the objects the
 * helpers return. Build adds the background, then the main panel with its carousel, then the day
 * and achievement panels, and the settings popup last. Chapter cards, pages and locks are worked
 * out from the same chapter list and the same stored unlock number, so their indexes agree.
 * PrewarmPictures can run beforehand to fill the picture caches from another thread; the menu
 * builds correctly without it, only with more drawing to do.
 */
using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Achievements;
using CribSheet.Game.Content.Animations;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Menu;
using CribSheet.Game.Progress;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Shell;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Menu;

/// <summary>
/// The scene "Menu": the classroom picture of the selected chapter behind a carousel of chapter cards, the day
/// panel with a page per chapter, the achievements panel and the settings popup, all driven by one animator.
/// </summary>
internal static class MenuSceneBuilder
{
    /// <summary>
    /// The icons to draw ahead of time. One that is missing here still appears, but is drawn when
    /// it is first asked for, so add any new menu icon to this list.
    /// </summary>
    private static readonly IconKind[] MenuIcons = [IconKind.Trophy, IconKind.Gear, IconKind.Back, IconKind.Lock, IconKind.Play, IconKind.Replay, IconKind.Music, IconKind.Sound, IconKind.Close];

    /// <summary>The chapter carousel sits a little below the middle, under the title.</summary>
    private const float CarouselY = -70f;
    private static readonly Vector2 CardSize = new(820f, 500f);
    private const float CardTextWidth = 700f;
    /// <summary>
    /// Must stay below CardSize: static fields are initialised in the order they are written, and
    /// above it this would read a zero size. The result is 760 by 270.
    /// </summary>
    private static readonly Vector2 CardPictureSize = new(CardSize.X - 60f, 270f);
    private static readonly Vector2 ArrowSize = Layout.Square(150f);
    private const float ArrowGap = 150f;
    private const float CornerButtonDiameter = 130f;
    /// <summary>
    /// Written for the top-left corner; the top-right button uses it with X negated.
    /// </summary>
    private static readonly Vector2 CornerButtonInset = new(60f, -60f);
    private const float DotSpacing = 44f;

    private const float TitleWidth = 1400f;
    private static readonly Vector2 TitleBox = new(TitleWidth, 160f);
    private static readonly TextStyle TitleStyle = new() { FontSize = 130f, Color = Palette.Paper, Bold = true };

    /// <summary>The line under each chapter card: how many days, or that it is locked.</summary>
    private static readonly TextStyle CardInfoStyle = new() { FontSize = 36f, Color = Palette.InkSoft };
    private static readonly Layout CardInfoPlace = new() { Anchor = Anchors.Bottom, Size = new(CardTextWidth, 50f), Offset = new(0f, 24f) };

    /// <summary>
    /// The form the scene manager registers: it uses the game's own content and drops the returned
    /// menu.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, GameChapters.All, AchievementContent.Templates);

    /// <summary>
    /// Starts drawing every picture the menu shows on a worker thread, so that neither the boot nor the menu's
    /// load at the end of the bar stalls the main thread painting them. The picture caches are shared under locks; what is not
    /// ready when the menu is built is waited for or drawn there.
    /// </summary>
    public static Task PrewarmPictures()
    {
        var chapters = GameChapters.All;
        // Failures are caught inside the task, so it completes normally and a caller can wait for
        // it, or ignore it, without handling errors. The achievement templates are read within the
        // try, so trouble in creating them is covered as well.
        return Task.Run(() =>
        {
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
        // The same two colours as the Shade in Build. If they differ, this picture is drawn for
        // nothing and the menu has to paint its own.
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

        // Chapter 1 is only the starting picture; the menu holds the image and can swap in a
        // chapter's backgroundSprite.
        menu.background = UiKit.Backdrop("Background", root, ChapterBackgrounds.Of(1));
        UiKit.Paint(UiKit.Stretched("Shade", root), Pictures.Gradient(Palette.Ink.WithAlpha(0.05f), Palette.Ink.WithAlpha(0.55f)), Color.White, raycastTarget: false);

        // Comes before the unlock number is read, so that anything this call stores is already in
        // place for the locks below.
        UIMenu.StoreFirstOpen();
        var unlocked = GamePrefs.Get(PlayerPrefKey.ChapterUnlocked);
        menu.uIChapterDatas = BuildMainPanel(root, menu, chapters, unlocked);

        // Built after the main panel so that its dimming layer and card lie over the carousel.
        var (dayPanel, pages) = MenuDayPanelBuilder.Build(root, menu, chapters, unlocked);
        menu.uiChapterObject = dayPanel;
        menu.uiDays = pages;

        menu.uIAchievementModels = MenuAchievementPanelBuilder.Build(root, menu, achievements);

        GameSettingBuilder.Build();
        return menu;
    }

    private static UIChapterData[] BuildMainPanel(Transform root, UIMenu menu, IReadOnlyList<ChapterData> chapters, int unlocked)
    {
        var panel = UiKit.Stretched(MenuAnimations.MainPanel, root);
        // Left opaque and active, unlike the day and achievement panels, because this is the panel
        // the menu opens on.
        panel.GameObject.AddComponent<CanvasGroup>();
        var p = panel.Transform;

        // The same text in dark, 6 to the right and 8 lower. It has to be added before the title,
        // or it would cover it.
        UiKit.Label("TitleShadow", p, MenuTexts.Title, TitleStyle with { Color = Palette.Ink.WithAlpha(0.45f) },
            new Layout { Anchor = Anchors.Top, Size = TitleBox, Offset = new(6f, -56f) });
        UiKit.Label("Title", p, MenuTexts.Title, TitleStyle, new Layout { Anchor = Anchors.Top, Size = TitleBox, Offset = new(0f, -48f) });
        // A dark pill under the subtitle keeps it readable over every chapter's background.
        UiKit.Picture("SubtitleBack", p, Pictures.Pill, Palette.Ink.WithAlpha(0.72f), new Layout { Anchor = Anchors.Top, Size = new(1040f, 72f), Offset = new(0f, -199f) });
        UiKit.Label("Subtitle", p, MenuTexts.Subtitle, new TextStyle { FontSize = 40f, Color = Palette.Gold },
            new Layout { Anchor = Anchors.Top, Size = new(TitleWidth, 60f), Offset = new(0f, -205f) });

        var carousel = UiKit.Element("Carousel", p, new Layout { Size = CardSize, Offset = new(0f, CarouselY) });
        var datas = new UIChapterData[chapters.Count];
        for (var i = 0; i < chapters.Count; i++)
        {
            var index = i + 1;
            // Chapter numbers count from 1 while the array counts from 0, so chapter n is at
            // datas[n - 1].
            var data = new UIChapterData
            {
                indexChapter = index,
                backgroundSprite = ChapterBackgrounds.Of(index),
                chapterButton = ChapterCard(carousel.Transform, menu, chapters[i], index, chapters.Count, locked: index > unlocked),
                teacherSprites = TeacherSprites(chapters[i]),
            };
            datas[i] = data;
        }

        // Half a card plus the gap: 410 + 150 = 560. An arrow is 150 wide, so its inner edge is at
        // 485, which is 75 clear of the card.
        var arrowX = (CardSize.X / 2f) + ArrowGap;
        menu.previousButtonRect = Arrow("PreviousArrow", p, Pictures.ArrowLeft, new Vector2(-arrowX, CarouselY), menu.OnPreviousButtonClicked);
        menu.nextButtonRect = Arrow("NextArrow", p, Pictures.ArrowRight, new Vector2(arrowX, CarouselY), menu.OnNextButtonClicked);

        UiKit.RoundButton("AchievementButton", p, IconKind.Trophy, Palette.Gold,
            new Layout { Anchor = Anchors.TopLeft, Size = Layout.Square(CornerButtonDiameter), Offset = CornerButtonInset },
            menu.OnAhievementButtonClicked, Palette.Ink);
        UiKit.RoundButton("SettingButton", p, IconKind.Gear, Palette.Secondary,
            new Layout { Anchor = Anchors.TopRight, Size = Layout.Square(CornerButtonDiameter), Offset = CornerButtonInset with { X = -CornerButtonInset.X } },
            menu.OnSettingButtonClicked);
        return datas;
    }

    private static GameObject ChapterCard(Transform carousel, UIMenu menu, ChapterData chapter, int index, int count, bool locked)
    {
        var card = UiKit.Panel("Chapter" + index, carousel, Palette.Paper, new Layout { Size = CardSize });
        // Depends on UiKit.Panel making a child called "Face" with an Image. If that name changes,
        // this line throws while the menu is being built.
        card.GameObject.AddComponent<Button>().TargetGraphic = card.GameObject.Find("Face")!.GetComponent<Image>();
        // The click is taken from AnimateButtonClick's event and not from the Button's own
        // OnClick. The index is a parameter, so each card's handler keeps its own number.
        card.GameObject.AddComponent<AnimateButtonClick>().onClickEvent.AddListener(() => menu.OnChapterButtonClicked(index));

        var picture = UiKit.Picture("Picture", card.Transform, ChapterBackgrounds.Of(index), Color.White,
            new Layout { Anchor = Anchors.Top, Size = CardPictureSize, Offset = new(0f, -30f) });
        UiKit.Label("Number", card.Transform, MenuTexts.ChapterNumber(index), new TextStyle { FontSize = 34f, Color = Palette.Primary, Bold = true },
            new Layout { Anchor = Anchors.Top, Size = new(CardTextWidth, 44f), Offset = new(0f, -318f) });
        UiKit.Label("Name", card.Transform, MenuTexts.ChapterName(index), new TextStyle { FontSize = 58f, Bold = true },
            new Layout { Anchor = Anchors.Top, Size = new(760f, 70f), Offset = new(0f, -362f) });
        // The shade covers only the picture, and the lock is added after it to stay bright. A
        // locked card keeps its click handler, so refusing the chapter is up to
        // OnChapterButtonClicked.
        if (locked)
        {
            UiKit.Picture("LockShade", picture.Transform, Pictures.Square, Palette.Ink.WithAlpha(0.55f), new Layout { Size = CardPictureSize });
            UiKit.Picture("Lock", picture.Transform, Pictures.Icon(IconKind.Lock), Palette.Paper, new Layout { Size = Layout.Square(110f) });
            UiKit.Label("Info", card.Transform, MenuTexts.Locked, CardInfoStyle, CardInfoPlace);
        }
        else
        {
            UiKit.Label("Info", card.Transform, MenuTexts.DayCount(chapter.dayDatas.Count), CardInfoStyle, CardInfoPlace);
        }

        // Where this card stands among the chapters: a dot per chapter under the card, its own lit.
        for (var d = 1; d <= count; d++)
        {
            var lit = d == index;
            UiKit.Picture("Dot" + d, card.Transform, Pictures.Circle, lit ? Palette.Gold : Palette.Paper.WithAlpha(0.5f), new Layout
            {
                Anchor = Anchors.Bottom,
                Size = Layout.Square(lit ? 30f : 22f),
                Offset = new((d - ((count + 1) / 2f)) * DotSpacing, -60f),
            });
        }

        // Only the selected chapter's card is switched on, by the menu.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// Returns the arrow alone. The disc behind it is a sibling and not a child, so moving, scaling
    /// or hiding the returned rectangle leaves the disc as it was.
    /// </summary>
    private static RectTransform Arrow(string name, Transform parent, Engine.Rendering.Sprite sprite, Vector2 position, Action onClick)
    {
        var place = new Layout { Size = ArrowSize, Offset = position };
        UiKit.Picture(name + "Disc", parent, Pictures.Circle, Palette.Ink.WithAlpha(0.35f), place);
        var rect = UiKit.Element(name, parent, place);
        UiKit.Paint(rect, sprite, Color.White);
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return rect;
    }

    /// <summary>
    /// One entry per day, in day order. An entry may be null, which keeps the later days at their
    /// own index instead of shifting them.
    /// </summary>
    private static Engine.Rendering.Sprite?[] TeacherSprites(ChapterData chapter)
    {
        var sprites = new Engine.Rendering.Sprite?[chapter.dayDatas.Count];
        for (var d = 0; d < sprites.Length; d++)
        {
            sprites[d] = TeacherPortraits.Of(chapter.dayDatas[d].teacherPrefab);
        }

        return sprites;
    }
}
