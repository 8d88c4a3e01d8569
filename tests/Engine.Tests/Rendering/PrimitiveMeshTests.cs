/*
 * Checks the geometry of the built-in shapes and how a mesh treats bad input. Make turns a shape
 * name from the theory data into a mesh. Closed shapes are welded by position and tested for
 * matching edges, enclosed volume and normals, while flat ones are compared with a known facing.
 * The quad is also projected through a camera to check its texture corner, and the last test gives
 * Mesh an index out of range.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// Each volume is the exact one for the sizes used in Make. The capsule is 2 tall with radius
    /// 0.5, which leaves a straight part of 1 plus one whole sphere, about 1.309. The rounded box
    /// adds a core of 0.8 cubed, six slabs 0.1 thick, twelve quarter cylinders (three whole ones)
    /// and eight corners (one whole sphere), about 0.976.
    /// </summary>
    public static TheoryData<string, float> ClosedShapes => new()
    {
        { "cube", 1f },
        { "box", 2f * 3f * 0.5f },
        { "sphere", 4f / 3f * MathF.PI * 0.125f },
        { "cylinder", MathF.PI * 0.25f * 2f },
        { "capsule", (MathF.PI * 0.25f * 1f) + (4f / 3f * MathF.PI * 0.125f) },
        { "rounded box", 0.512f + (6f * 0.64f * 0.1f) + (3f * MathF.PI * 0.01f * 0.8f) + (4f / 3f * MathF.PI * 0.001f) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_with_outward_faces(string shape, float volume)
    {
        using var host = new HeadlessHost();
        var mesh = Make(shape);

        // Every edge, welded by position, is used once in each direction: no holes, no flipped triangles.
        var edges = new Dictionary<(int, int), int>();
        var ids = Weld(mesh);
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var key = (ids[idx[t + e]], ids[idx[t + ((e + 1) % 3)]]);
                // Two corners welded to the same id would mean a triangle collapsed to a line or a
                // point.
                Assert.NotEqual(key.Item1, key.Item2);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        foreach (var ((a, b), count) in edges)
        {
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((b, a)), $"{shape}: edge {a}->{b} has no twin");
        }

        // Counter-clockwise seen from outside gives a positive enclosed volume near the true one.
        Assert.InRange(SignedVolume(mesh), volume * 0.95f, volume * 1.01f);
        AssertNormalsAgreeWithFaces(mesh, shape);
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void Flat_shapes_face_their_side(string shape, float nx, float ny, float nz)
    {
        using var host = new HeadlessHost();
        var mesh = Make(shape);
        var facing = new Vector3(nx, ny, nz);
        Assert.All(mesh.Normals, n => Assert.Equal(facing, n));
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // The cross product of the two edges leaving the first corner points to the side the
            // winding faces, so a positive dot product means it agrees with the stored normal.
            var face = Vector3.Cross(mesh.Positions[idx[t + 1]] - mesh.Positions[idx[t]], mesh.Positions[idx[t + 2]] - mesh.Positions[idx[t]]);
            Assert.True(Vector3.Dot(face, facing) > 0f, $"{shape}: triangle {t / 3} winds away from its normal");
        }
    }

    [Fact]
    public void Quad_texture_reads_the_right_way_round_from_the_front()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        // The quad's normal is -Z, so a camera at z = -2 looking along +Z sees its front.
        cam.Transform.Position = new Vector3(0f, 0f, -2f);
        var camera = cam.AddComponent<Camera>();
        var quad = Primitives.Quad();
        // The vertex shown at the top-left of the screen carries UV (0,0), the texture's first row and column.
        var topLeft = -1;
        var best = float.MaxValue;
        for (var i = 0; i < quad.VertexCount; i++)
        {
            // The smallest x + y marks the top-left corner because screen y grows downwards.
            var s = camera.WorldToScreenPoint(quad.Positions[i]);
            if (s.X + s.Y < best)
            {
                best = s.X + s.Y;
                topLeft = i;
            }
        }

        Assert.Equal(Vector2.Zero, quad.Uvs![topLeft]);
    }

    [Fact]
    public void Bad_mesh_data_is_logged_and_leaves_the_mesh_empty()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Capture(LogLevel level, string message) => lines.Add(message);
        Log.Written += Capture;
        // Two vertices allow only the indices 0 and 1, so 2 is the first bad one. The constructor
        // is expected to log it and not to throw.
        var mesh = new Mesh("broken", new[] { Vector3.Zero, Vector3.UnitX }, new[] { Vector3.UnitY, Vector3.UnitY }, new[] { 0, 1, 2 });
        Log.Written -= Capture;
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.TriangleCount);
        Assert.Contains(lines, l => l.Contains("broken") && l.Contains("index 2"));
    }

    /// <summary>
    /// Curved shapes are cut finely enough to come within the 5% the volume check allows. An
    /// unknown name yields the quad, so a new shape needs its own arm.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "cube" => Primitives.Cube(),
        "box" => Primitives.Cube(new Vector3(2f, 3f, 0.5f)),
        "sphere" => Primitives.Sphere(0.5f, 48, 32),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 64),
        "capsule" => Primitives.Capsule(0.5f, 2f, 48, 16),
        "rounded box" => Primitives.RoundedBox(Vector3.One, 0.1f, 6),
        "plane" => Primitives.Plane(4f, 2f, 3),
        _ => Primitives.Quad(2f, 1f),
    };

    /// <summary>
    /// Vertices at the same place but with different normals or UVs are separate in the mesh, which
    /// would make every such seam look like a hole. Positions are rounded to 0.0001 units, so 0.5
    /// and 0.50003 both become 5000 and share an id. Ids count up from 0 in order of first
    /// appearance.
    /// </summary>
    private static int[] Weld(Mesh mesh)
    {
        var byPosition = new Dictionary<(int, int, int), int>();
        var ids = new int[mesh.VertexCount];
        for (var i = 0; i < ids.Length; i++)
        {
            var p = mesh.Positions[i] * 1e4f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!byPosition.TryGetValue(key, out var id))
            {
                id = byPosition.Count;
                byPosition[key] = id;
            }

            ids[i] = id;
        }

        return ids;
    }

    /// <summary>
    /// Adds the signed volume of the tetrahedron between each triangle and the origin; parts
    /// outside the shape cancel out, so the sum means something only for a closed mesh. A triangle
    /// with corners (1,0,0), (0,1,0) and (0,0,1) adds 1/6.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        var v = 0f;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            v += Vector3.Dot(mesh.Positions[idx[t]], Vector3.Cross(mesh.Positions[idx[t + 1]], mesh.Positions[idx[t + 2]])) / 6f;
        }

        return v;
    }

    /// <summary>
    /// Smooth normals need not equal the face normal, only lie within 90 degrees of it and have
    /// unit length. A triangle without area has a zero face vector and fails.
    /// </summary>
    private static void AssertNormalsAgreeWithFaces(Mesh mesh, string shape)
    {
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.Positions[idx[t]];
            var face = Vector3.Cross(mesh.Positions[idx[t + 1]] - a, mesh.Positions[idx[t + 2]] - a);
            for (var e = 0; e < 3; e++)
            {
                var n = mesh.Normals[idx[t + e]];
                Assert.InRange(n.Length(), 0.999f, 1.001f);
                Assert.True(Vector3.Dot(n, face) > 0f, $"{shape}: a normal of triangle {t / 3} points inward");
            }
        }
    }
}
