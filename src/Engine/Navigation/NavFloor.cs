using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Navigation;

/// <summary>
/// A flat walkable rectangle in the XZ plane, centred on the object at its height (rotation is ignored).
/// It is cut into square cells; cells under an obstacle, grown by the agents' radius, are blocked.
/// The grid is rebuilt when obstacles change.
/// </summary>
public sealed class NavFloor : Behaviour
{
    private readonly NavGrid _grid = new();
    private Vector2 _size = new(10f, 10f);
    private float _cellSize = 0.25f;
    private float _agentRadius = 0.3f;
    private float _agentHeight = 2f;
    private int _builtVersion = -1;

    /// <summary>Width along X and depth along Z.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = new Vector2(MathF.Max(0f, MathF.Abs(value.X)), MathF.Max(0f, MathF.Abs(value.Y))); MarkDirty(); }
    }

    /// <summary>Edge of one cell; smaller is finer and slower. Kept between 0.05 and 2.</summary>
    public float CellSize
    {
        get => _cellSize;
        set { _cellSize = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 2f) : 0.25f; MarkDirty(); }
    }

    /// <summary>How far agents keep from obstacles: every obstacle is grown by this much.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set { _agentRadius = float.IsFinite(value) ? MathF.Max(0f, value) : 0.3f; MarkDirty(); }
    }

    /// <summary>Obstacles entirely above the floor by more than this do not block it.</summary>
    public float AgentHeight
    {
        get => _agentHeight;
        set { _agentHeight = float.IsFinite(value) ? MathF.Max(0f, value) : 2f; MarkDirty(); }
    }

    public float Height => Transform.Position.Y;

    internal bool Registered { get; set; }

    internal bool Dirty { get; private set; } = true;

    /// <summary>Whether a point (by X and Z) lies over this floor.</summary>
    public bool Contains(Vector3 point)
    {
        var c = Transform.Position;
        return MathF.Abs(point.X - c.X) <= _size.X / 2f && MathF.Abs(point.Z - c.Z) <= _size.Y / 2f;
    }

    /// <summary>Whether an agent may stand at the point.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var g = Grid;
        return Contains(point) && g.IsWalkable(g.CellOf(point));
    }

    /// <summary>The walkable place nearest to the point, at the point's height.</summary>
    public Vector3 ClosestWalkablePoint(Vector3 point)
    {
        var g = Grid;
        var clamped = g.Clamp(point);
        var cell = g.CellOf(clamped);
        if (g.IsWalkable(cell))
        {
            return clamped;
        }

        var nearest = g.NearestWalkable(clamped);
        return nearest < 0 ? clamped : g.CenterOf(nearest, point.Y);
    }

    /// <summary>
    /// Finds a path from one point to another and fills corners with the points to walk to, in order
    /// (not the start). Heights are the start's. An unreachable target gives a partial path to the nearest reachable place.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => Grid.FindPath(from, to, corners);

    /// <summary>Forces the grid to be rebuilt before the next search.</summary>
    public void MarkDirty() => Dirty = true;

    internal NavGrid Grid
    {
        get
        {
            if (Dirty || _builtVersion != Transform.Version)
            {
                Dirty = false;
                _builtVersion = Transform.Version;
                _grid.Build(Transform.Position, _size, _cellSize, _agentRadius, _agentHeight, NavigationSystem.Obstacles);
                NavigationSystem.OnFloorRebuilt(this);
            }

            return _grid;
        }
    }

    protected override void OnEnable() => NavigationSystem.Register(this);

    protected override void OnDisable() => NavigationSystem.Unregister(this);
}
