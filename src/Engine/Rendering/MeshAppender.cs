using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>Copies a mesh into a builder through a matrix, as merged meshes are made.</summary>
internal static class MeshAppender
{
    /// <summary>Adds the mesh's triangles moved by <paramref name="matrix"/>, their vertex colours multiplied by <paramref name="tint"/>.</summary>
    public static void Append(MeshBuilder builder, Mesh mesh, Matrix4x4 matrix, Color tint)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);

        // A mirroring matrix turns the winding round; swap two corners so the front faces stay in front.
        var mirrored = matrix.GetDeterminant() < 0f;
        var start = builder.VertexCount;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (var v = 0; v < positions.Length; v++)
        {
            var n = Vector3.TransformNormal(normals[v], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            builder.AddVertex(
                Vector3.Transform(positions[v], matrix),
                n,
                uvs is null ? Vector2.Zero : uvs[v],
                (colors is null ? Color.White : colors[v]) * tint);
        }

        var idx = mesh.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            if (mirrored)
            {
                builder.AddTriangle(start + idx[t], start + idx[t + 2], start + idx[t + 1]);
            }
            else
            {
                builder.AddTriangle(start + idx[t], start + idx[t + 1], start + idx[t + 2]);
            }
        }
    }
}
