using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;

namespace CribSheet.Game.Scenes;

/// <summary>
/// The answer sheet lying on the player's desk: a world canvas of paper with a numbered field per question, in
/// two columns. Its top edge points at the board, so the sheet view reads it the right way up.
/// </summary>
public static class AnswerSheetBuilder
{
    public const string SheetName = "AnswerSheet";

    // Canvas units per metre of paper: an A4 sheet is 420 x 594 units.
    private const float UnitsPerMetre = 2000f;
    private const float RowHeight = 84f;
    private const float FirstRowFromTop = 150f;
    private static readonly Vector2 FieldSize = new(96f, 72f);

    /// <summary>Builds the sheet centred on a point of the desk top (desk space, metres); returns the letter fields in order.</summary>
    public static Text[] Build(Transform desk, Vector3 centre, Vector2 paperSize, int questions)
    {
        var go = new GameObject(SheetName, desk);

        // Just above the desk top, facing up: canvas up runs to the board.
        go.Transform.LocalPosition = centre + new Vector3(0f, 0.002f, 0f);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.UnitsPerMetre = UnitsPerMetre;
        var size = paperSize * UnitsPerMetre;
        RectTransform.Of(go).SizeDelta = size;
        UiKit.Paint(RectTransform.Of(go), Pictures.Square, Palette.Paper, raycastTarget: false);

        UiKit.Label("Title", go.Transform, "ANSWER SHEET", fontSize: 40f, Palette.Ink, UiKit.Top, size: new Vector2(size.X - 40f, 56f), position: new Vector2(0f, -24f), bold: true);
        UiKit.Label("Name", go.Transform, "Name: ____________", fontSize: 26f, Palette.InkSoft, UiKit.Top, size: new Vector2(size.X - 60f, 36f), position: new Vector2(0f, -84f), TextAnchor.MiddleLeft);

        var perColumn = (questions + 1) / 2;
        var fields = new Text[questions];
        for (var i = 0; i < questions; i++)
        {
            var column = i / Math.Max(1, perColumn);
            var row = i % Math.Max(1, perColumn);
            var x = (column == 0 ? -0.25f : 0.25f) * size.X;
            var y = -FirstRowFromTop - (row * RowHeight);
            fields[i] = Field(go.Transform, i + 1, new Vector2(x, y));
        }

        return fields;
    }

    private static Text Field(Transform sheet, int number, Vector2 position)
    {
        var row = UiKit.Element($"Question{number}", sheet, UiKit.Top, size: new Vector2(190f, RowHeight), position: position);
        UiKit.Label("Number", row.Transform, number + ".", fontSize: 36f, Palette.Ink, UiKit.Left, size: new Vector2(70f, RowHeight), alignment: TextAnchor.MiddleRight);
        var box = UiKit.Element("Box", row.Transform, UiKit.Right, size: FieldSize, position: new Vector2(-10f, 0f));
        UiKit.Paint(box, Pictures.Panel, Palette.PaperShade, raycastTarget: false);
        return UiKit.Label("Letter", box.Transform, "", fontSize: 60f, Palette.Primary, UiKit.Centre, size: FieldSize, bold: true);
    }
}
