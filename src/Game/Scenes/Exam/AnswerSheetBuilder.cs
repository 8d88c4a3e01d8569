using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>
/// The answer sheet lying on the player's desk: a world canvas of paper with a numbered field per question, in
/// two columns. Its top edge points at the board, so the sheet view reads it the right way up.
/// </summary>
internal static class AnswerSheetBuilder
{
    public const string SheetName = "AnswerSheet";

    // Canvas units per metre of paper: an A4 sheet is 420 x 594 units.
    private const float UnitsPerMetre = 2000f;

    // Just above the desk top, so the desk never hides it.
    private const float AboveDesk = 0.002f;
    private const float RowHeight = 84f;
    private const float FirstRowFromTop = 150f;
    private const float ColumnShare = 0.25f;
    private static readonly Vector2 FieldSize = new(96f, 72f);

    private static readonly TextStyle TitleStyle = new() { FontSize = 40f, Bold = true };
    private static readonly TextStyle NameStyle = new() { FontSize = 26f, Color = Palette.InkSoft, Alignment = TextAnchor.MiddleLeft };
    private static readonly TextStyle NumberStyle = new() { FontSize = 36f, Alignment = TextAnchor.MiddleRight };
    private static readonly TextStyle LetterStyle = new() { FontSize = 60f, Color = Palette.Primary, Bold = true };

    private static readonly Layout NumberPlace = new() { Anchor = Anchors.Left, Size = new(70f, RowHeight) };
    private static readonly Layout BoxPlace = new() { Anchor = Anchors.Right, Size = FieldSize, Offset = new(-10f, 0f) };
    private static readonly Layout LetterPlace = new() { Size = FieldSize };

    /// <summary>Builds the sheet centred on a point of the desk top (desk space, metres); returns the letter fields in order.</summary>
    public static Text[] Build(Transform desk, Vector3 centre, Vector2 paperSize, int questions)
    {
        var go = new GameObject(SheetName, desk);
        go.Transform.LocalPosition = centre + new Vector3(0f, AboveDesk, 0f);

        // Facing up, with the canvas's up running to the board.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.UnitsPerMetre = UnitsPerMetre;
        var size = paperSize * UnitsPerMetre;
        RectTransform.Of(go).SizeDelta = size;
        UiKit.Paint(RectTransform.Of(go), Pictures.Square, Palette.Paper, raycastTarget: false);

        // Letters are tapped on the HUD, never on the paper: the pointer's ray need not search the sheet.
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        UiKit.Label("Title", go.Transform, "ANSWER SHEET", TitleStyle, new Layout { Anchor = Anchors.Top, Size = new(size.X - 40f, 56f), Offset = new(0f, -24f) });
        UiKit.Label("Name", go.Transform, "Name: ____________", NameStyle, new Layout { Anchor = Anchors.Top, Size = new(size.X - 60f, 36f), Offset = new(0f, -84f) });

        var perColumn = Math.Max(1, (questions + 1) / 2);
        var fields = new Text[questions];
        for (var i = 0; i < questions; i++)
        {
            var x = (i / perColumn == 0 ? -ColumnShare : ColumnShare) * size.X;
            var y = -FirstRowFromTop - (i % perColumn * RowHeight);
            fields[i] = Field(go.Transform, i + 1, new Layout { Anchor = Anchors.Top, Size = new(190f, RowHeight), Offset = new(x, y) });
        }

        return fields;
    }

    private static Text Field(Transform sheet, int number, Layout place)
    {
        var row = UiKit.Element($"Question{number}", sheet, place);
        UiKit.Label("Number", row.Transform, number + ".", NumberStyle, NumberPlace);
        var box = UiKit.Element("Box", row.Transform, BoxPlace);
        UiKit.Paint(box, Pictures.Panel, Palette.PaperShade, raycastTarget: false);
        return UiKit.Label("Letter", box.Transform, "", LetterStyle, LetterPlace);
    }
}
