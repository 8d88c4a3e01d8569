/*
 * Checks that StaticMeshMerger.Merge changes how a room is drawn without changing what is seen.
 * The tests record every triangle drawn with merging off, merge, then collect again and compare
 * the two sets with AssertSameTriangles. Drawn flattens the render list into world-space triangles
 * with normals, final colours and material state, so the comparison does not depend on how meshes
 * are split or which space they are stored in. DrawnOneByOne must run before the merge, because it
 * switches the static flags off and back on.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.Tests.Rendering;

public sealed class StaticMeshMergerTests
{
    /// <summary>
    /// Red and Blue differ only in colour and can share one mesh. Sign is unlit and Glass is
    /// transparent, so each of those needs a mesh of its own.
    /// </summary>
    private static readonly Material Red = new("Red", Color.FromHex("#C03030"));
    private static readonly Material Blue = new("Blue", Color.FromHex("#3050C0"));
    private static readonly Material Sign = new("Sign", Color.FromHex("#F0E040"), unlit: true);
    private static readonly Material Glass = new("Glass", new Color(0.8f, 0.9f, 1f, 0.4f));

    [Fact]
    public void What_is_drawn_is_the_same_triangles_in_a_few_meshes_one_per_way_of_drawing()
    {
        using var host = new HeadlessHost();
        var room = new GameObject("Room");
        room.Transform.Position = new Vector3(3f, 0f, -2f);
        room.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // Unequal scale makes normals turn differently from positions, so a merge that moved both
        // by the same matrix would be caught.
        room.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var desk = Part(PrimitiveType.Cube, "Desk", room.Transform, Red, new Vector3(1f, 0.7f, 0f), new Vector3(1.2f, 0.1f, 0.6f));
        Part(PrimitiveType.Sphere, "Head", desk.Transform, Blue, new Vector3(0f, 5f, 0f), new Vector3(0.3f));
        // The negative x scale mirrors the capsule. Its triangles must be wound the other way when
        // baked, or the inside would face out.
        Part(PrimitiveType.Capsule, "Mirrored", room.Transform, Blue, new Vector3(-1f, 1f, 2f), new Vector3(-0.5f, 0.5f, 0.5f));
        Part(PrimitiveType.Cube, "Clock", room.Transform, Sign, new Vector3(0f, 2.5f, 4f), new Vector3(0.5f, 0.5f, 0.05f));
        Part(PrimitiveType.Quad, "Pane", room.Transform, Glass, new Vector3(4f, 1.5f, 0f), Vector3.One);
        // Part makes this static by default; DrawnOneByOne then leaves it dynamic, so the merge
        // must pass it over.
        var walker = Part(PrimitiveType.Cube, "Walker", room.Transform, Red, new Vector3(0f, 0f, 1f), Vector3.One);
        host.Step();
        var before = DrawnOneByOne(room, except: walker);

        var merged = StaticMeshMerger.Merge(room.Transform);
        host.Step();

        Assert.Equal(3, merged.Count); // lit solid colours, the unlit sign, the glass
        AssertSameTriangles(before, Drawn());
        Assert.Equal(4, Items().Count); // the three merged meshes and the walker

        // The merged meshes live in the room's space: moving the room moves them.
        room.Transform.Position += new Vector3(0f, 0f, 5f);
        host.Step();
        // Subtracting the same 5 units brings the moved triangles back to where they were
        // recorded. The walker is a child of the room and moves along with the merged meshes.
        AssertSameTriangles(before, Drawn(offset: new Vector3(0f, 0f, 5f)));
    }

    // Whether the subject renderer is baked, and so switched off, by a merge of its parent.
    public static TheoryData<string, bool> Subjects => new()
    {
        { "static", true },
        { "static child of a static part", true },
        { "dynamic", false },
        { "inactive", false },
        { "renderer disabled", false },
        { "hidden", false },
        { "no mesh", false },
    };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Only_active_enabled_static_renderers_are_merged(string subject, bool mergedIn)
    {
        using var host = new HeadlessHost();
        var room = new GameObject("Room");
        var anchor = Part(PrimitiveType.Cube, "Anchor", room.Transform, Red, Vector3.Zero, Vector3.One);
        var parent = subject.Contains("child", StringComparison.Ordinal) ? anchor.Transform : room.Transform;
        // The "dynamic" case is settled here, so like the two static ones it has no entry in the
        // switch below.
        var go = Part(PrimitiveType.Sphere, "Subject", parent, Blue, new Vector3(2f, 0f, 0f), Vector3.One, isStatic: subject != "dynamic");
        var r = go.GetComponent<MeshRenderer>()!;
        switch (subject)
        {
            case "inactive": go.SetActive(false); break;
            case "renderer disabled": r.Enabled = false; break;
            case "hidden": r.Visible = false; break;
            case "no mesh": r.Mesh = null; break;
        }

        host.Step();
        var merged = StaticMeshMerger.Merge(room.Transform);

        var sphere = Primitives.Get(PrimitiveType.Sphere).VertexCount;
        // The anchor cube adds its 24 vertices in every case, and the sphere's are added only when
        // the subject was baked.
        Assert.Equal(24 + (mergedIn ? sphere : 0), merged.Sum(m => m.Mesh!.VertexCount));
        Assert.False(anchor.GetComponent<MeshRenderer>()!.Enabled);
        // Baking switches the source renderer off. One left out keeps its own flag, so "hidden"
        // and "inactive" still read as enabled, while "renderer disabled" was already off before
        // the merge.
        Assert.Equal(!mergedIn && subject != "renderer disabled", r.Enabled);
        Assert.Same(Blue, r.Material);
    }

    [Fact]
    public void More_vertices_than_one_mesh_holds_are_split_over_several_meshes()
    {
        using var host = new HeadlessHost();
        var room = new GameObject("Room");
        var sphere = Primitives.Get(PrimitiveType.Sphere).VertexCount;
        // The division gives the number of whole spheres that fit in one mesh, and five more force
        // a second. Two meshes are then enough as long as at least five spheres fit in one.
        var count = (Mesh.MaxVertices / sphere) + 5;
        for (var i = 0; i < count; i++)
        {
            Part(PrimitiveType.Sphere, $"Ball {i}", room.Transform, i % 2 == 0 ? Red : Blue, new Vector3(i, 0f, 0f), Vector3.One);
        }

        host.Step();
        var before = DrawnOneByOne(room, except: null);
        var merged = StaticMeshMerger.Merge(room.Transform);
        host.Step();

        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.InRange(m.Mesh!.VertexCount, 1, Mesh.MaxVertices));
        AssertSameTriangles(before, Drawn());
    }

    /// <summary>
    /// Position and scale are relative to the parent, so a part under a scaled parent takes on that
    /// scale: the head at y = 5 on a desk 0.1 high sits 0.5 above the desk's centre.
    /// </summary>
    private static GameObject Part(PrimitiveType type, string name, Transform parent, Material material, Vector3 at, Vector3 size, bool isStatic = true)
    {
        var go = Primitives.CreateObject(type, name, parent, material);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        go.GetComponent<MeshRenderer>()!.IsStatic = isStatic;
        return go;
    }

    /// <summary>
    /// What is drawn while every renderer under the room is drawn on its own (no merging at all), then marks all of
    /// them but <paramref name="except"/> static again for the merge.
    /// </summary>
    private static List<Triangle> DrawnOneByOne(GameObject room, GameObject? except)
    {
        var renderers = room.GetComponentsInChildren<MeshRenderer>();
        // Static renderers would reach the list already merged by RenderWorld, so the flag has to
        // be off while the reference is recorded.
        foreach (var r in renderers)
        {
            r.IsStatic = false;
        }

        var drawn = Drawn();
        foreach (var r in renderers)
        {
            // With null for except, the comparison holds for every renderer and all of them become
            // static.
            r.IsStatic = r.GameObject != except;
        }

        return drawn;
    }

    /// <summary>
    /// No test here adds a camera, and the counts and comparisons need every drawable to be in the
    /// list.
    /// </summary>
    private static List<DrawItem> Items()
    {
        var list = new RenderList();
        RenderWorld.Collect(list);
        return list.Items.ToArray().ToList();
    }

    /// <summary>Every drawn triangle in world space (less <paramref name="offset"/>) with its corners' normals, final colours and way of drawing.</summary>
    private static List<Triangle> Drawn(Vector3 offset = default)
    {
        var triangles = new List<Triangle>();
        foreach (var item in Items())
        {
            var m = item.Mesh;
            // Colour is left out on purpose of the comparison: merging may move it from the
            // material to the vertices, so it is compared per corner instead.
            var state = (item.Material.Unlit, item.Material.IsTransparent, item.Material.DoubleSided, item.Material.Emission);
            // Normals need the inverse transpose to stay at right angles to a stretched surface.
            // Under a scale of (2,1,1) the normal direction (1,1,0) becomes (0.5,1,0), not
            // (2,1,0).
            Matrix4x4.Invert(item.World, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var t = 0; t < m.Indices.Length; t += 3)
            {
                // A mirroring matrix shows the back as the front unless the corners are taken the other way round.
                var mirrored = item.World.GetDeterminant() < 0f;
                var corners = new Corner[3];
                for (var k = 0; k < 3; k++)
                {
                    // For a mirrored matrix k = 0, 1, 2 reads corners 0, 2, 1, which turns the
                    // winding round and keeps the first corner.
                    var v = m.Indices[t + (mirrored ? (3 - k) % 3 : k)];
                    // Vertex and material colour are multiplied, and missing vertex colours count
                    // as white, so the result is the same whichever of the two holds the colour.
                    var c = (m.Colors is null ? Color.White : m.Colors[v]) * item.Material.Color;
                    corners[k] = new Corner(
                        Vector3.Transform(m.Positions[v], item.World) - offset,
                        Vector3.Normalize(Vector3.TransformNormal(m.Normals[v], normalMatrix)),
                        new Vector4(c.R, c.G, c.B, c.A));
                }

                triangles.Add(new Triangle(state.ToString(), corners));
            }
        }

        return triangles;
    }

    /// <summary>The same triangles, each matched once, corners in the same order round (the winding says which side is the front).</summary>
    private static void AssertSameTriangles(List<Triangle> expected, List<Triangle> actual)
    {
        // Equal counts, together with using each expected triangle at most once, make the match
        // one to one: nothing missing, added or doubled.
        Assert.Equal(expected.Count, actual.Count);
        // Expected triangles are sorted into cells by their centre, so each drawn one is compared
        // with a few neighbours and not with the whole list.
        var cells = new Dictionary<(int, int, int), List<int>>();
        for (var i = 0; i < expected.Count; i++)
        {
            var key = Cell(expected[i].Centre);
            if (!cells.TryGetValue(key, out var list))
            {
                cells[key] = list = new List<int>();
            }

            list.Add(i);
        }

        var used = new bool[expected.Count];
        foreach (var t in actual)
        {
            var (x, y, z) = Cell(t.Centre);
            var found = false;
            // Rounding can push a centre over a cell border: x = 0.0499 falls in cell 0 and 0.0501
            // in cell 1. The 26 cells around are searched too, and one step is enough because the
            // tolerance is far below the cell size.
            for (var dx = -1; dx <= 1 && !found; dx++)
            {
                for (var dy = -1; dy <= 1 && !found; dy++)
                {
                    for (var dz = -1; dz <= 1 && !found; dz++)
                    {
                        if (cells.TryGetValue((x + dx, y + dy, z + dz), out var list))
                        {
                            foreach (var i in list)
                            {
                                if (!used[i] && expected[i].Matches(t))
                                {
                                    // The break leaves only the innermost loop; the found flag in
                                    // the three loop conditions ends the others.
                                    used[i] = found = true;
                                    break;
                                }
                            }
                        }
                    }
                }
            }

            Assert.True(found, $"a drawn triangle at {t.Centre} ({t.State}) was not drawn before");
        }
    }

    /// <summary>
    /// Cells are 0.05 units wide. Floor is needed because a cast cuts towards zero: -0.01 must go
    /// to cell -1, and a cast would put it in cell 0 with +0.01.
    /// </summary>
    private static (int, int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X * 20f), (int)MathF.Floor(p.Y * 20f), (int)MathF.Floor(p.Z * 20f));

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector4 Colour)
    {
        /// <summary>
        /// One limit serves for position in world units, unit normals and colours from 0 to 1. It
        /// is a limit on the distance, not on each component.
        /// </summary>
        private const float Tolerance = 1e-3f;

        public bool Near(Corner o) =>
            Vector3.Distance(Position, o.Position) < Tolerance && Vector3.Distance(Normal, o.Normal) < Tolerance && Vector4.Distance(Colour, o.Colour) < Tolerance;
    }

    /// <summary>
    /// The equality generated for a record compares the Corners array by reference, so triangles
    /// are compared with Matches.
    /// </summary>
    private sealed record Triangle(string State, Corner[] Corners)
    {
        public Vector3 Centre => (Corners[0].Position + Corners[1].Position + Corners[2].Position) / 3f;

        public bool Matches(Triangle o)
        {
            if (State != o.State)
            {
                return false;
            }

            // The same triangle may start at any corner, so the three rotations 0 1 2, 1 2 0 and 2
            // 0 1 are tried. The reversed order 0 2 1 is not, so a triangle whose front has
            // flipped does not match.
            for (var turn = 0; turn < 3; turn++)
            {
                if (Corners[0].Near(o.Corners[turn]) && Corners[1].Near(o.Corners[(turn + 1) % 3]) && Corners[2].Near(o.Corners[(turn + 2) % 3]))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
