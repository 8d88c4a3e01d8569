/*
 * Keeps a NavMeshAgent on an endless circuit: Start sends it to the first waypoint, and each
 * Update that finds it close enough counts an arrival and sends it on.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Navigation;

namespace CribSheet.Desktop.Demo;

/// <summary>Walks its agent from waypoint to waypoint for ever, the way a teacher patrols the aisles.</summary>
public sealed class DemoWalker : Behaviour
{
    private Vector3[] _waypoints = Array.Empty<Vector3>();
    private NavMeshAgent? _agent;
    private int _next;

    /// <summary>Waypoints reached so far.</summary>
    public int Reached { get; private set; }

    /// <summary>
    /// Call this before Start, which sends the agent to the first waypoint.
    /// </summary>
    public void SetWaypoints(params Vector3[] waypoints) => _waypoints = waypoints ?? Array.Empty<Vector3>();

    protected override void Start()
    {
        _agent = GetComponent<NavMeshAgent>();
        GoToNext();
    }

    protected override void Update()
    {
        if (_agent is null || _waypoints.Length == 0)
        {
            return;
        }

        // With a stopping distance of 0.1, arrival counts from 0.15 away, so an agent halting
        // slightly short still moves on.
        if (_agent.RemainingDistance <= _agent.StoppingDistance + 0.05f)
        {
            Reached++;
            GoToNext();
        }
    }

    private void GoToNext()
    {
        if (_agent is null || _waypoints.Length == 0)
        {
            return;
        }

        _agent.SetDestination(_waypoints[_next]);
        // Wraps round: with four waypoints, index 3 is followed by (3 + 1) % 4 = 0.
        _next = (_next + 1) % _waypoints.Length;
    }
}
