using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// Triangles made in code: positions, normals, optional vertex colours and UVs, and indices (three per triangle,
/// counter-clockwise seen from the front). UV (0,0) is the top-left of a texture (its row 0), V grows downward.
/// Bump <see cref="Version"/> through <see cref="SetData"/> or <see cref="MarkChanged"/> after editing, so the window uploads it again.
/// </summary>
public sealed class Mesh
{
    /// <summary>The window draws meshes with 16-bit indices, so no mesh holds more vertices than this.</summary>
    public const int MaxVertices = 65535;

    public Mesh(string name = "mesh")
    {
        Name = name;
    }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        Name = name;
        SetData(positions, normals, indices, colors, uvs);
    }

    public string Name { get; }

    public Vector3[] Positions { get; private set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();

    /// <summary>One colour per vertex, or null for white.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>One texture coordinate per vertex, or null.</summary>
    public Vector2[]? Uvs { get; private set; }

    public int[] Indices { get; private set; } = Array.Empty<int>();

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Local-space box around every vertex.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Changes whenever the data changes.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the data; bad data (mismatched lengths, out-of-range indices) is logged and the mesh becomes empty.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        var problem = Check(positions, normals, indices, colors, uvs);
        if (problem is not null)
        {
            Log.Error($"Mesh '{Name}': {problem}; it is left empty.");
            positions = Array.Empty<Vector3>();
            normals = Array.Empty<Vector3>();
            indices = Array.Empty<int>();
            colors = null;
            uvs = null;
        }

        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        RecalculateBounds();
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";

    private static string? Check(Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors, Vector2[]? uvs)
    {
        if (positions.Length > MaxVertices)
        {
            return $"{positions.Length} vertices is more than {MaxVertices}";
        }

        if (normals.Length != positions.Length)
        {
            return $"{normals.Length} normals for {positions.Length} positions";
        }

        if (colors is not null && colors.Length != positions.Length)
        {
            return $"{colors.Length} colours for {positions.Length} positions";
        }

        if (uvs is not null && uvs.Length != positions.Length)
        {
            return $"{uvs.Length} UVs for {positions.Length} positions";
        }

        if (indices.Length % 3 != 0)
        {
            return $"{indices.Length} indices is not a whole number of triangles";
        }

        foreach (var i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
            {
                return $"index {i} is outside its {positions.Length} vertices";
            }
        }

        return null;
    }
}
