using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// Meshes of simple shapes centred on the origin, with outward normals and counter-clockwise front faces.
/// Default sizes: cube 1, sphere diameter 1, cylinder and capsule 1 wide and 2 tall, plane 10 by 10, quad 1 by 1.
/// </summary>
public static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> Shared = new();

    /// <summary>One shared mesh per shape at its default size; do not edit it.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        if (!Shared.TryGetValue(type, out var mesh))
        {
            mesh = type switch
            {
                PrimitiveType.Cube => Cube(Vector3.One),
                PrimitiveType.Sphere => Sphere(),
                PrimitiveType.Cylinder => Cylinder(),
                PrimitiveType.Capsule => Capsule(),
                PrimitiveType.Plane => Plane(),
                _ => Quad(),
            };
            Shared[type] = mesh;
        }

        return mesh;
    }

    /// <summary>An object with a renderer of the shape, as the editor's "create primitive" gives.</summary>
    public static GameObject CreateObject(PrimitiveType type, string? name = null, Transform? parent = null, Material? material = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Get(type);
        r.Material = material ?? Material.Default;
        return go;
    }

    public static Mesh Cube() => Cube(Vector3.One);

    public static Mesh Cube(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        foreach (var (n, u) in Faces)
        {
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            var i0 = b.AddVertex(c - du - dv, n, new Vector2(0f, 1f));
            var i1 = b.AddVertex(c + du - dv, n, new Vector2(1f, 1f));
            var i2 = b.AddVertex(c + du + dv, n, new Vector2(1f, 0f));
            var i3 = b.AddVertex(c - du + dv, n, new Vector2(0f, 0f));
            b.AddTriangle(i0, i1, i2);
            b.AddTriangle(i0, i2, i3);
        }

        return b.ToMesh("Cube");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            AddRing(b, segments, theta, radius, 0f, 1f - (i / (float)rings));
        }

        StitchRows(b, segments, rings + 1, 0);
        return b.ToMesh("Sphere");
    }

    /// <summary>A cylinder with half-sphere ends; height is end to end.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings + (rings % 2));
        var half = Math.Max(0f, (height / 2f) - radius);
        var total = (2f * half) + (2f * radius);
        var b = new MeshBuilder();
        var rows = 0;
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            var offsets = i == rings / 2 ? 2 : 1;
            for (var k = 0; k < offsets; k++)
            {
                var top = i < rings / 2 || (i == rings / 2 && k == 0);
                var offset = top ? half : -half;
                var y = (radius * MathF.Cos(theta)) + offset;
                AddRing(b, segments, theta, radius, offset, (y + (total / 2f)) / total);
                rows++;
            }
        }

        StitchRows(b, segments, rows, 0);
        return b.ToMesh("Capsule");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var h = height / 2f;
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? h : -h;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                b.AddVertex((n * radius) + new Vector3(0f, y, 0f), n, new Vector2(j / (float)segments, row));
            }
        }

        StitchRows(b, segments, 2, 0);
        AddCap(b, segments, radius, h, Vector3.UnitY);
        AddCap(b, segments, radius, -h, -Vector3.UnitY);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A flat grid in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        var n = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        for (var ix = 0; ix <= n; ix++)
        {
            for (var iz = 0; iz <= n; iz++)
            {
                var fx = ix / (float)n;
                var fz = iz / (float)n;
                b.AddVertex(new Vector3((fx - 0.5f) * width, 0f, (fz - 0.5f) * depth), Vector3.UnitY, new Vector2(1f - fx, 1f - fz));
            }
        }

        for (var ix = 0; ix < n; ix++)
        {
            for (var iz = 0; iz < n; iz++)
            {
                var p00 = (ix * (n + 1)) + iz;
                var p01 = p00 + 1;
                var p10 = p00 + n + 1;
                var p11 = p10 + 1;
                b.AddTriangle(p00, p01, p10);
                b.AddTriangle(p01, p11, p10);
            }
        }

        return b.ToMesh("Plane");
    }

    /// <summary>
    /// A rectangle in the XY plane facing -Z, towards a camera that looks down +Z at it. UVs read the right way
    /// round from there: +X is on that viewer's left, so U runs from +X to -X.
    /// </summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        var w = width / 2f;
        var h = height / 2f;
        var n = -Vector3.UnitZ;
        var p0 = b.AddVertex(new Vector3(-w, -h, 0f), n, new Vector2(1f, 1f));
        var p1 = b.AddVertex(new Vector3(w, -h, 0f), n, new Vector2(0f, 1f));
        var p2 = b.AddVertex(new Vector3(w, h, 0f), n, new Vector2(0f, 0f));
        var p3 = b.AddVertex(new Vector3(-w, h, 0f), n, new Vector2(1f, 0f));
        b.AddTriangle(p0, p3, p1);
        b.AddTriangle(p3, p2, p1);
        return b.ToMesh("Quad");
    }

    /// <summary>A box whose edges and corners are rounded with the given radius.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 3)
    {
        var h = size / 2f;
        var r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var c = Math.Max(1, cornerSegments);
        if (r <= 0f)
        {
            return Cube(size);
        }

        var inner = h - new Vector3(r);
        var b = new MeshBuilder();
        foreach (var (n, u) in Faces)
        {
            var v = Vector3.Cross(n, u);
            var hu = MathF.Abs(Vector3.Dot(h, u));
            var hv = MathF.Abs(Vector3.Dot(h, v));
            var hn = MathF.Abs(Vector3.Dot(h, n));
            var count = 2 * (c + 1);
            var start = b.VertexCount;
            for (var a = 0; a < count; a++)
            {
                for (var d = 0; d < count; d++)
                {
                    var p = (n * hn) + (u * GridCoordinate(a, c, hu, r)) + (v * GridCoordinate(d, c, hv, r));
                    var core = Vector3.Clamp(p, -inner, inner);
                    var offset = p - core;
                    var normal = n;
                    if (offset.LengthSquared() > 1e-12f && r > 0f)
                    {
                        normal = Vector3.Normalize(offset);
                        p = core + (normal * r);
                    }

                    b.AddVertex(p, normal, new Vector2(a / (float)(count - 1), 1f - (d / (float)(count - 1))));
                }
            }

            for (var a = 0; a < count - 1; a++)
            {
                for (var d = 0; d < count - 1; d++)
                {
                    var p00 = start + (a * count) + d;
                    var p10 = p00 + count;
                    var p11 = p10 + 1;
                    var p01 = p00 + 1;
                    b.AddTriangle(p00, p10, p11);
                    b.AddTriangle(p00, p11, p01);
                }
            }
        }

        return b.ToMesh("RoundedBox");
    }

    internal static void ResetShared() => Shared.Clear();

    // Each face: its outward normal and one in-plane axis; the other axis is normal x axis, which keeps the winding outward.
    private static readonly (Vector3 Normal, Vector3 Axis)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitZ, Vector3.UnitX),
    };

    private static float GridCoordinate(int index, int corner, float half, float radius)
    {
        // Corner rows sit inside the rounded band on each side; the flat middle is a single span.
        return index <= corner
            ? -half + (radius * index / corner)
            : (half - radius) + (radius * (index - corner - 1) / corner);
    }

    private static void AddRing(MeshBuilder b, int segments, float theta, float radius, float yOffset, float v)
    {
        var sinT = MathF.Sin(theta);
        var cosT = MathF.Cos(theta);
        for (var j = 0; j <= segments; j++)
        {
            var phi = 2f * MathF.PI * j / segments;
            var n = new Vector3(sinT * MathF.Cos(phi), cosT, sinT * MathF.Sin(phi));
            b.AddVertex((n * radius) + new Vector3(0f, yOffset, 0f), n, new Vector2(j / (float)segments, 1f - v));
        }
    }

    private static void StitchRows(MeshBuilder b, int segments, int rows, int first)
    {
        var stride = segments + 1;
        for (var i = 0; i < rows - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = first + (i * stride) + j;
                var bb = a + 1;
                var d = a + stride;
                var c = d + 1;
                if (!IsPole(b, a, bb))
                {
                    b.AddTriangle(a, bb, d);
                }

                if (!IsPole(b, c, d))
                {
                    b.AddTriangle(bb, c, d);
                }
            }
        }
    }

    private static bool IsPole(MeshBuilder b, int i, int j) => b.SamePosition(i, j);

    private static void AddCap(MeshBuilder b, int segments, float radius, float y, Vector3 n)
    {
        var center = b.AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        var start = b.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var phi = 2f * MathF.PI * j / segments;
            var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            b.AddVertex((dir * radius) + new Vector3(0f, y, 0f), n, new Vector2(0.5f + (dir.X * 0.5f), 0.5f - (dir.Z * 0.5f)));
        }

        for (var j = 0; j < segments; j++)
        {
            if (n.Y > 0f)
            {
                b.AddTriangle(center, start + j + 1, start + j);
            }
            else
            {
                b.AddTriangle(center, start + j, start + j + 1);
            }
        }
    }
}
