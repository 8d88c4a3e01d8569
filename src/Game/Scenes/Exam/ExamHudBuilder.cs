using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Exam;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>
/// The exam's HUD on its own screen canvas: the day's teacher and clock along the top, pause and the question
/// counter at the top right, the sheet and phone buttons along the bottom, the free view's in the bottom-left
/// corner, and the four letters at the right.
/// </summary>
internal static class ExamHudBuilder
{
    public const string CanvasName = "ExamHud";
    public const string FreeButtonName = "FreeCamButton";
    public const string SheetButtonName = "FollowSheetButton";
    public const string PhoneButtonName = "FollowPhoneButton";
    public const string PauseButtonName = "PauseButton";
    public const string AnswersName = "UIAnswers";

    private static readonly Layout DayCard = new() { Anchor = Anchors.TopLeft, Size = new(600f, 150f), Offset = new(36f, -36f) };
    private static readonly Layout TeacherIcon = new() { Anchor = Anchors.Left, Size = Layout.Square(118f), Offset = new(16f, 0f) };
    private static readonly Layout DayLine = new() { Anchor = Anchors.Left, Size = new(440f, 60f), Offset = new(148f, 26f) };
    private static readonly Layout TeacherLine = new() { Anchor = Anchors.Left, Size = new(440f, 50f), Offset = new(148f, -30f) };
    private static readonly Layout ClockPill = new() { Anchor = Anchors.Top, Size = new(300f, 120f), Offset = new(0f, -36f) };
    private static readonly Layout ClockText = new() { Size = new(280f, 110f) };

    // The banner strip (50 high) runs along the top right: pause and the counter sit below it, so taps reach them.
    private const float BelowBanner = 74f;

    private static readonly Layout PauseButton = new() { Anchor = Anchors.TopRight, Size = Layout.Square(120f), Offset = new(-36f, -BelowBanner) };
    private static readonly Layout CounterPill = new() { Anchor = Anchors.TopRight, Size = new(250f, 90f), Offset = new(-36f, -BelowBanner - 130f) };
    private static readonly Layout CounterText = new() { Size = new(240f, 80f) };

    private static readonly Vector2 ViewButtonSize = new(330f, 130f);
    private const float BottomMargin = 40f;
    private const float ViewButtonSpread = 220f;
    private static readonly Layout SheetButton = new() { Anchor = Anchors.Bottom, Size = ViewButtonSize, Offset = new(-ViewButtonSpread, BottomMargin) };
    private static readonly Layout PhoneButton = new() { Anchor = Anchors.Bottom, Size = ViewButtonSize, Offset = new(ViewButtonSpread, BottomMargin) };

    // In the corner, clear of the sheet and the phone that fill the middle of their views.
    private static readonly Layout FreeButton = new() { Anchor = Anchors.BottomLeft, Size = ViewButtonSize, Offset = new(BottomMargin, BottomMargin) };

    private static readonly Vector2 LetterSize = Layout.Square(190f);
    private const float LetterGap = 36f;
    private const float LettersFromRight = 90f;

    private static readonly TextStyle DayStyle = new() { FontSize = 42f, Alignment = TextAnchor.MiddleLeft, Bold = true };
    private static readonly TextStyle TeacherStyle = new() { FontSize = 34f, Color = Palette.InkSoft, Alignment = TextAnchor.MiddleLeft };
    private static readonly TextStyle ClockStyle = new() { FontSize = 80f, Color = Palette.White, Bold = true };
    private static readonly TextStyle CounterStyle = new() { FontSize = 48f, Bold = true };
    private static readonly TextStyle LetterStyle = new() { FontSize = 110f, Bold = true };

    public static ExamHud Build(int chapter, int day, IReadOnlyList<Sprite?> teacherPictures, string teacherName, string clockAtStart)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrders.Screen);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<UIGamePlay>();

        var card = UiKit.Panel("DayCard", root, Palette.Paper.WithAlpha(0.95f), DayCard);
        hud.iconTeacherDay = UiKit.Picture("TeacherIcon", card.Transform, null, Palette.White, TeacherIcon);
        hud.spriteTeacherDays = teacherPictures.ToArray();
        UiKit.Label("Day", card.Transform, ExamTexts.DayTitle(chapter, day), DayStyle, DayLine);
        UiKit.Label("Teacher", card.Transform, teacherName, TeacherStyle, TeacherLine);

        var clockPill = UiKit.Panel("ClockPill", root, Palette.Ink.WithAlpha(0.9f), ClockPill);
        var clock = UiKit.Label("Clock", clockPill.Transform, clockAtStart, ClockStyle, ClockText);

        hud.pauseButton = UiKit.RoundButton(PauseButtonName, root, IconKind.Pause, Palette.Primary, PauseButton);
        var counterPill = UiKit.Panel("CounterPill", root, Palette.Paper.WithAlpha(0.95f), CounterPill);
        hud.progressAnsweredTMP = UiKit.Label("Counter", counterPill.Transform, ExamTexts.CounterAtStart, CounterStyle, CounterText);

        hud.followSheetButton = UiKit.Button(SheetButtonName, root, ExamTexts.Sheet, Palette.Secondary, SheetButton, icon: IconKind.Book);
        hud.followPhoneButton = UiKit.Button(PhoneButtonName, root, ExamTexts.Phone, Palette.Primary, PhoneButton, icon: IconKind.Phone);
        hud.freeCamButton = UiKit.Button(FreeButtonName, root, ExamTexts.LookUp, Palette.Ink, FreeButton, icon: IconKind.Eye);

        // The free view is the first: only the sheet and phone buttons lead anywhere from it.
        hud.freeCamButton.GameObject.SetActive(false);
        var answers = Letters(root, hud);
        answers.GameObject.SetActive(false);
        hud.UIAnswers = answers.GameObject;
        return new ExamHud(hud, clock, Rect(hud.followPhoneButton), Rect(hud.freeCamButton), Rect(hud.followSheetButton), answers);
    }

    /// <summary>The four letters in two rows of two at the right, beside the sheet: A B above C D.</summary>
    private static RectTransform Letters(Transform root, UIGamePlay hud)
    {
        var pitch = LetterSize + new Vector2(LetterGap);
        var grid = UiKit.Element(AnswersName, root, new Layout
        {
            Anchor = Anchors.Right,
            Size = (2f * LetterSize) + new Vector2(LetterGap),
            Offset = new(-LettersFromRight, 0f),
        });
        var buttons = new Button[4];
        for (var i = 0; i < buttons.Length; i++)
        {
            var letter = ExamTexts.Letters[i].ToString();
            var cell = new Vector2((i % 2) - 0.5f, 0.5f - (i / 2)) * pitch;
            // A letter as large as the key allows: it is the answer being copied.
            buttons[i] = UiKit.Button(letter + "AnswerButton", grid.Transform, null, Palette.Paper, new Layout { Size = LetterSize, Offset = cell });
            UiKit.Label("Letter", buttons[i].Transform, letter, LetterStyle, new Layout { Size = LetterSize });
        }

        hud.AAnswerButton = buttons[0];
        hud.BAnswerButton = buttons[1];
        hud.CAnswerButton = buttons[2];
        hud.DAnswerButton = buttons[3];
        return grid;
    }

    private static RectTransform Rect(Button button) => RectTransform.Of(button.GameObject);
}
