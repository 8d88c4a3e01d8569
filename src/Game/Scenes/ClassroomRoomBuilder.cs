/*
 * Builds a classroom's geometry together with the invisible marker points that other code reads.
 * Build makes one root, fills it through Room and Desks, then adds markers for the player's desk,
 * the teacher's place, the patrol and the spots beside the player, and returns them in a
 * ClassroomRoom. Desks and most markers take their positions from DeskCentre, so they stay aligned
 * when the spacing changes. The walls and the teacher's desk use literals instead and don't
 * follow.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content;

namespace CribSheet.Game.Scenes;

/// <summary>
/// The classroom of a chapter: floor, walls, board, the rows of desks with the player's in the back row, the
/// teacher's desk, and the places the exam and the teacher's patrol use.
/// </summary>
public static class ClassroomRoomBuilder
{
    /// <summary>
    /// The room is just deep enough for four rows: the last is at Z -3.0 and a fifth would be at
    /// -5.2, behind the back wall at -4.5.
    /// </summary>
    private const int Rows = 4;
    private const int Columns = 3;
    private const float ColumnSpacing = 2.3f;
    private const float RowSpacing = 2.2f;
    private const float FrontRowZ = 3.6f;
    /// <summary>
    /// Height of the upper surface, not of the slab's centre: Desks subtracts half the thickness,
    /// 0.77 - 0.03 = 0.74.
    /// </summary>
    private const float DeskTopHeight = 0.77f;
    private const float DeskTopThickness = 0.06f;
    private static readonly Vector3 DeskTopSize = new(1.2f, DeskTopThickness, 0.7f);

    /// <summary>The player sits in the back row, in the middle column.</summary>
    private const int PlayerColumn = 1;

    /// <summary>
    /// In the open strip between the front row, whose desks end at Z 3.95, and the teacher's desk,
    /// which begins at about 5.2.
    /// </summary>
    private const float FrontPatrolZ = 5.0f;
    private static readonly Vector3 TeacherStand = new(-0.8f, 0f, 5.2f);

    public static ClassroomRoom Build(Transform parent, int chapter)
    {
        var root = new GameObject("Room", parent).Transform;
        Room(root);
        Desks(root);
        // Lies on the desk's surface, at (0, 0.77, -3.0), so things put on the desk can start from
        // it.
        var playerDesk = Point("PlayerDesk", root, DeskCentre(Rows - 1, PlayerColumn) + new Vector3(0f, DeskTopHeight, 0f));
        var teacherSpot = Point("TeacherSpot", root, TeacherStand, yaw: 180f);
        return new ClassroomRoom(root, playerDesk, teacherSpot, PatrolPoints(root), NearPlayerPoints(root));
    }

    /// <summary>
    /// Floor point under a desk. Columns are centred on X 0, giving -2.3, 0 and 2.3, and rows step
    /// away from the board. Indexes aren't checked, and AisleX relies on that when it passes column
    /// -1.
    /// </summary>
    private static Vector3 DeskCentre(int row, int column) =>
        new((column - ((Columns - 1) / 2f)) * ColumnSpacing, 0f, FrontRowZ - (row * RowSpacing));

    /// <summary>The aisle between two columns (or beside the outer ones), -1 being the left wall's side of column 0.</summary>
    private static float AisleX(int leftColumn) => DeskCentre(0, leftColumn).X + (ColumnSpacing / 2f);

    /// <summary>
    /// Gives nine points: three in each of the two inner aisles, then three across the front. The
    /// outer aisles are visited only at their front end.
    /// </summary>
    private static IReadOnlyList<Transform> PatrolPoints(Transform root)
    {
        var points = new List<Transform>();
        for (var aisle = 0; aisle < Columns - 1; aisle++)
        {
            for (var row = 0; row < Rows - 1; row++)
            {
                // Halfway between this row and the one behind it: 2.5, 0.3 and -1.9. Stopping at
                // Rows - 1 leaves out the space behind the last row.
                var between = DeskCentre(row, 0).Z - (RowSpacing / 2f);
                points.Add(Point($"Patrol {points.Count + 1}", root, new Vector3(AisleX(aisle), 0f, between)));
            }
        }

        // X -3.45, 0 and 3.45: the two wall aisles and the middle.
        foreach (var x in new[] { AisleX(-1), 0f, AisleX(Columns - 1) })
        {
            points.Add(Point($"Patrol {points.Count + 1}", root, new Vector3(x, 0f, FrontPatrolZ)));
        }

        return points;
    }

    /// <summary>
    /// One point in the aisle on each side of the player, level with the desk at X -1.15 and 1.15.
    /// The opposite yaws turn both inward, toward the player.
    /// </summary>
    private static IReadOnlyList<Transform> NearPlayerPoints(Transform root)
    {
        var desk = DeskCentre(Rows - 1, PlayerColumn);
        return new[]
        {
            Point("NearPlayer 1", root, new Vector3(AisleX(PlayerColumn - 1), 0f, desk.Z), yaw: 90f),
            Point("NearPlayer 2", root, new Vector3(AisleX(PlayerColumn), 0f, desk.Z), yaw: -90f),
        };
    }

    /// <summary>
    /// An empty object that only marks a place; position is local to the parent and yaw is in
    /// degrees.
    /// </summary>
    private static Transform Point(string name, Transform parent, Vector3 position, float yaw = 0f)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return t;
    }

    /// <summary>
    /// The inner wall faces are at X -4.4 and 4.4 and at Z -4.4 and 7.4, which is the space that
    /// desks and markers must fit into.
    /// </summary>
    private static void Room(Transform parent)
    {
        var wall = new Material("wall", Palette.Wall);
        var wood = new Material("floor", Palette.WoodDark);
        var board = new Material("board", Palette.Board);
        var chalk = new Material("chalk", Palette.Chalk);
        var frame = new Material("frame", Palette.Wood);
        Block("Floor", parent, wood, new Vector3(0f, -0.05f, 1.5f), new Vector3(9f, 0.1f, 12f));
        Block("Ceiling", parent, wall, new Vector3(0f, 3.2f, 1.5f), new Vector3(9f, 0.1f, 12f));
        Block("FrontWall", parent, wall, new Vector3(0f, 1.6f, 7.5f), new Vector3(9f, 3.2f, 0.2f));
        Block("BackWall", parent, wall, new Vector3(0f, 1.6f, -4.5f), new Vector3(9f, 3.2f, 0.2f));
        Block("LeftWall", parent, wall, new Vector3(4.5f, 1.6f, 1.5f), new Vector3(0.2f, 3.2f, 12f));
        Block("RightWall", parent, wall, new Vector3(-4.5f, 1.6f, 1.5f), new Vector3(0.2f, 3.2f, 12f));
        // Frame, board and chalk step toward the class by a few hundredths so that no two front
        // faces share a plane.
        Block("BoardFrame", parent, frame, new Vector3(0f, 1.75f, 7.36f), new Vector3(4.4f, 1.7f, 0.06f));
        Block("Board", parent, board, new Vector3(0f, 1.75f, 7.32f), new Vector3(4.2f, 1.5f, 0.04f));
        Block("ChalkLine1", parent, chalk, new Vector3(0.8f, 2.1f, 7.29f), new Vector3(1.8f, 0.04f, 0.01f));
        Block("ChalkLine2", parent, chalk, new Vector3(0.4f, 1.85f, 7.29f), new Vector3(1.2f, 0.04f, 0.01f));
        Block("ChalkLine3", parent, chalk, new Vector3(0.9f, 1.6f, 7.29f), new Vector3(2f, 0.04f, 0.01f));
        Block("TeacherDesk", parent, frame, new Vector3(1.6f, 0.75f, 5.6f), new Vector3(1.6f, 0.08f, 0.8f));
        Block("TeacherDeskFront", parent, new Material("desk-front", Palette.WoodDark), new Vector3(1.6f, 0.38f, 5.25f), new Vector3(1.6f, 0.7f, 0.06f));
        Block("Clock", parent, new Material("clock", Palette.Paper), new Vector3(-2.6f, 2.5f, 7.38f), new Vector3(0.5f, 0.5f, 0.04f));
    }

    private static void Desks(Transform parent)
    {
        var top = new Material("desk", Palette.Wood);
        var leg = new Material("desk-leg", Palette.Ink);
        var seat = new Material("chair", Palette.Secondary);
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                var desk = new GameObject($"Desk {row + 1}-{col + 1}", parent);
                desk.Transform.LocalPosition = DeskCentre(row, col);
                Block("Top", desk.Transform, top, new Vector3(0f, DeskTopHeight - (DeskTopThickness / 2f), 0f), DeskTopSize);
                foreach (var (lx, lz) in new[] { (0.55f, 0.3f), (-0.55f, 0.3f), (0.55f, -0.3f), (-0.55f, -0.3f) })
                {
                    // Legs run from the floor to 0.74 and end inside the slab, which begins at
                    // 0.71, so no gap shows.
                    Block("Leg", desk.Transform, leg, new Vector3(lx, 0.37f, lz), new Vector3(0.05f, 0.74f, 0.05f));
                }

                Block("Seat", desk.Transform, seat, new Vector3(0f, 0.45f, -0.65f), new Vector3(0.5f, 0.06f, 0.45f));
                // The chair reaches 0.905 behind the desk's centre. With rows 2.2 apart and desks
                // 0.7 deep, 0.945 stays free for walking.
                Block("Back", desk.Transform, seat, new Vector3(0f, 0.75f, -0.88f), new Vector3(0.5f, 0.55f, 0.05f));
            }
        }
    }

    private static void Block(string name, Transform parent, Material material, Vector3 position, Vector3 size)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube, name, parent, material);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        // A piece without a renderer is left as it is; the others are marked static because
        // nothing here moves once placed.
        if (go.GetComponent<MeshRenderer>() is { } r)
        {
            r.IsStatic = true;
        }
    }
}
