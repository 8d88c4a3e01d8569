/*
 * Builds the result canvas and hands out its parts: UIResultManager gets the root and the four
 * screens, and the screen components get the texts, buttons and glow they work with later. The
 * four screens follow one path: Screen makes the glow and card, Heading and Stats fill it,
 * Restart, Home and Middle add buttons, and Hidden switches the finished screen off. The root is
 * switched off too, so showing a result takes both the root and a screen. Restart, Home and
 * Continue report to the manager, Next and Certificate to their own screens.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Results;

/// <summary>
/// The four result screens on their own canvas, all hidden: each a card with its title, the day's counts and
/// time, and its buttons along the bottom (restart left, home right, the screen's own action between them);
/// the fail and congratulation screens shine a glow behind it. The congratulation screen also holds the
/// certificate.
/// </summary>
internal static class ResultScreensBuilder
{
    /// <summary>
    /// Object names are constants because code relies on them beyond the place that creates the
    /// object: Fail and Congratulation find their glow through LightName, and CertificateBuilder
    /// names its card and Home button from here.
    /// </summary>
    public const string CanvasName = "Results";
    public const string RootName = "ResultRoot";
    public const string FailName = "FailScreen";
    public const string NotPassName = "NotPassScreen";
    public const string WinName = "WinScreen";
    public const string CongratulationName = "CongratulationScreen";
    public const string CardName = "Card";
    public const string CertificateName = "Certificate";
    public const string RestartName = "RestartButton";
    public const string HomeName = "HomeButton";
    public const string ContinueName = "ContinueButton";
    public const string NextName = "NextButton";
    public const string CertificateButtonName = "CertificateButton";
    public const string UnlockedName = "Unlocked";
    public const string LightName = "Light";

    /// <summary>Low on the screen, so the caught card above it stays readable.</summary>
    private static readonly Vector2 CardCentre = new(0f, -110f);
    private static readonly Layout Card = new() { Size = new(1100f, 760f), Offset = CardCentre };
    private static readonly Layout Title = new() { Anchor = Anchors.Top, Size = new(1000f, 110f), Offset = new(0f, -30f) };
    private static readonly Layout Line = new() { Anchor = Anchors.Top, Size = new(1000f, 60f), Offset = new(0f, -138f) };
    /// <summary>
    /// Takes the place of Line on the win screen, which has no line of text. It ends at -204, 11
    /// units above the first stat row.
    /// </summary>
    private static readonly Layout Badge = new() { Anchor = Anchors.Top, Size = new(560f, 70f), Offset = new(0f, -134f) };
    private static readonly Vector2 StatSize = new(760f, 70f);
    private const float FirstStatY = -215f;
    /// <summary>
    /// Rows are 70 high, so 10 units stay between them. The three rows start at -215, -295 and -375
    /// and end at -445 in a card 760 high, which leaves 315 for the buttons.
    /// </summary>
    private const float StatPitch = 80f;
    private static readonly Layout StatCaption = new() { Anchor = Anchors.Left, Size = new(420f, 70f), Offset = new(36f, 0f) };
    private static readonly Layout StatValue = new() { Anchor = Anchors.Right, Size = new(280f, 70f), Offset = new(-36f, 0f) };

    private const float RoundDiameter = 170f;
    private static readonly Vector2 MiddleSize = new(340f, 150f);
    /// <summary>
    /// The negative offset hangs the caption under its button, from 56 to 6 units below it. The
    /// button's place must leave that much room at the card's bottom edge.
    /// </summary>
    private static readonly Layout RoundCaption = new() { Anchor = Anchors.Bottom, Size = new(240f, 50f), Offset = new(0f, -56f) };
    /// <summary>
    /// Uses the card's own offset, so the glow stays behind the card if CardCentre moves. At 1400
    /// it reaches 150 units past each side of the 1100 wide card.
    /// </summary>
    private static readonly Layout Glow = new() { Size = Layout.Square(1400f), Offset = CardCentre };
    private static readonly Layout GlowCore = new() { Size = Layout.Square(1150f) };

    private static readonly TextStyle TitleStyle = new() { FontSize = 88f, Bold = true };
    private static readonly TextStyle LineStyle = new() { FontSize = 40f, Color = Palette.InkSoft };
    private static readonly TextStyle BadgeStyle = new() { FontSize = 38f, Bold = true };
    private static readonly TextStyle StatCaptionStyle = new() { FontSize = 42f, Alignment = TextAnchor.MiddleLeft, Bold = true };
    private static readonly TextStyle StatValueStyle = new() { FontSize = 50f, Alignment = TextAnchor.MiddleRight, Bold = true };
    private static readonly TextStyle CaptionStyle = new() { FontSize = 36f, Color = Palette.Ink, Bold = true };

    /// <summary>Builds the screens for the scene's chapter and fills the result manager's screens and root.</summary>
    public static void Build(UIResultManager results, int chapter)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrders.Results);
        var root = UiKit.Stretched(RootName, canvas.Transform);
        UiKit.Cover("Dim", root.Transform, Palette.Dim);
        results.uiResultObject = root.GameObject;
        results.UIResultFail = Fail(root.Transform, results);
        results.UIResultNotPass = NotPass(root.Transform, results);
        results.UIResultWinPass = Win(root.Transform, results);
        results.UIResultCongratulation = Congratulation(root.Transform, results, chapter);
        root.GameObject.SetActive(false);
    }

    private static UIResultFail Fail(Transform root, UIResultManager results)
    {
        var (screen, card) = Screen(root, FailName, Palette.Danger);
        var fail = screen.GameObject.AddComponent<UIResultFail>();
        // Works because Screen was given a colour above: without one there is no Light child, and
        // this line would throw. The glow is already switched off when it is found.
        fail.lightDecorFail = screen.Transform.Find(LightName)!.GameObject;
        Heading(card, ResultTexts.Caught, Palette.Danger);
        UiKit.Label("Line", card.Transform, ResultTexts.CaughtLine, LineStyle, Line);
        Stats(card, fail);
        // Both rects and the Continue button are kept by the screen, which can therefore move or
        // hide them. NotPass has no middle button and drops what Restart and Home return.
        fail.restartButtonRect = Restart(card, results, ResultButtonPlaces.RestartWide);
        fail.homeButtonRect = Home(card, results, ResultButtonPlaces.HomeWide);
        var resume = Middle(card, ContinueName, ResultTexts.Continue, IconKind.Play, Palette.Success, results.OnContinueButtonClicked);
        fail.continueButton = resume.GameObject;
        return Hidden(fail);
    }

    private static UIResultNotPass NotPass(Transform root, UIResultManager results)
    {
        var (screen, card) = Screen(root, NotPassName);
        var notPass = screen.GameObject.AddComponent<UIResultNotPass>();
        Heading(card, ResultTexts.NotPassed, Palette.Ink);
        UiKit.Label("Line", card.Transform, ResultTexts.NotPassedLine, LineStyle, Line);
        Stats(card, notPass);
        Restart(card, results, ResultButtonPlaces.RestartNarrow);
        Home(card, results, ResultButtonPlaces.HomeNarrow);
        return Hidden(notPass);
    }

    private static UIResultWin Win(Transform root, UIResultManager results)
    {
        var (screen, card) = Screen(root, WinName);
        var win = screen.GameObject.AddComponent<UIResultWin>();
        Heading(card, ResultTexts.Passed, Palette.Success);
        var badge = UiKit.Panel(UnlockedName, card.Transform, Palette.Gold, Badge);
        UiKit.Label("Text", badge.Transform, ResultTexts.DayUnlocked, BadgeStyle, new Layout { Size = Badge.Size });
        win.unlockedIcon = badge.GameObject;
        Stats(card, win);
        win.restartButtonRect = Restart(card, results, ResultButtonPlaces.RestartWide);
        win.homeButtonRect = Home(card, results, ResultButtonPlaces.HomeWide);
        // The handler is on the win screen itself and not on the manager, so the component has to
        // be added before this line. The Button is kept, not its object as in Fail.
        win.nextButton = Middle(card, NextName, ResultTexts.Next, IconKind.Play, Palette.Primary, win.OnNextButtonClicked);
        return Hidden(win);
    }

    private static UIResultCongratulation Congratulation(Transform root, UIResultManager results, int chapter)
    {
        var (screen, card) = Screen(root, CongratulationName, Palette.Gold);
        var done = screen.GameObject.AddComponent<UIResultCongratulation>();
        done.lightDecorCongratulation = screen.Transform.Find(LightName)!.GameObject;
        // This is the card and not the screen: the certificate hangs under the same screen, so the
        // card can be hidden without taking the certificate with it.
        done.UIResultObject = card.GameObject;
        Heading(card, ResultTexts.Congratulations, Palette.PrimaryDark);
        UiKit.Label("Line", card.Transform, ResultTexts.ChapterDone(chapter), LineStyle, Line);
        Stats(card, done);
        Restart(card, results, ResultButtonPlaces.RestartWide);
        Home(card, results, ResultButtonPlaces.HomeWide);
        Middle(card, CertificateButtonName, ResultTexts.Certificate, IconKind.Trophy, Palette.Primary, done.OnCertificateButtonClicked);
        // Made after the card, so it lies over it, and switched off separately: showing the
        // congratulation screen does not show the certificate. Its Home button runs the same
        // handler as the card's.
        var certificate = CertificateBuilder.Build(screen.Transform, chapter, results.OnHomeButtonClicked);
        certificate.SetActive(false);
        done.UICertificateObject = certificate;
        return Hidden(done);
    }

    /// <summary>A screen over the whole canvas: its glow, if it has one (off until the screen switches it on), and its card.</summary>
    private static (RectTransform Screen, RectTransform Card) Screen(Transform root, string name, Color? glow = null)
    {
        var screen = UiKit.Stretched(name, root);
        if (glow is { } colour)
        {
            var light = UiKit.Element(LightName, screen.Transform, Glow);
            UiKit.Paint(light, Pictures.Circle, colour.WithAlpha(0.22f), raycastTarget: false);
            // The core is a child of the light, so switching the light switches both. Where they
            // overlap, the alphas blend to about 0.45 (1 - 0.78 * 0.7), against 0.22 at the rim.
            UiKit.Picture("Core", light.Transform, Pictures.Circle, colour.WithAlpha(0.3f), GlowCore);
            light.GameObject.SetActive(false);
        }

        var card = UiKit.Panel(CardName, screen.Transform, Palette.Paper, Card);
        return (screen, card);
    }

    /// <summary>
    /// The with expression copies the shared style and changes the colour of the copy, so one
    /// screen's heading colour does not reach the others.
    /// </summary>
    private static void Heading(RectTransform card, string title, Color color) =>
        UiKit.Label("Title", card.Transform, title, TitleStyle with { Color = color }, Title);

    /// <summary>The answered, correct and time rows; the screen writes their values.</summary>
    private static void Stats(RectTransform card, UIResult screen)
    {
        // The fields belong to UIResult, the base of the four screens, which is why one method
        // serves them all. The last argument is the row, counted from 0 at the top.
        screen.answeredTMP = Stat(card, "Answered", ResultTexts.Answered, 0);
        screen.correctTMP = Stat(card, "Correct", ResultTexts.Correct, 1);
        screen.timeResultTMP = Stat(card, "Time", ResultTexts.Time, 2);
    }

    private static Text Stat(RectTransform card, string name, string caption, int row)
    {
        var layout = new Layout { Anchor = Anchors.Top, Size = StatSize, Offset = new(0f, FirstStatY - (row * StatPitch)) };
        var rect = UiKit.Element(name + "Row", card.Transform, layout);
        UiKit.Paint(rect, Pictures.Panel, Palette.PaperShade, raycastTarget: false);
        UiKit.Label("Caption", rect.Transform, caption, StatCaptionStyle, StatCaption);
        return UiKit.Label("Value", rect.Transform, "", StatValueStyle, StatValue);
    }

    private static RectTransform Restart(RectTransform card, UIResultManager results, Vector2 place) =>
        Round(card, RestartName, IconKind.Replay, ResultTexts.Restart, Palette.Secondary, place, results.OnRestartButtonClicked);

    private static RectTransform Home(RectTransform card, UIResultManager results, Vector2 place) =>
        Round(card, HomeName, IconKind.Home, ResultTexts.Home, Palette.Ink, place, results.OnHomeButtonClicked);

    /// <summary>A round icon button with its caption under it, hanging from the card's bottom edge.</summary>
    private static RectTransform Round(RectTransform card, string name, IconKind icon, string caption, Color face, Vector2 place, Action onClick)
    {
        var layout = new Layout { Anchor = Anchors.Bottom, Size = Layout.Square(RoundDiameter), Offset = place };
        var button = UiKit.RoundButton(name, card.Transform, icon, face, layout);
        UiKit.Label("Caption", button.Transform, caption, CaptionStyle, RoundCaption);
        button.OnClick.AddListener(onClick);
        return button.RectTransform;
    }

    /// <summary>The screen's own action, between restart and home, level with their middles.</summary>
    private static Button Middle(RectTransform card, string name, string label, IconKind icon, Color face, Action onClick)
    {
        // Offsets are measured from the card's bottom edge, so the lower button is raised by half
        // the difference in height: (170 - 150) / 2 = 10 units above Row.
        var y = ResultButtonPlaces.Row + ((RoundDiameter - MiddleSize.Y) / 2f);
        var layout = new Layout { Anchor = Anchors.Bottom, Size = MiddleSize, Offset = new(0f, y) };
        var button = UiKit.Button(name, card.Transform, label, face, layout, icon: icon);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Generic so that the caller gets its own screen type back and can return it directly. Called
    /// as the last step, once the screen is filled.
    /// </summary>
    private static T Hidden<T>(T screen)
        where T : UIResult
    {
        screen.GameObject.SetActive(false);
        return screen;
    }
}
