using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Navigation;
using static CribSheet.Game.Scenes.ClassroomLayout;

namespace CribSheet.Game.Scenes;

/// <summary>The floor the teacher walks on, with the desks, their chairs and the teacher's desk to walk around.</summary>
internal static class ClassroomNavBuilder
{
    private const float CellSize = 0.2f;
    private const float TeacherRadius = 0.25f;
    private const float ObstacleHeight = 1f;

    /// <summary>From the front edge of a desk top to the back of its chairs.</summary>
    private const float DeskFront = DeskDepth / 2f;
    private const float ChairBack = SeatBehindDesk + 0.25f;

    private static readonly Vector3 TeacherDeskFootprint = new(1.86f, ObstacleHeight, 0.86f);

    /// <summary>The bookshelves and lockers along the back wall, and no way behind the back row.</summary>
    private const float BackWallStrip = 0.6f;

    public static NavFloor Build(Transform room)
    {
        var floor = new GameObject("WalkableFloor", room).AddComponent<NavFloor>();
        floor.Transform.LocalPosition = new Vector3(0f, 0f, CentreZ);
        floor.Size = new Vector2(2f * HalfWidth, Depth);
        floor.CellSize = CellSize;
        floor.AgentRadius = TeacherRadius;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var depth = DeskFront + ChairBack;
                Obstacle(room, $"Desk {row + 1}-{column + 1}", DeskCentre(row, column) + new Vector3(0f, 0f, DeskFront - (depth / 2f)), new Vector3(DeskWidth(column), ObstacleHeight, depth));
            }
        }

        Obstacle(room, "TeacherDesk", TeacherDesk, TeacherDeskFootprint);
        Obstacle(room, "BackWall", new Vector3(0f, 0f, BackZ + (BackWallStrip / 2f)), new Vector3(2f * HalfWidth, ObstacleHeight, BackWallStrip));
        return floor;
    }

    private static void Obstacle(Transform room, string name, Vector3 footprintCentre, Vector3 size)
    {
        var obstacle = new GameObject("Obstacle " + name, room).AddComponent<NavObstacle>();
        obstacle.Transform.LocalPosition = footprintCentre with { Y = 0f };
        obstacle.Center = new Vector3(0f, size.Y / 2f, 0f);
        obstacle.Size = size;
    }
}
