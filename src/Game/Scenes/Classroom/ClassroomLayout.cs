using System.Numerics;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>
/// Where things are in the classroom, in metres. The class faces +Z, toward the board; the windows are on the +X
/// side (the class's left). Three columns of desks: one seat in the middle, two at the sides.
/// </summary>
internal static class ClassroomLayout
{
    public const float HalfWidth = 4.4f;
    public const float FrontZ = 7.4f;
    public const float BackZ = -4.4f;
    public const float CentreZ = (FrontZ + BackZ) / 2f;
    public const float Depth = FrontZ - BackZ;
    public const float Height = 3.2f;
    public const float WallThickness = 0.2f;

    public const int Rows = 4;
    public const int Columns = 3;
    public const int MiddleColumn = 1;
    public const float FrontRowZ = 3.6f;
    public const float RowSpacing = 2.2f;
    public const float SideColumnX = 2.55f;

    public const float DeskTopHeight = 0.77f;
    public const float DeskDepth = 0.7f;
    public const float SingleDeskWidth = 1.2f;
    public const float DoubleDeskWidth = 1.9f;
    public const float SeatHeight = DeskTopHeight - 0.3f;
    public const float SeatBehindDesk = 0.65f;
    public const float SeatSpacingOnDoubleDesk = 0.94f;

    public const int PlayerRow = Rows - 1;
    public const int PlayerColumn = MiddleColumn;

    public const float AisleX = (SingleDeskWidth / 2f + SideColumnX - (DoubleDeskWidth / 2f)) / 2f;
    public const float WallAisleX = SideColumnX + (DoubleDeskWidth / 2f) + 0.4f;
    public const float FrontWalkZ = 4.9f;

    public static readonly Vector3 TeacherStand = new(-0.9f, 0f, 5.3f);
    public static readonly Vector3 TeacherDesk = new(2.4f, 0f, 5.95f);

    /// <summary>The windows' middles along the window wall (z), their width, sill and top.</summary>
    public static readonly float[] WindowZ = { CentreZ + 3.1f, CentreZ, CentreZ - 3.1f };
    public const float WindowWidth = 1.9f;
    public const float WindowSill = 0.95f;
    public const float WindowTop = 2.6f;

    public const float DoorZ = 5.9f;
    public const float DoorWidth = 1.0f;
    public const float DoorHeight = 2.15f;

    public const float BoardWidth = 4.2f;
    public const float BoardHeight = 1.35f;
    public const float BoardMiddleHeight = 1.72f;

    public static float ColumnX(int column) => (MiddleColumn - column) * SideColumnX;

    public static float RowZ(int row) => FrontRowZ - (row * RowSpacing);

    public static Vector3 DeskCentre(int row, int column) => new(ColumnX(column), 0f, RowZ(row));

    public static float DeskWidth(int column) => column == MiddleColumn ? SingleDeskWidth : DoubleDeskWidth;

    /// <summary>The seats at a desk, as offsets along x from its middle.</summary>
    public static float[] SeatOffsets(int column) =>
        column == MiddleColumn ? new[] { 0f } : new[] { SeatSpacingOnDoubleDesk / 2f, -SeatSpacingOnDoubleDesk / 2f };
}
