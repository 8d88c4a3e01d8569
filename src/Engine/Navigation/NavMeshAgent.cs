using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Navigation;

/// <summary>
/// Walks its object over the floor beneath it to a destination, on game time: speeding up, braking before the end,
/// and turning to face where it goes. It moves in X and Z only, keeping its own height. Switching the object off
/// stops it and drops its path.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector3> _corners = new();
    private Vector3 _destination;
    private int _next;
    private float _speedNow;
    private float _speed = 3.5f;
    private float _angularSpeed = 120f;
    private float _acceleration = 8f;
    private float _stoppingDistance;

    public float Speed
    {
        get => _speed;
        set => _speed = Sanitize(value, 3.5f);
    }

    /// <summary>Degrees per second it turns toward its way.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = Sanitize(value, 120f);
    }

    /// <summary>Units per second squared; 0 or less means it starts and stops at full speed.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = Sanitize(value, 8f);
    }

    /// <summary>It stops once this close to the end of its path (along the path).</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = Sanitize(value, 0f);
    }

    /// <summary>Slow down before the end rather than stopping at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object to face the way it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds it where it is, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last asked for (a partial path ends short of it); setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _corners.Count > 0;

    /// <summary>Always false: paths are found at once when asked.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Metres left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var pos = Flat(Transform.Position);
            var total = 0f;
            for (var i = _next; i < _corners.Count; i++)
            {
                var c = Flat(_corners[i]);
                total += Vector3.Distance(pos, c);
                pos = c;
            }

            return total;
        }
    }

    /// <summary>Velocity of the last step, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The points still to walk to, in order.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The floor used for the last search.</summary>
    public NavFloor? Floor { get; private set; }

    internal bool Registered { get; set; }

    internal bool NeedsRepath { get; set; }

    /// <summary>Finds a path to the point and starts along it; false (and no path) when there is no floor or the agent is off.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsAlive || !IsActiveAndEnabled)
        {
            Log.Warning($"NavMeshAgent on '{(IsAlive ? Name : "?")}' is not active; SetDestination ignored.");
            return false;
        }

        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"NavMeshAgent on '{Name}': destination {target} is not a point; ignored.");
            return false;
        }

        _destination = target;
        return Repath();
    }

    /// <summary>Drops the path; the agent stands.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        Velocity = Vector3.Zero;
        _speedNow = 0f;
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>Puts the agent at a point at once, without a path.</summary>
    public bool Warp(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            Log.Warning($"NavMeshAgent on '{Name}': cannot warp to {point}; it stays.");
            return false;
        }

        ResetPath();
        Transform.Position = point;
        return NavigationSystem.FloorFor(point) is not null;
    }

    internal bool Repath()
    {
        var floor = NavigationSystem.FloorFor(Transform.Position);
        Floor = floor;
        _next = 0;
        if (floor is null)
        {
            NeedsRepath = false;
            _corners.Clear();
            PathStatus = NavPathStatus.Invalid;
            Log.Warning($"NavMeshAgent on '{Name}' has no walkable floor; it stays where it is.");
            return false;
        }

        PathStatus = floor.FindPath(Transform.Position, _destination, _corners);
        NeedsRepath = false;
        return PathStatus != NavPathStatus.Invalid;
    }

    internal void Step(float dt)
    {
        if (!HasPath || IsStopped || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            if (IsStopped || !HasPath)
            {
                _speedNow = 0f;
            }

            return;
        }

        var remaining = RemainingDistance;
        if (remaining <= StoppingDistance + 1e-4f)
        {
            Arrived();
            return;
        }

        var target = _speed;
        if (_acceleration > 0f)
        {
            if (AutoBraking)
            {
                target = MathF.Min(target, MathF.Sqrt(2f * _acceleration * (remaining - StoppingDistance)));
            }

            _speedNow = Mathf.MoveTowards(_speedNow, target, _acceleration * dt);
            _speedNow = MathF.Max(_speedNow, MathF.Min(target, 0.05f * _speed)); // never crawl forever
        }
        else
        {
            _speedNow = target;
        }

        var budget = MathF.Min(_speedNow * dt, remaining - StoppingDistance);
        var start = Transform.Position;
        var pos = start;
        while (budget > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next] with { Y = pos.Y };
            var d = Vector3.Distance(pos, corner);
            if (d <= budget)
            {
                pos = corner;
                budget -= d;
                _next++;
            }
            else
            {
                pos += (corner - pos) * (budget / d);
                budget = 0f;
            }
        }

        if (_next >= _corners.Count)
        {
            _next = _corners.Count - 1;
        }

        Transform.Position = pos;
        Velocity = (pos - start) / dt;
        Turn(dt);
        if (RemainingDistance <= StoppingDistance + 1e-4f)
        {
            Arrived();
        }
    }

    protected override void OnEnable() => NavigationSystem.Register(this);

    protected override void OnDisable()
    {
        NavigationSystem.Unregister(this);
        ResetPath();
    }

    private void Arrived()
    {
        Velocity = Vector3.Zero;
        _speedNow = 0f;
    }

    private void Turn(float dt)
    {
        if (!UpdateRotation)
        {
            return;
        }

        var dir = Velocity with { Y = 0f };
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }

        var want = Mathf.LookRotation(dir, Vector3.UnitY);
        var have = Transform.Rotation;
        var angle = Angle(have, want);
        var maxStep = _angularSpeed * dt;
        Transform.Rotation = angle <= maxStep || angle < 1e-3f ? want : Quaternion.Slerp(have, want, maxStep / angle);
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static float Sanitize(float v, float fallback) => float.IsFinite(v) ? MathF.Max(0f, v) : fallback;
}
