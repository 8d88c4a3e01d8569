/*
 * Assembles a card with three lines of text on a screen canvas, together with the animator that
 * plays it. The canvas object carries both IntroDay and the Animator, while the card below it
 * carries the CanvasGroup. Build returns the component with its object inactive, so it has to be
 * activated before the card can show.
 */
using CribSheet.Engine.Animation;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Animations;
using CribSheet.Game.Exam;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>The day's intro card on its own canvas, switched off until the HUD starts it.</summary>
internal static class IntroBuilder
{
    public const string IntroName = "DayIntro";

    private static readonly Layout CardPlace = new() { Size = new(1100f, 420f) };
    private static readonly Layout TitlePlace = new() { Anchor = Anchors.Top, Size = new(1000f, 130f), Offset = new(0f, -50f) };
    private static readonly Layout TeacherPlace = new() { Size = new(1000f, 90f), Offset = new(0f, -10f) };
    private static readonly Layout ExamPlace = new() { Anchor = Anchors.Bottom, Size = new(1000f, 80f), Offset = new(0f, 50f) };
    private static readonly TextStyle TitleStyle = new() { FontSize = 96f, Bold = true };
    private static readonly TextStyle TeacherStyle = new() { FontSize = 60f, Color = Palette.Primary, Bold = true };
    private static readonly TextStyle ExamStyle = new() { FontSize = 46f, Color = Palette.InkSoft };

    public static IntroDay Build(string title, string teacherName, string examLine)
    {
        var canvas = UiKit.ScreenCanvas(IntroName, SortingOrders.ExamCard);
        var go = canvas.GameObject;
        // The name comes from the class that also supplies the controller, so both rest on one
        // constant.
        var card = UiKit.Panel(IntroAnimations.Card, go.Transform, Palette.Paper.WithAlpha(0.97f), CardPlace);
        // The group sits on the card, so its alpha covers the labels as well. At 0 the card stays
        // invisible even on an active canvas, until something raises the alpha.
        card.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiKit.Label("Title", card.Transform, title, TitleStyle, TitlePlace);
        UiKit.Label("Teacher", card.Transform, teacherName, TeacherStyle, TeacherPlace);
        UiKit.Label("Exam", card.Transform, examLine, ExamStyle, ExamPlace);

        var intro = go.AddComponent<IntroDay>();
        // The object to switch is the one IntroDay itself sits on, so turning it off deactivates
        // the component and the animator too.
        intro.uiIntro = go;
        go.AddComponent<Animator>().Controller = IntroAnimations.Controller;
        go.SetActive(false);
        return intro;
    }
}
