/*
 * Builds the exam screen's HUD in one call and returns it as an ExamHud. Build creates a screen
 * canvas, puts a UIGamePlay on it and fills that component's fields as each widget is made, so the
 * widgets and the behaviour that drives them are joined here and not by later lookups. Letters
 * adds the answer row and assigns its four buttons to the same component. The free view button and
 * the answer row are switched off before the result is handed over, so the caller receives a HUD
 * showing the sheet and phone buttons.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Exam;

namespace CribSheet.Game.Scenes;

/// <summary>
/// The exam's HUD on its own screen canvas: the day's teacher and clock along the top, Menu and the question
/// counter at the top right, the view buttons along the bottom and the four letters above them.
/// </summary>
public static class ExamHudBuilder
{
    public const string CanvasName = "ExamHud";
    public const string FreeButtonName = "FreeCamButton";
    public const string SheetButtonName = "FollowSheetButton";
    public const string PhoneButtonName = "FollowPhoneButton";
    public const string MenuButtonName = "MenuButton";
    public const string AnswersName = "UIAnswers";

    private static readonly Vector2 ViewButtonSize = new(330f, 130f);
    private static readonly Vector2 LetterSize = new(190f, 190f);
    private const float LetterGap = 40f;
    private const float BottomMargin = 40f;

    /// <summary>
    /// The clock label is not stored on the UIGamePlay; the returned ExamHud is the way to it, so
    /// code that moves the time on needs that object.
    /// </summary>
    public static ExamHud Build(int chapter, int day, IReadOnlyList<Sprite?> teacherPictures, string teacherName, string clockAtStart)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrders.Screen);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<UIGamePlay>();

        var card = UiKit.Panel("DayCard", root, Palette.Paper.WithAlpha(0.95f), UiKit.TopLeft, size: new Vector2(600f, 150f), position: new Vector2(36f, -36f));
        // The icon starts without a picture. The day pictures are copied into the array below, and
        // a null entry in it is allowed by its type.
        hud.iconTeacherDay = UiKit.Picture("TeacherIcon", card.Transform, null, Palette.White, UiKit.Left, size: new Vector2(118f), position: new Vector2(16f, 0f));
        hud.spriteTeacherDays = teacherPictures.ToArray();
        UiKit.Label("Day", card.Transform, ExamTexts.DayTitle(chapter, day), fontSize: 42f, Palette.Ink, UiKit.Left, size: new Vector2(440f, 60f), position: new Vector2(148f, 26f), TextAnchor.MiddleLeft, bold: true);
        UiKit.Label("Teacher", card.Transform, teacherName, fontSize: 34f, Palette.InkSoft, UiKit.Left, size: new Vector2(440f, 50f), position: new Vector2(148f, -30f), TextAnchor.MiddleLeft);

        var clockPill = UiKit.Panel("ClockPill", root, Palette.Ink.WithAlpha(0.9f), UiKit.Top, size: new Vector2(300f, 120f), position: new Vector2(0f, -36f));
        var clock = UiKit.Label("Clock", clockPill.Transform, clockAtStart, fontSize: 80f, Palette.White, UiKit.Centre, size: new Vector2(280f, 110f), bold: true);

        hud.menuButton = UiKit.Button(MenuButtonName, root, ExamTexts.Menu, Palette.Primary, UiKit.TopRight, size: new Vector2(250f, 110f), position: new Vector2(-36f, -36f), icon: IconKind.Home);
        // Sits under the Menu button: 36 margin + 110 button height + 20 gap = 166. Changing the
        // button's height means changing this offset too.
        var counterPill = UiKit.Panel("CounterPill", root, Palette.Paper.WithAlpha(0.95f), UiKit.TopRight, size: new Vector2(250f, 90f), position: new Vector2(-36f, -166f));
        hud.progressAnsweredTMP = UiKit.Label("Counter", counterPill.Transform, ExamTexts.CounterAtStart, fontSize: 48f, Palette.Ink, UiKit.Centre, size: new Vector2(240f, 80f), bold: true);

        // With buttons 330 wide, centres at -220 and 220 leave a gap of 110 between sheet and
        // phone. The free view button at 0 is wider than that gap and overlaps both, so it cannot
        // share the bar with the pair.
        hud.followSheetButton = UiKit.Button(SheetButtonName, root, ExamTexts.Sheet, Palette.Secondary, UiKit.Bottom, size: ViewButtonSize, position: new Vector2(-220f, BottomMargin), icon: IconKind.Book);
        hud.followPhoneButton = UiKit.Button(PhoneButtonName, root, ExamTexts.Phone, Palette.Primary, UiKit.Bottom, size: ViewButtonSize, position: new Vector2(220f, BottomMargin), icon: IconKind.Phone);
        hud.freeCamButton = UiKit.Button(FreeButtonName, root, ExamTexts.LookUp, Palette.Ink, UiKit.Bottom, size: ViewButtonSize, position: new Vector2(0f, BottomMargin), icon: IconKind.Eye);

        // The free view is the first: only the sheet and phone buttons lead anywhere from it.
        hud.freeCamButton.GameObject.SetActive(false);
        var answers = Letters(root, hud);
        answers.GameObject.SetActive(false);
        hud.UIAnswers = answers.GameObject;
        // The three rectangles go in as phone, free, sheet, which is neither the order on screen
        // nor the order of creation. Keep it in step with ExamHud's parameters.
        return new ExamHud(hud, clock, Rect(hud.followPhoneButton), Rect(hud.freeCamButton), Rect(hud.followSheetButton), answers);
    }

    private static RectTransform Letters(Transform root, UIGamePlay hud)
    {
        // Four letters of 190 and three gaps of 40 make 880.
        var width = (4 * LetterSize.X) + (3 * LetterGap);
        // Clears the view buttons: 40 bottom margin + 130 button height + 40 gap puts the row at
        // 210.
        var row = UiKit.Element(AnswersName, root, UiKit.Bottom, size: new Vector2(width, LetterSize.Y), position: new Vector2(0f, BottomMargin + ViewButtonSize.Y + 40f));
        var buttons = new Button[4];
        for (var i = 0; i < 4; i++)
        {
            // ExamTexts.Letters needs at least four entries, in the order of the A to D fields
            // assigned below, because position alone ties a letter to its button.
            var letter = ExamTexts.Letters[i].ToString();
            // Offsets count from the row's centre: step right by 230 per letter, go back half the
            // row, then add half a letter to reach its middle. This gives -345, -115, 115 and 345.
            var x = (i * (LetterSize.X + LetterGap)) - (width / 2f) + (LetterSize.X / 2f);
            buttons[i] = UiKit.Button(letter + "AnswerButton", row.Transform, letter, Palette.Paper, UiKit.Centre, size: LetterSize, position: new Vector2(x, 0f), ink: Palette.Ink);
        }

        hud.AAnswerButton = buttons[0];
        hud.BAnswerButton = buttons[1];
        hud.CAnswerButton = buttons[2];
        hud.DAnswerButton = buttons[3];
        return row;
    }

    private static RectTransform Rect(Button button) => RectTransform.Of(button.GameObject);
}
