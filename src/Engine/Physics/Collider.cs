using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Physics;

/// <summary>
/// A volume attached to an object. Pairs where at least one is a trigger report enter, stay and exit to the
/// behaviours of both objects each fixed step. A collider switched off while inside leaves without an exit.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private int _shapeVersion = -1;
    private int _transformVersion = -1;
    private int _paramVersion;

    public bool IsTrigger { get; set; } = true;

    /// <summary>Corners of the world-space box around the volume.</summary>
    public Vector3 BoundsMin
    {
        get
        {
            RefreshShape();
            return Shape.AabbMin;
        }
    }

    public Vector3 BoundsMax
    {
        get
        {
            RefreshShape();
            return Shape.AabbMax;
        }
    }

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    internal bool Registered { get; set; }

    internal WorldShape Shape;

    /// <summary>The point of the volume nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        return Shape.ClosestPoint(point);
    }

    /// <summary>Where a ray first meets this volume within maxDistance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        RefreshShape();
        if (Shape.Raycast(ray, maxDistance, out var distance, out var normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    protected override void OnEnable() => PhysicsSystem.Register(this);

    protected override void OnDisable() => PhysicsSystem.Unregister(this);

    /// <summary>Subclasses call this when a size or centre changes.</summary>
    internal void ParametersChanged() => _paramVersion++;

    internal void RefreshShape()
    {
        var tv = Transform.Version;
        if (tv == _transformVersion && _paramVersion == _shapeVersion)
        {
            return;
        }

        _transformVersion = tv;
        _shapeVersion = _paramVersion;
        BuildShape(Transform.LocalToWorld, ref Shape);
    }

    internal abstract void BuildShape(Matrix4x4 localToWorld, ref WorldShape shape);
}
