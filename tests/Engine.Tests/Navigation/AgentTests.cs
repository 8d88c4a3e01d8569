/*
 * Drives a navigation agent across a small floor in a headless host and checks where it walks,
 * turns and stops. Room, Desk and Agent build the scene; SetDestination plans a path, and stepping
 * the host moves the agent along it. A floor must exist before a destination is set, or
 * SetDestination returns false. The expected numbers come from speeds per second at 60 frames a
 * second and from obstacles grown by the agent's radius.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Navigation;

namespace CribSheet.Engine.Tests.Navigation;

public sealed class AgentTests
{
    private static readonly Vector3 DeskSize = new(3f, 0.8f, 1f);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    public void Agent_walks_around_a_desk_to_its_destination(float stopping)
    {
        using var host = new HeadlessHost();
        Room();
        Desk(Vector3.Zero, 0f);
        var agent = Agent(new Vector3(0f, 0f, -3f));
        agent.StoppingDistance = stopping;
        var target = new Vector3(0.2f, 0f, 3f);

        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        var first = agent.RemainingDistance;
        // The straight line is about 6.003 long, while the way round a corner of the grown desk,
        // 1.8 by 0.8 from its centre, is about 7.2, so 6.2 separates the two.
        Assert.True(first > 6.2f, $"the path must go round the desk, not through it ({first})");

        var last = first;
        var arrived = host.RunUntil(
            () =>
            {
                var p = agent.Transform.Position;
                Assert.False(MathF.Abs(p.X) < DeskSize.X / 2f && MathF.Abs(p.Z) < DeskSize.Z / 2f, $"inside the desk at {p}");
                var remaining = agent.RemainingDistance;
                Assert.True(remaining <= last + 1e-4f, $"remaining distance grew from {last} to {remaining}");
                last = remaining;
                // Being near enough is not arrival until the velocity is zero too, so the end
                // position is read from an agent at rest.
                return remaining <= agent.StoppingDistance + 1e-3f && agent.Velocity == Vector3.Zero;
            },
            maxFrames: 600);

        Assert.True(arrived);
        var end = agent.Transform.Position;
        Assert.InRange(Vector3.Distance(end, target), stopping - 0.01f, stopping + 0.01f);
        Assert.True(agent.HasPath);
        host.Step(30);
        Assert.Equal(end, agent.Transform.Position); // stays put once there
    }

    [Fact]
    public void Agent_turns_to_face_the_way_it_walks()
    {
        using var host = new HeadlessHost();
        Room();
        var agent = Agent(new Vector3(-3f, 0f, 0f));
        agent.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f); // facing -Z
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        host.Step(30); // half a second: 45 degrees at most
        // Facing -Z and walking along +X needs a turn of 90 degrees. At 90 degrees a second, 30
        // frames leave about 45, and 60 more are enough to finish it while the agent is still on
        // its six-unit way.
        var half = Angle(agent.Transform.Forward, Vector3.UnitX);
        Assert.InRange(half, 40f, 50f);
        host.Step(60);
        Assert.True(Angle(agent.Transform.Forward, Vector3.UnitX) < 1f);
    }

    [Theory]
    [InlineData("inside the desk")]
    [InlineData("walled in")]
    [InlineData("off the floor")]
    public void Unreachable_target_ends_at_the_nearest_reachable_place(string where)
    {
        using var host = new HeadlessHost();
        Room();
        Vector3 target;
        switch (where)
        {
            case "inside the desk":
                Desk(new Vector3(0f, 0f, 2f), 0f);
                target = new Vector3(0f, 0f, 2f);
                break;
            case "walled in":
                // The four slabs form a closed ring round the target. The target itself is clear
                // of them, 1.3 from the nearest inner face, so it is unreachable for lack of a way
                // in, not for being blocked.
                Desk(new Vector3(0f, 0f, 3.5f), 0f, new Vector3(3f, 1f, 0.2f));
                Desk(new Vector3(0f, 0f, 0.5f), 0f, new Vector3(3f, 1f, 0.2f));
                Desk(new Vector3(-1.4f, 0f, 2f), 0f, new Vector3(0.2f, 1f, 3.2f));
                Desk(new Vector3(1.4f, 0f, 2f), 0f, new Vector3(0.2f, 1f, 3.2f));
                target = new Vector3(0f, 0f, 2f);
                break;
            default:
                target = new Vector3(0f, 0f, 20f);
                break;
        }

        var agent = Agent(new Vector3(0f, 0f, -3f));
        // A partial path still counts as accepted, and its remaining distance runs to the path's
        // own end, not to the target, so it can reach zero.
        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(host.RunUntil(() => agent.HasPath && agent.RemainingDistance < 1e-3f, 900));
        var end = agent.Transform.Position;
        var floor = agent.Floor!;
        Assert.True(floor.IsWalkable(end), $"ended at {end}, which is not walkable");
        // The nearest place outside the grown obstacles, or the floor's edge.
        var nearest = where switch
        {
            "inside the desk" => (DeskSize.Z / 2f) + floor.AgentRadius,
            "walled in" => 1.5f + floor.AgentRadius,
            _ => 15f,
        };
        // Allows for the grid: with cells of 0.25 it is 0.1875. In the desk case nearest is 0.5 +
        // 0.3 = 0.8, so the agent may end 0.6125 to 0.81 away. Walled in it is 1.8, and off the
        // floor it is 15, from Z 20 to the edge at 5.
        var cell = floor.CellSize * 0.75f;
        Assert.InRange(Vector3.Distance(end, target), nearest - cell, nearest + 0.01f);
    }

    [Theory]
    [InlineData("time scale 0")]
    [InlineData("stopped")]
    public void Held_agent_stands_still_and_goes_on_afterwards(string hold)
    {
        using var host = new HeadlessHost();
        Room();
        var agent = Agent(new Vector3(-3f, 0f, 0f));
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        host.Step(10);
        var held = agent.Transform.Position;
        var remaining = agent.RemainingDistance;

        // Time scale 0 and IsStopped have to look alike from outside: no velocity, and the path
        // kept unchanged so that release alone resumes the walk.
        Hold(agent, hold, true);
        host.Step(120);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(remaining, agent.RemainingDistance);
        Assert.True(agent.HasPath);

        Hold(agent, hold, false);
        host.Step(10);
        Assert.True(agent.Transform.Position.X > held.X);
    }

    [Fact]
    public void Switching_the_object_off_stops_the_agent_and_drops_its_path()
    {
        using var host = new HeadlessHost();
        Room();
        var agent = Agent(new Vector3(-3f, 0f, 0f));
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        host.Step(10);
        agent.GameObject.SetActive(false);
        var held = agent.Transform.Position;
        host.Step(60);
        Assert.Equal(held, agent.Transform.Position);

        // Unlike a hold, switching off loses the path, so the agent stands still until a new
        // destination is set.
        agent.GameObject.SetActive(true);
        host.Step(60);
        Assert.False(agent.HasPath);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 0f)));
    }

    [Fact]
    public void A_desk_put_in_the_way_is_walked_around()
    {
        using var host = new HeadlessHost();
        Room();
        var agent = Agent(new Vector3(0f, 0f, -3f));
        agent.SetDestination(new Vector3(0f, 0f, 3f));
        host.Step(5);
        Assert.Single(agent.Corners); // a straight line

        // Made beyond the floor's edge at 5 and moved in before the next frame, after the path was
        // planned, so the agent has to change its path while walking.
        var desk = Desk(new Vector3(0f, 0f, 20f), 0f);
        desk.Transform.Position = new Vector3(0f, 0.4f, 0f); // moved into the way
        Assert.True(host.RunUntil(
            () =>
            {
                var p = agent.Transform.Position;
                Assert.False(MathF.Abs(p.X) < DeskSize.X / 2f && MathF.Abs(p.Z) < DeskSize.Z / 2f, $"inside the desk at {p}");
                return agent.RemainingDistance < 1e-3f;
            },
            600));
        Assert.Equal(new Vector3(0f, 0f, 3f), agent.Transform.Position);
    }

    [Fact]
    public void Agent_without_a_floor_says_so_and_stays()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Capture(LogLevel level, string message) => lines.Add(message);
        Log.Written += Capture;
        var agent = Agent(Vector3.Zero);
        var ok = agent.SetDestination(new Vector3(1f, 0f, 1f));
        host.Step(10);
        // Removed before the asserts, so a failed one can't leave this handler on the static
        // event.
        Log.Written -= Capture;
        Assert.False(ok);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Contains(lines, l => l.Contains("no walkable floor"));
    }

    /// <summary>
    /// Any word other than "stopped" is taken as the time scale, and release sets that to 1, not to
    /// an earlier value.
    /// </summary>
    private static void Hold(NavMeshAgent agent, string how, bool on)
    {
        if (how == "stopped")
        {
            agent.IsStopped = on;
        }
        else
        {
            Time.TimeScale = on ? 0f : 1f;
        }
    }

    private static NavFloor Room()
    {
        var go = new GameObject("Floor");
        var floor = go.AddComponent<NavFloor>();
        floor.Size = new Vector2(10f, 10f);
        floor.CellSize = 0.25f;
        floor.AgentRadius = 0.3f;
        return floor;
    }

    /// <summary>
    /// The position given is the point on the floor; the object is lifted by 0.4, half of
    /// DeskSize's height, whatever size is passed.
    /// </summary>
    private static GameObject Desk(Vector3 at, float yaw, Vector3? size = null)
    {
        var go = new GameObject("Desk");
        go.Transform.Position = at + new Vector3(0f, 0.4f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<NavObstacle>().Size = size ?? DeskSize;
        return go;
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("Teacher");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 2f;
        return agent;
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN;
    /// the clamp prevents that.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;
}
