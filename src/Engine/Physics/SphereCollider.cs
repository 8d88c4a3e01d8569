using System.Numerics;

namespace CribSheet.Engine.Physics;

/// <summary>A ball volume: Center in local space, Radius scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ParametersChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = float.IsFinite(value) ? MathF.Abs(value) : 0f; ParametersChanged(); }
    }

    internal override void BuildShape(Matrix4x4 m, ref WorldShape shape)
    {
        var s = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        shape = WorldShape.Sphere(Vector3.Transform(_center, m), _radius * s);
    }
}
