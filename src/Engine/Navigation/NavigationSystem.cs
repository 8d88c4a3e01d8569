/*
 * Keeps the lists of enabled floors, obstacles and agents, which agents and obstacles join and
 * leave through their enable and disable calls. Obstacle changes only raise a shared flag; the
 * next check, run at the start of a tick or a floor lookup, marks the floors dirty and the agents
 * that have paths for a new search. Tick then repaths marked agents before stepping them, and
 * Repath comes back here through FloorFor to pick its floor.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Navigation;

/// <summary>The frame loop's hook: watches obstacles for changes and moves every agent on game time.</summary>
internal static class NavigationSystem
{
    private static readonly List<NavFloor> Floors = new();
    private static readonly List<NavObstacle> ObstacleList = new();
    private static readonly List<NavMeshAgent> Agents = new();
    /// <summary>
    /// Collapses many changes into one pass: setting Center and Size on three obstacles still marks
    /// the floors once.
    /// </summary>
    private static bool _obstaclesChanged;

    internal static IReadOnlyList<NavObstacle> Obstacles => ObstacleList;

    internal static bool IsEmpty => Floors.Count == 0 && ObstacleList.Count == 0 && Agents.Count == 0;

    internal static void Tick()
    {
        CheckObstacles();
        var dt = Time.DeltaTime;
        for (var i = 0; i < Agents.Count; i++)
        {
            var a = Agents[i];
            // Repath comes before Step so the agent does not spend this frame walking corners
            // found before the change.
            if (a.NeedsRepath && a.HasPath)
            {
                a.Repath();
            }

            a.Step(dt);
        }
    }

    /// <summary>
    /// Clears the Registered flags as well as the lists; an object left flagged would be turned
    /// away by Register later.
    /// </summary>
    internal static void Reset()
    {
        foreach (var f in Floors)
        {
            f.Registered = false;
        }

        foreach (var o in ObstacleList)
        {
            o.Registered = false;
        }

        foreach (var a in Agents)
        {
            a.Registered = false;
        }

        Floors.Clear();
        ObstacleList.Clear();
        Agents.Clear();
        _obstaclesChanged = false;
    }

    /// <summary>The floor under a point (the nearest in height among those containing it), else the nearest floor.</summary>
    internal static NavFloor? FloorFor(Vector3 point)
    {
        // A destination may be set between ticks, so moved obstacles must be noticed before the
        // floor is searched.
        CheckObstacles();
        NavFloor? best = null;
        var bestScore = float.MaxValue;
        foreach (var f in Floors)
        {
            var c = f.Transform.Position;
            float score;
            if (f.Contains(point))
            {
                score = MathF.Abs(point.Y - c.Y);
            }
            else
            {
                var dx = MathF.Max(0f, MathF.Abs(point.X - c.X) - (f.Size.X / 2f));
                var dz = MathF.Max(0f, MathF.Abs(point.Z - c.Z) - (f.Size.Y / 2f));
                // The 1000 ranks floors that contain the point first. Missing an edge by 3 in X
                // and 4 in Z, at 2 units of height, scores 1000 + 5 + 2 = 1007, while a containing
                // floor 2 away in height scores 2.
                score = 1000f + MathF.Sqrt((dx * dx) + (dz * dz)) + MathF.Abs(point.Y - c.Y);
            }

            // On equal scores the floor registered earlier stays.
            if (score < bestScore)
            {
                bestScore = score;
                best = f;
            }
        }

        return best;
    }

    internal static void Register(NavFloor f)
    {
        if (!f.Registered)
        {
            f.Registered = true;
            Floors.Add(f);
        }
    }

    internal static void Unregister(NavFloor f)
    {
        if (f.Registered)
        {
            f.Registered = false;
            Floors.Remove(f);
        }
    }

    internal static void Register(NavObstacle o)
    {
        if (!o.Registered)
        {
            o.Registered = true;
            // Taking the current version here keeps the next check from reading the obstacle's
            // earlier moves as a new one.
            o.SeenVersion = o.Transform.Version;
            ObstacleList.Add(o);
            _obstaclesChanged = true;
        }
    }

    internal static void Unregister(NavObstacle o)
    {
        if (o.Registered)
        {
            o.Registered = false;
            ObstacleList.Remove(o);
            _obstaclesChanged = true;
        }
    }

    internal static void Register(NavMeshAgent a)
    {
        if (!a.Registered)
        {
            a.Registered = true;
            Agents.Add(a);
        }
    }

    internal static void Unregister(NavMeshAgent a)
    {
        if (a.Registered)
        {
            a.Registered = false;
            Agents.Remove(a);
        }
    }

    internal static void ObstaclesChanged() => _obstaclesChanged = true;

    /// <summary>A rebuilt floor may have cut through a path: agents on it search again.</summary>
    internal static void OnFloorRebuilt(NavFloor floor)
    {
        foreach (var a in Agents)
        {
            if (a.Floor == floor && a.HasPath)
            {
                // Only marks the agent; the search waits for Tick.
                a.NeedsRepath = true;
            }
        }
    }

    private static void CheckObstacles()
    {
        foreach (var o in ObstacleList)
        {
            var v = o.Transform.Version;
            if (v != o.SeenVersion)
            {
                o.SeenVersion = v;
                // The loop goes on after a hit so that all versions are brought up to date in one
                // pass.
                _obstaclesChanged = true;
            }
        }

        if (!_obstaclesChanged)
        {
            return;
        }

        _obstaclesChanged = false;
        foreach (var f in Floors)
        {
            f.MarkDirty();
        }

        // A moved obstacle may stand across a path: agents search again on their next step.
        foreach (var a in Agents)
        {
            // Or-ing keeps a mark that is already set.
            a.NeedsRepath |= a.HasPath;
        }
    }
}
