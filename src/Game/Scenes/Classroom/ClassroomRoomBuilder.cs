using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Content.People;
using CribSheet.Game.Models;
using static CribSheet.Game.Scenes.Classroom.ClassroomLayout;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>
/// The classroom of a chapter in its own look: floor, walls, windows, board, decorations, the rows of desks with
/// the class seated at them and the player's desk left free in the back row, the teacher's desk, the chapter's light,
/// and the places the exam and the teacher's patrol use. Everything that stands still is merged into a few meshes.
/// </summary>
internal static class ClassroomRoomBuilder
{
    public static ClassroomRoom Build(Transform parent, int chapter)
    {
        var look = ClassroomLooks.Of(chapter);
        var root = new GameObject("Room", parent).Transform;
        var shapes = new RoomShapes();

        // Built, and so drawn, from near the player's seat to far: what lies hidden behind mostly fails the depth
        // test before it is shaded.
        Class(shapes, root, look);
        ClassroomDeskBuilder.TeacherDesk(shapes, root, look.Palette);
        ClassroomDecorBuilder.Build(shapes, root, look);
        ClassroomShellBuilder.Build(shapes, root, look);
        Light(root, look.Light);
        StaticMeshMerger.Merge(root);
        ClassroomFloorPlan.Build(root);

        var playerDesk = Point("PlayerDesk", root, DeskCentre(PlayerRow, PlayerColumn) with { Y = DeskTopHeight });
        var teacherSpot = Point("TeacherSpot", root, TeacherStand, yaw: 180f);
        return new ClassroomRoom(root, playerDesk, teacherSpot, PatrolPoints(root), NearPlayerPoints(root));
    }

    /// <summary>
    /// The desks, every seat taken but the player's, each chapter seating the class in its own order from the front
    /// row; built from the back row forward, each desk's chairs and classmates before the desk they face.
    /// </summary>
    private static void Class(RoomShapes shapes, Transform root, ClassroomLook look)
    {
        var desks = new GameObject("Desks", root).Transform;
        for (var row = PlayerRow; row >= 0; row--)
        {
            for (var column = 0; column < Columns; column++)
            {
                var isPlayers = row == PlayerRow && column == PlayerColumn;
                var desk = ClassroomDeskBuilder.StudentDesk(shapes, desks, look.Palette, row, column);
                var seats = SeatOffsets(column);
                for (var seat = 0; seat < seats.Length && !isPlayers; seat++)
                {
                    var classmate = Classmates.All[(look.FirstClassmate + SeatNumber(row, column, seat)) % Classmates.All.Count];
                    ClassmateBuilder.Build(shapes, desk, classmate, seat: new Vector3(seats[seat], SeatHeight, -SeatBehindDesk), floorBelowSeat: SeatHeight);
                }

                ClassroomDeskBuilder.DeskTop(shapes, desk, look.Palette, column, withPapers: !isPlayers);
            }
        }
    }

    /// <summary>Seats counted from the front row, window side first.</summary>
    private static int SeatNumber(int row, int column, int seat)
    {
        var perRow = 0;
        var before = 0;
        for (var c = 0; c < Columns; c++)
        {
            perRow += SeatOffsets(c).Length;
            before += c < column ? SeatOffsets(c).Length : 0;
        }

        return (row * perRow) + before + seat;
    }

    private static void Light(Transform root, RoomLight light)
    {
        var sun = new GameObject("Light", root);
        var l = sun.AddComponent<DirectionalLight>();
        l.Color = light.Sun;
        l.Intensity = light.Intensity;
        sun.Transform.LocalEulerAngles = new Vector3(light.Pitch, light.Yaw, 0f);
        RenderSettings.AmbientColor = light.Ambient;
    }

    private static IReadOnlyList<Transform> PatrolPoints(Transform root)
    {
        var points = new List<Transform>();
        foreach (var x in new[] { AisleX, -AisleX })
        {
            for (var row = 0; row < Rows - 1; row++)
            {
                points.Add(Point($"Patrol {points.Count + 1}", root, new Vector3(x, 0f, RowZ(row) - (RowSpacing / 2f))));
            }
        }

        foreach (var x in new[] { WallAisleX, -WallAisleX })
        {
            points.Add(Point($"Patrol {points.Count + 1}", root, new Vector3(x, 0f, RowZ(1))));
        }

        foreach (var x in new[] { WallAisleX, 0f, -WallAisleX })
        {
            points.Add(Point($"Patrol {points.Count + 1}", root, new Vector3(x, 0f, FrontWalkZ)));
        }

        return points;
    }

    private static IReadOnlyList<Transform> NearPlayerPoints(Transform root)
    {
        var z = RowZ(PlayerRow);
        return new[]
        {
            Point("NearPlayer 1", root, new Vector3(AisleX, 0f, z), yaw: -90f),
            Point("NearPlayer 2", root, new Vector3(-AisleX, 0f, z), yaw: 90f),
        };
    }

    private static Transform Point(string name, Transform parent, Vector3 position, float yaw = 0f)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return t;
    }
}
