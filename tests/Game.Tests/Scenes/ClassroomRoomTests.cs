/*
 * Builds the classroom for each chapter and checks its geometry as it is drawn, not as it is
 * described. Build flattens the collected render list into one world-space box per triangle, which
 * the clearance tests search with Overlaps. The walking test asks the navigation floor instead,
 * and the view test casts rays from the player's eye through FirstFrontFaceHit. Each test owns a
 * headless host, created before the room and disposed at the end of the test.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Navigation;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Scenes.Classroom;

namespace CribSheet.Game.Tests.Scenes;

public sealed class ClassroomRoomTests
{
    // The sheet and the phone lie side by side on the desk: this much of its top must stay free.
    private const float ClearWidth = 1.0f;
    /// <summary>
    /// Taken along Z, half to each side of the desk's middle, so the free area reaches 0.3 in front
    /// and 0.3 behind.
    /// </summary>
    private const float ClearDepth = 0.6f;
    private const float ClearHeight = 0.5f;

    // A walking teacher's half width, and the height up to which nothing may stand where it walks.
    private const float WalkerRadius = 0.25f;
    private const float WalkerHeight = 1.2f;

    // Where a seated player's eyes are, from the middle of their desk top.
    private const float SeatedEyeAboveDesk = 0.78f;
    private const float SeatedEyeBehindDeskMiddle = 0.3f;

    /// <summary>
    /// Chapter numbers count from 1, so the loop includes Count itself. Chapters added to the list
    /// are tested without a change here.
    /// </summary>
    public static TheoryData<int> Chapters()
    {
        var data = new TheoryData<int>();
        for (var c = 1; c <= GameChapters.All.Count; c++)
        {
            data.Add(c);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_players_desk_top_is_there_level_and_clear(int chapter)
    {
        using var host = new HeadlessHost();
        var room = Build(chapter, out var triangles);
        var desk = room.PlayerDesk;

        Assert.Equal(Vector3.UnitZ, Round(desk.Forward));
        Assert.Equal(Vector3.UnitY, Round(desk.Up));
        var top = desk.Position;
        // Looks for a flat triangle within 5 mm of the desk's height whose box covers the desk's
        // middle. The box is used, not the triangle, so a middle lying on the far side of a quad's
        // diagonal still counts.
        Assert.Contains(triangles, t => MathF.Abs(t.Max.Y - top.Y) < 0.005f && MathF.Abs(t.Min.Y - top.Y) < 0.005f
            && t.Min.X <= top.X && t.Max.X >= top.X && t.Min.Z <= top.Z && t.Max.Z >= top.Z);
        // The free box starts 5 mm above the desk, so the top surface itself does not count as an
        // obstacle. Around the desk's middle it spans x from -0.5 to 0.5, z from -0.3 to 0.3 and y
        // from 0.005 to 0.5.
        var clearMin = top + new Vector3(-ClearWidth / 2f, 0.005f, -ClearDepth / 2f);
        var clearMax = top + new Vector3(ClearWidth / 2f, ClearHeight, ClearDepth / 2f);
        Assert.DoesNotContain(triangles, t => Overlaps(t, clearMin, clearMax));
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_teacher_can_stand_at_the_front_and_on_every_patrol_and_near_player_point(int chapter)
    {
        using var host = new HeadlessHost();
        var room = Build(chapter, out var triangles);

        Assert.True(room.PatrolPoints.Count >= 6);
        Assert.Equal(2, room.NearPlayerPoints.Count);
        Assert.True(room.TeacherSpot.Position.Z > room.PatrolPoints.Max(p => p.Position.Z) - 1f, "the teacher's spot is at the front");
        // A positive dot product means the player's desk lies less than 90 degrees off the
        // teacher's forward direction; it does not ask for an exact aim.
        Assert.True(Vector3.Dot(room.TeacherSpot.Forward, room.PlayerDesk.Position - room.TeacherSpot.Position) > 0f, "the teacher faces the class");
        foreach (var point in room.PatrolPoints.Concat(room.NearPlayerPoints).Append(room.TeacherSpot))
        {
            var p = point.Position;
            Assert.True(MathF.Abs(p.Y) < 0.001f, $"{point.GameObject.Name} stands on the floor");
            // Starting 0.05 above the floor keeps the floor's own triangles out of the check. The
            // box is 0.5 wide and deep and ends at a height of 1.2, so things hanging higher are
            // allowed.
            var min = p + new Vector3(-WalkerRadius, 0.05f, -WalkerRadius);
            var max = p + new Vector3(WalkerRadius, WalkerHeight, WalkerRadius);
            Assert.DoesNotContain(triangles, t => Overlaps(t, min, max));
        }

        foreach (var near in room.NearPlayerPoints)
        {
            // The desk's position is at the height of its top, so Y is set to 0 to measure the
            // distance along the floor only.
            Assert.InRange(Vector3.Distance(near.Position, room.PlayerDesk.Position with { Y = 0f }), 0.5f, 1.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_teacher_can_walk_from_the_front_to_every_patrol_and_near_player_point(int chapter)
    {
        using var host = new HeadlessHost();
        var room = ClassroomRoomBuilder.Build(new GameObject("Classroom").Transform, chapter);
        host.Step();
        var floor = room.Root.GameObject.GetComponentInChildren<NavFloor>();
        Assert.NotNull(floor);
        var corners = new List<Vector3>();

        foreach (var point in room.PatrolPoints.Concat(room.NearPlayerPoints))
        {
            Assert.True(floor!.IsWalkable(point.Position), $"{point.GameObject.Name} is walkable");
            // Complete is required, so a path that ends short of the point fails. The one corners
            // list is passed to each search, and its contents are not read here.
            Assert.Equal(NavPathStatus.Complete, floor.FindPath(room.TeacherSpot.Position, point.Position, corners));
        }

        // The desks block the floor: nobody walks through the player's own desk.
        Assert.False(floor!.IsWalkable(room.PlayerDesk.Position with { Y = 0f }));
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_whole_room_with_its_class_is_a_handful_of_draw_calls(int chapter)
    {
        using var host = new HeadlessHost();
        var room = Build(chapter, out _);
        var list = new RenderList();
        RenderWorld.Collect(list);

        // Solid lit parts and glowing ones (the lamps, the view outside).
        Assert.Equal(2, list.Count);
        // Without this count, two draw items would also fit a nearly empty room. Together the
        // checks show that many renderers end up in few items.
        Assert.True(room.Root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count > 500, "the room is built of many parts");
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void From_the_players_seat_every_window_shows_the_sky_and_the_board_shows_its_face(int chapter)
    {
        using var host = new HeadlessHost();
        var room = ClassroomRoomBuilder.Build(new GameObject("Classroom").Transform, chapter);
        var list = new RenderList();
        RenderWorld.Collect(list);
        // The desk faces +Z, so sitting behind it means a smaller Z: the eye is 0.78 above the
        // desk top and 0.3 back from its middle.
        var eye = room.PlayerDesk.Position + new Vector3(0f, SeatedEyeAboveDesk, -SeatedEyeBehindDeskMiddle);
        // The sill serves as the marker of a window, and the aim point in the pane is an offset
        // from it. Renaming the sill objects would break the count below.
        var windows = Descendants(room.Root).Where(t => t.GameObject.Name == "Sill").ToList();
        Assert.Equal(3, windows.Count);

        foreach (var sill in windows)
        {
            var upperPane = sill.Position + new Vector3(0.2f, 1.3f, 0.45f); // above the hills, beside the middle upright
            var hit = FirstFrontFaceHit(list, eye, upperPane - eye);
            Assert.NotNull(hit);
            // Sky is recognised by its unlit material. A lit part in the way, such as a frame or a
            // wall, would be the nearest hit and fail here.
            Assert.True(hit!.Value.Material.Unlit, $"the window over {sill.Position} shows the sky, not {hit.Value.Material}");
        }

        // The target is a fixed world point rather than one read from the room, so moving the
        // board means changing it. A lit first hit tells the board from the unlit view outside.
        var board = FirstFrontFaceHit(list, eye, new Vector3(0f, 1.7f, 7f) - eye);
        Assert.NotNull(board);
        Assert.False(board!.Value.Material.Unlit);
    }

    /// <summary>
    /// Reads triangles back from the render list, so the tests see the meshes as drawn. Each is
    /// kept only as its axis-aligned box, which for a slanted triangle is larger than the triangle;
    /// the clearance checks therefore err on the strict side.
    /// </summary>
    private static ClassroomRoom Build(int chapter, out List<(Vector3 Min, Vector3 Max)> triangles)
    {
        var room = ClassroomRoomBuilder.Build(new GameObject("Classroom").Transform, chapter);
        var list = new RenderList();
        RenderWorld.Collect(list);
        triangles = new List<(Vector3, Vector3)>();
        foreach (var item in list.Items)
        {
            var positions = item.Mesh.Positions;
            var indices = item.Mesh.Indices;
            // Three consecutive indices make one triangle, and each corner is moved into world
            // space before the boxes are taken.
            for (var i = 0; i < indices.Length; i += 3)
            {
                var a = Vector3.Transform(positions[indices[i]], item.World);
                var b = Vector3.Transform(positions[indices[i + 1]], item.World);
                var c = Vector3.Transform(positions[indices[i + 2]], item.World);
                triangles.Add((Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))));
            }
        }

        // An empty list would let the DoesNotContain checks pass without testing anything.
        Assert.NotEmpty(triangles);
        return room;
    }

    /// <summary>The drawn item whose nearest triangle facing the eye (wound counter-clockwise toward it) the ray meets first.</summary>
    private static DrawItem? FirstFrontFaceHit(RenderList list, Vector3 from, Vector3 direction)
    {
        // With a unit direction, the t that Hit returns is a distance from the eye and can be
        // compared across items.
        var d = Vector3.Normalize(direction);
        DrawItem? best = null;
        var bestT = float.MaxValue;
        foreach (var item in list.Items)
        {
            var m = item.Mesh;
            for (var i = 0; i < m.Indices.Length; i += 3)
            {
                var a = Vector3.Transform(m.Positions[m.Indices[i]], item.World);
                var b = Vector3.Transform(m.Positions[m.Indices[i + 1]], item.World);
                var c = Vector3.Transform(m.Positions[m.Indices[i + 2]], item.World);
                var facing = Vector3.Cross(b - a, c - a) * FrontSign;
                // A front that points along the ray is seen from behind, and a zero means edge-on.
                // Both are skipped, so a wall seen from its back does not block the view.
                if (Vector3.Dot(facing, d) >= 0f)
                {
                    continue;
                }

                if (Hit(from, d, a, b, c) is { } t && t < bestT)
                {
                    bestT = t;
                    best = item;
                }
            }
        }

        return best;
    }

    // Which way the cross of a triangle's edges points relative to its front, read off the engine's own cube.
    private static readonly float FrontSign = FrontSignOfCube();

    /// <summary>
    /// Compares the winding of the cube's first triangle with the stored normal of its first
    /// corner. The result is 1 if the cross product points outwards and -1 if it points inwards, so
    /// FirstFrontFaceHit needs no winding rule of its own.
    /// </summary>
    private static float FrontSignOfCube()
    {
        var cube = Primitives.Get(PrimitiveType.Cube);
        var (a, b, c) = (cube.Positions[cube.Indices[0]], cube.Positions[cube.Indices[1]], cube.Positions[cube.Indices[2]]);
        return MathF.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), cube.Normals[cube.Indices[0]]));
    }

    /// <summary>
    /// Möller-Trumbore intersection: u and v place the hit within the triangle and t is the
    /// distance along d. For a ray from (0.25, 0.25, 0) along +Z and corners (0, 0, 5), (1, 0, 5),
    /// (0, 1, 5), det is -1, u and v are 0.25 and t is 5.
    /// </summary>
    private static float? Hit(Vector3 from, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle's plane, and
        // dividing by it would give meaningless values. Either sign is accepted, since the caller
        // has already sorted out the facing.
        if (MathF.Abs(det) < 1e-12f)
        {
            return null;
        }

        var s = from - a;
        var u = Vector3.Dot(s, p) / det;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) / det;
        var t = Vector3.Dot(e2, q) / det;
        // Hits at or behind the start of the ray are dropped; points exactly on an edge count as
        // hits.
        return u >= 0f && v >= 0f && u + v <= 1f && t > 0f ? t : null;
    }

    /// <summary>
    /// Depth first, with each child ahead of its own children; the transform passed in is not part
    /// of the result.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t) => t.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap. A flat triangle, with
    /// equal Min and Max on one axis, still counts when it lies inside the box.
    /// </summary>
    private static bool Overlaps((Vector3 Min, Vector3 Max) t, Vector3 min, Vector3 max) =>
        t.Min.X < max.X && t.Max.X > min.X && t.Min.Y < max.Y && t.Max.Y > min.Y && t.Min.Z < max.Z && t.Max.Z > min.Z;

    /// <summary>
    /// Three decimals absorb the small errors that rotations leave, so directions can be compared
    /// for equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
