/*
 * Draws a captured render list with plain Raylib calls, as a baseline to time the engine's own
 * drawing against. The constructor does the conversion work up front: it uploads each distinct
 * mesh once and flattens the list into mesh, matrix and colour entries. Draw then only replays
 * those entries, and Dispose releases the uploaded meshes. A Raylib window must be open
 * throughout, because uploading, drawing and unloading need its graphics context.
 */
using System.Numerics;
using CribSheet.Engine.Rendering;
using Raylib_cs;
using EngineMesh = CribSheet.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace CribSheet.Bench;

/// <summary>
/// The yardstick of the window benchmark: the same meshes as a frame's render list, uploaded once and drawn the plain
/// Raylib-cs way (default material, unlit, one DrawMesh each), with nothing else in the frame.
/// </summary>
internal sealed unsafe class BareMeshes : IDisposable
{
    private readonly List<(RlMesh Mesh, Matrix4x4 World, RlColor Color)> _items = new();
    private readonly Camera3D _camera;
    private readonly RlColor _background;
    private Raylib_cs.Material _material;

    public BareMeshes(RenderList list)
    {
        _material = Raylib.LoadMaterialDefault();
        _background = Rgba(list.Background);
        // Raylib's camera takes a point to look at, not a direction, hence position plus forward.
        _camera = new Camera3D(list.CameraPosition, list.CameraPosition + list.CameraForward, list.CameraUp, list.FieldOfView, CameraProjection.Perspective);
        // Keyed by object identity: items sharing one mesh instance share one upload, while equal
        // but separate instances get their own.
        var uploaded = new Dictionary<EngineMesh, RlMesh>(ReferenceEqualityComparer.Instance);
        foreach (var item in list.Items)
        {
            if (!uploaded.TryGetValue(item.Mesh, out var mesh))
            {
                mesh = Upload(item.Mesh);
                uploaded[item.Mesh] = mesh;
            }

            // System.Numerics keeps translation in the last row and Raylib expects it in the last
            // column, so the matrix is transposed once here.
            _items.Add((mesh, Matrix4x4.Transpose(item.World), Rgba(item.Material.Color)));
        }
    }

    public int Count => _items.Count;

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        Raylib.BeginMode3D(_camera);
        foreach (var (mesh, world, color) in _items)
        {
            // One material serves all items, so its colour has to be set before each DrawMesh.
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
            Raylib.DrawMesh(mesh, _material, world);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Items that reuse a mesh hold copies of the same buffers, so unloading once per item
        // would free them repeatedly.
        foreach (var mesh in _items.Select(i => i.Mesh).Distinct())
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static RlMesh Upload(EngineMesh source)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        source.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        var colors = mesh.ColorsAs<RlColor>();
        for (var i = 0; i < source.VertexCount; i++)
        {
            // Without vertex colours white is used, which leaves the item's material colour
            // unchanged when the two are multiplied.
            colors[i] = source.Colors is { } c ? Rgba(c[i]) : RlColor.White;
        }

        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.Indices.Length; i++)
        {
            // Raylib indices are 16 bits wide, so a source mesh must keep its indices at or below
            // 65535.
            indices[i] = (ushort)source.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Clamping comes before the cast because a byte would wrap: 1.2 gives 306, which becomes 255
    /// here rather than 50.
    /// </summary>
    private static RlColor Rgba(CribSheet.Engine.Core.Color c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
