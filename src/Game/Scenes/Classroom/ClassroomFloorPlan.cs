/*
 * Describes the walkable floor as one NavFloor the size of the room and a set of box obstacles,
 * all placed from the layout's constants and not from the furniture meshes. Furniture that is
 * moved or enlarged in its builder therefore needs its reach changed here as well.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Navigation;
using static CribSheet.Game.Scenes.Classroom.ClassroomLayout;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>
/// The floor the teacher walks on: the room between its walls, with every desk and the chairs and classmates behind
/// it, the teacher's desk and chair, and what stands along the back wall as boxes to walk around.
/// </summary>
internal static class ClassroomFloorPlan
{
    private const float CellSize = 0.25f;
    private const float WalkerRadius = 0.25f;
    private const float ObstacleHeight = 1f;
    /// <summary>
    /// Comes to 0.9 behind the desk's middle, just past the chair's back posts, which end at about
    /// 0.896.
    /// </summary>
    private const float ChairsReach = SeatBehindDesk + 0.25f;
    private const float BackWallFurnitureDepth = 0.5f;
    private const float TeacherChairReach = 0.65f;

    public static void Build(Transform root)
    {
        var go = new GameObject("Walkable", root);
        go.Transform.LocalPosition = new Vector3(0f, 0f, CentreZ);
        var floor = go.AddComponent<NavFloor>();
        floor.Size = new Vector2(2f * HalfWidth, Depth);
        floor.CellSize = CellSize;
        floor.AgentRadius = WalkerRadius;

        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var desk = DeskCentre(row, column);
                var front = desk.Z + (DeskDepth / 2f);
                var back = desk.Z - ChairsReach;
                // One box covers desk and chairs: for the front row it runs from z 3.95 back to
                // 2.7, so its middle lies behind the desk's own.
                Obstacle(root, $"Desk {row + 1}-{column + 1}", new Vector3(desk.X, 0f, (front + back) / 2f), new Vector2(DeskWidth(column), front - back));
            }
        }

        var teacher = ClassroomLayout.TeacherDesk;
        Obstacle(root, "TeacherDesk", teacher with { Z = teacher.Z + (TeacherChairReach / 2f) }, new Vector2(1.9f, DeskDepth + TeacherChairReach + 0.2f));
        // The strip ends at z -3.9, where the back row's boxes also end, so no path is left behind
        // those desks.
        Obstacle(root, "BackWall", new Vector3(0f, 0f, BackZ + (BackWallFurnitureDepth / 2f)), new Vector2(2f * HalfWidth, BackWallFurnitureDepth));
    }

    private static void Obstacle(Transform root, string name, Vector3 footCentre, Vector2 footprint)
    {
        var go = new GameObject("Obstacle " + name, root);
        // The box is centred on its object, so it is raised by half its height to stand on the
        // floor.
        go.Transform.LocalPosition = footCentre + new Vector3(0f, ObstacleHeight / 2f, 0f);
        go.AddComponent<NavObstacle>().Size = new Vector3(footprint.X, ObstacleHeight, footprint.Y);
    }
}
