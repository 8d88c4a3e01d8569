/*
 * Gathers vertices in parallel lists, where one index means the same vertex in each, and turns
 * them into a Mesh. Callers add vertices, build triangles from the returned indices or from a
 * VertexCount read beforehand, then finish with ToMesh or WriteTo. Both hand over fresh arrays, so
 * the builder can be cleared and reused.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>Collects vertices and triangles while a primitive or a merged mesh is made.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color.White);
        return _positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var i = AddVertex(position, normal, uv);
        _colors[i] = color;
        // One vertex that isn't white keeps the whole colour list; otherwise the mesh gets null.
        _hasColors |= color != Color.White;
        return i;
    }

    /// <summary>
    /// Indices aren't checked here; Mesh.SetData logs one out of range and leaves the mesh empty.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Compares squared distance, so the tolerance is 1e-6 units.
    /// </summary>
    public bool SamePosition(int a, int b) => Vector3.DistanceSquared(_positions[a], _positions[b]) < 1e-12f;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null, _uvs.ToArray());

    public void WriteTo(Mesh mesh) =>
        mesh.SetData(_positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null, _uvs.ToArray());
}
