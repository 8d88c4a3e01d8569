/*
 * Builds a canvas of red cards, one per teacher in list order, and returns their objects so that
 * index i stands for day i + 1. The cards share one spot at the top of the screen, so only one
 * should be switched on at a time.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content;

namespace CribSheet.Game.Scenes;

/// <summary>One "caught" card per day of the chapter, each with that day's teacher; all off until a catch.</summary>
public static class CaughtBuilder
{
    public const string CanvasName = "Caught";

    /// <summary>
    /// The two lists are read by the same index: portraits needs at least as many entries as
    /// teachers, or the loop throws. An entry itself may be null.
    /// </summary>
    public static GameObject[] Build(IReadOnlyList<TeacherLook> teachers, IReadOnlyList<Sprite?> portraits)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrders.ExamCard);
        var cards = new GameObject[teachers.Count];
        for (var i = 0; i < teachers.Count; i++)
        {
            var card = UiKit.Panel($"CaughtDay{i + 1}", canvas.Transform, Palette.Danger, UiKit.Top, size: new Vector2(900f, 170f), position: new Vector2(0f, -60f));
            UiKit.Picture("Teacher", card.Transform, portraits[i], Palette.White, UiKit.Left, size: new Vector2(140f), position: new Vector2(16f, 0f));
            UiKit.Label("Text", card.Transform, ExamTexts.CaughtBy(teachers[i].Name), fontSize: 64f, Palette.White, UiKit.Left, size: new Vector2(720f, 150f), position: new Vector2(170f, 0f), bold: true);
            // Only the card is switched off; the canvas stays active, so activating a card is
            // enough to show it.
            card.GameObject.SetActive(false);
            cards[i] = card.GameObject;
        }

        return cards;
    }
}
