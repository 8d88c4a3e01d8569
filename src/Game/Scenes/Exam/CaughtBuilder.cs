/*
 * Prepares a hidden card for each teacher on one shared screen canvas and returns the cards in the
 * order of the teachers, so the caller can pick one by a zero-based day index.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.People;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>One "caught" card per day of the chapter, each with that day's teacher; all off until a catch.</summary>
internal static class CaughtBuilder
{
    public const string CanvasName = "Caught";

    /// <summary>
    /// Within the 900-wide card the portrait spans 16 to 156 and the text 170 to 890, so a wider
    /// portrait means moving the text too.
    /// </summary>
    private static readonly Layout CardPlace = new() { Anchor = Anchors.Top, Size = new(900f, 170f), Offset = new(0f, -60f) };
    private static readonly Layout PortraitPlace = new() { Anchor = Anchors.Left, Size = Layout.Square(140f), Offset = new(16f, 0f) };
    private static readonly Layout TextPlace = new() { Anchor = Anchors.Left, Size = new(720f, 150f), Offset = new(170f, 0f) };
    private static readonly TextStyle TextStyle = new() { FontSize = 64f, Color = Palette.White, Alignment = TextAnchor.MiddleLeft, Bold = true };

    public static GameObject[] Build(IReadOnlyList<TeacherLook> teachers, IReadOnlyList<Sprite?> portraits)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrders.ExamCard);
        var cards = new GameObject[teachers.Count];
        // Teachers and portraits are matched by index: portraits needs at least as many entries as
        // teachers, or the lookup throws. Index 0 becomes CaughtDay1.
        for (var i = 0; i < teachers.Count; i++)
        {
            var card = UiKit.Panel($"CaughtDay{i + 1}", canvas.Transform, Palette.Danger, CardPlace);
            UiKit.Picture("Teacher", card.Transform, portraits[i], Palette.White, PortraitPlace);
            UiKit.Label("Text", card.Transform, ExamTexts.CaughtBy(teachers[i].Name), TextStyle, TextPlace);
            // The cards share one place, so two switched on together would overlap.
            card.GameObject.SetActive(false);
            cards[i] = card.GameObject;
        }

        return cards;
    }
}
