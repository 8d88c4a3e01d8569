/*
 * Assembles the card that announces the day, with title, teacher and exam line, and returns the
 * IntroDay that controls it. The behaviour and the animator both sit on the canvas object, so
 * activating that one object brings the card and its animation to life together.
 */
using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Exam;

namespace CribSheet.Game.Scenes;

/// <summary>The day's intro card on its own canvas, switched off until the HUD starts it.</summary>
public static class IntroBuilder
{
    public const string IntroName = "DayIntro";

    public static IntroDay Build(string title, string teacherName, string examLine)
    {
        var canvas = UiKit.ScreenCanvas(IntroName, SortingOrders.ExamCard);
        var go = canvas.GameObject;
        var card = UiKit.Panel(IntroAnimations.Card, go.Transform, Palette.Paper.WithAlpha(0.97f), UiKit.Centre, size: new Vector2(1100f, 420f));
        // The card starts fully transparent, so activating the canvas is not enough to see it; the
        // group's alpha has to be raised as well.
        card.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiKit.Label("Title", card.Transform, title, fontSize: 96f, Palette.Ink, UiKit.Top, size: new Vector2(1000f, 130f), position: new Vector2(0f, -50f), bold: true);
        UiKit.Label("Teacher", card.Transform, teacherName, fontSize: 60f, Palette.Primary, UiKit.Centre, size: new Vector2(1000f, 90f), position: new Vector2(0f, -10f), bold: true);
        UiKit.Label("Exam", card.Transform, examLine, fontSize: 46f, Palette.InkSoft, UiKit.Bottom, size: new Vector2(1000f, 80f), position: new Vector2(0f, 50f));

        var intro = go.AddComponent<IntroDay>();
        // The behaviour's target is its own object, so hiding uiIntro also deactivates the
        // IntroDay.
        intro.uiIntro = go;
        go.AddComponent<Animator>().Controller = IntroAnimations.Controller;
        go.SetActive(false);
        return intro;
    }
}
