using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Navigation;

/// <summary>A box standing on the floor (a desk, a cupboard) that agents walk around. Center and Size are local.</summary>
public sealed class NavObstacle : Behaviour
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; NavigationSystem.ObstaclesChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); NavigationSystem.ObstaclesChanged(); }
    }

    internal int SeenVersion { get; set; } = -1;

    internal bool Registered { get; set; }

    protected override void OnEnable() => NavigationSystem.Register(this);

    protected override void OnDisable() => NavigationSystem.Unregister(this);
}
