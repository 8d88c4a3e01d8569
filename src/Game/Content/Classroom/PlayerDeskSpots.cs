using System.Numerics;

namespace CribSheet.Game.Content.Classroom;

/// <summary>
/// Where the sheet and the phone lie on the player's desk, from the centre of its top (+Z to the board,
/// +X to the student's left): the sheet on the writing hand's side, the phone on the other.
/// </summary>
internal static class PlayerDeskSpots
{
    /// <summary>The centre of the answer sheet, on the desk top.</summary>
    public static readonly Vector3 Sheet = new(-0.16f, 0f, 0.01f);

    /// <summary>Width and length of the answer sheet in metres (A4, portrait toward the board).</summary>
    public static readonly Vector2 SheetSize = new(0.21f, 0.297f);

    /// <summary>The centre of the phone, lying flat on the desk top, its top toward the board.</summary>
    public static readonly Vector3 Phone = new(0.27f, 0f, -0.04f);
}
