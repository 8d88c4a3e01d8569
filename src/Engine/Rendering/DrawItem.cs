using System.Numerics;

namespace CribSheet.Engine.Rendering;

/// <summary>One draw call: a mesh at a world matrix (System.Numerics, row vectors: v * World) with a material.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Material Material, bool IsStaticBatch);
