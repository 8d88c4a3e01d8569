namespace CribSheet.Engine.Rendering;

/// <summary>The shapes <see cref="Primitives"/> can make.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
