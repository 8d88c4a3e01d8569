using System.Numerics;

namespace CribSheet.Engine.Physics;

/// <summary>A box volume: Center and Size in the object's local space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ParametersChanged(); }
    }

    /// <summary>Full edge lengths; negative values are taken as their size.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); ParametersChanged(); }
    }

    internal override void BuildShape(Matrix4x4 m, ref WorldShape shape)
    {
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var sx = ax.Length();
        var sy = ay.Length();
        var sz = az.Length();
        shape = WorldShape.Box(
            Vector3.Transform(_center, m),
            sx > 1e-9f ? ax / sx : Vector3.UnitX,
            sy > 1e-9f ? ay / sy : Vector3.UnitY,
            sz > 1e-9f ? az / sz : Vector3.UnitZ,
            new Vector3(_size.X * sx, _size.Y * sy, _size.Z * sz) * 0.5f);
    }
}
