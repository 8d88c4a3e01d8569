using RlMesh = Raylib_cs.Mesh;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU in two parts: the triangles whose corners share one normal (flat faces, which a light can shade
/// per corner with the same result as per pixel) and the rest (rounded surfaces, shaded per pixel). Either may be empty.
/// </summary>
internal readonly record struct MeshParts(RlMesh Flat, RlMesh Smooth)
{
    public int VertexCount => Flat.VertexCount + Smooth.VertexCount;

    public bool IsEmpty => VertexCount == 0;
}
