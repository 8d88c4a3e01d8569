using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Models;

/// <summary>
/// Makes the static parts of a room: boxes, balls and limbs of a colour, lit or glowing. One material per colour;
/// the room is merged into a few meshes afterwards, so colours cost no draw calls. Round parts use coarse meshes,
/// small as they are, to keep the merged room light.
/// </summary>
internal sealed class RoomShapes
{
    private static readonly Mesh CoarseSphere = Primitives.Sphere(radius: 0.5f, segments: 9, rings: 6);
    private static readonly Mesh BeadSphere = Primitives.Sphere(radius: 0.5f, segments: 5, rings: 3);
    private static readonly Mesh CoarseCapsule = Primitives.Capsule(radius: 0.5f, height: 2f, segments: 7, rings: 2);
    private static readonly Mesh CoarseCylinder = Primitives.Cylinder(radius: 0.5f, height: 2f, segments: 8);

    private static readonly Mesh UpwardSquare = Primitives.Plane(width: 1f, depth: 1f, subdivisions: 1);

    private readonly Dictionary<Color, Material> _lit = new();
    private readonly Dictionary<Color, Material> _glowing = new();

    public GameObject Box(string name, Transform parent, Color colour, Vector3 centre, Vector3 size, float yaw = 0f) =>
        Part(name, parent, Primitives.Get(PrimitiveType.Cube), Lit(colour), centre, size, Mathf.Euler(0f, yaw, 0f));

    /// <summary>
    /// A flat upward rectangle <paramref name="size"/> across (x) and deep (z): floors are laid of these, as the
    /// rasteriser pays for every long edge it crosses and for every hidden side of a box.
    /// </summary>
    public GameObject Flat(string name, Transform parent, Color colour, Vector3 centre, Vector2 size) =>
        Part(name, parent, UpwardSquare, Lit(colour), centre, new Vector3(size.X, 1f, size.Y), Quaternion.Identity);

    /// <summary>A glowing upright rectangle facing -X, shading from <paramref name="bottom"/> to <paramref name="top"/>: the sky.</summary>
    public GameObject GlowGradient(string name, Transform parent, Color bottom, Color top, Vector3 centre, Vector2 size)
    {
        var mesh = new Mesh(
            "gradient",
            positions: new[] { new Vector3(0f, -0.5f, -0.5f), new Vector3(0f, -0.5f, 0.5f), new Vector3(0f, 0.5f, 0.5f), new Vector3(0f, 0.5f, -0.5f) },
            normals: new[] { -Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX },
            indices: new[] { 0, 1, 2, 0, 2, 3 },
            colors: new[] { bottom, bottom, top, top });
        return Part(name, parent, mesh, Glowing(Color.White), centre, new Vector3(1f, size.Y, size.X), Quaternion.Identity);
    }

    /// <summary>A box that shows its colour whatever the light: sky, lamps, the view outside.</summary>
    public GameObject GlowBox(string name, Transform parent, Color colour, Vector3 centre, Vector3 size) =>
        Part(name, parent, Primitives.Get(PrimitiveType.Cube), Glowing(colour), centre, size, Quaternion.Identity);

    public GameObject Ball(string name, Transform parent, Color colour, Vector3 centre, Vector3 size) =>
        Part(name, parent, CoarseSphere, Lit(colour), centre, size, Quaternion.Identity);

    /// <summary>A ball too small to show its facets: hands, ears, curls, pins.</summary>
    public GameObject Bead(string name, Transform parent, Color colour, Vector3 centre, Vector3 size) =>
        Part(name, parent, BeadSphere, Lit(colour), centre, size, Quaternion.Identity);

    public GameObject GlowBall(string name, Transform parent, Color colour, Vector3 centre, Vector3 size) =>
        Part(name, parent, CoarseSphere, Glowing(colour), centre, size, Quaternion.Identity);

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>.</summary>
    public GameObject Post(string name, Transform parent, Color colour, Vector3 bottom, float diameter, float height) =>
        Part(name, parent, CoarseCylinder, Lit(colour), bottom + new Vector3(0f, height / 2f, 0f), new Vector3(diameter, height / 2f, diameter), Quaternion.Identity);

    /// <summary>A rounded limb from one point to another, <paramref name="width"/> across and <paramref name="depth"/> through.</summary>
    public GameObject Limb(string name, Transform parent, Color colour, Vector3 from, Vector3 to, float width, float depth)
    {
        var along = to - from;
        var length = MathF.Max(along.Length(), 0.01f);
        return Part(name, parent, CoarseCapsule, Lit(colour), (from + to) / 2f, new Vector3(width, length / 2f, depth), FromUp(along / length));
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
        return go;
    }

    private Material Lit(Color colour) => Cached(_lit, colour, unlit: false);

    private Material Glowing(Color colour) => Cached(_glowing, colour, unlit: true);

    private static Material Cached(Dictionary<Color, Material> cache, Color colour, bool unlit)
    {
        if (!cache.TryGetValue(colour, out var m))
        {
            m = new Material(unlit ? "glow" : "paint", colour, unlit);
            cache[colour] = m;
        }

        return m;
    }
}
