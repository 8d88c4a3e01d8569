/*
 * Checks trigger contacts between colliders by stepping a headless engine and reading what a
 * recording behaviour heard. A test opens its HeadlessHost, builds objects with MakeBox or
 * MakeSphere, adds a ContactLog to the ones it wants to listen on, then steps frames and compares
 * the logs. Each logged call carries the listener's own count of fixed steps, so a test can demand
 * calls on exact steps as well as totals. SwitchOff and SwitchOn turn the theory's words into
 * engine calls, so they and the SwitchOffs data have to agree on the wording.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Physics;

namespace CribSheet.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void Enter_once_stay_every_fixed_step_then_exit_once()
    {
        using var host = new HeadlessHost();
        var zone = MakeSphere("Zone", Vector3.Zero, 1f, trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var walker = MakeBox("Walker", new Vector3(5f, 0f, 0f), Vector3.One, trigger: false);
        walker.Tag = "Teacher";
        var walkerLog = walker.AddComponent<ContactLog>();
        // The walker stands 5 units from a zone of radius 1, so these frames must leave the log
        // empty before the move.
        host.Step(5);
        Assert.Empty(zoneLog.Calls);

        walker.Transform.Position = new Vector3(0.5f, 0f, 0f);
        host.Step(60);

        var enters = zoneLog.Of("enter");
        Assert.Single(enters);
        Assert.Equal("Walker", enters[0].Other);
        // A stay on every step after the enter one, none missing, none doubled.
        var stays = zoneLog.Of("stay");
        // Holds only if FixedUpdate runs before the contacts of the same step. With an enter
        // stamped 5 and 54 steps in all, 49 stays are due, stamped 6 to 54.
        Assert.Equal(zoneLog.Steps - enters[0].Step, stays.Count);
        for (var i = 0; i < stays.Count; i++)
        {
            Assert.Equal(enters[0].Step + 1 + i, stays[i].Step);
        }

        Assert.InRange(stays.Count, 45, 50); // one second of fixed steps at 0.02
        Assert.Empty(zoneLog.Of("exit"));
        Assert.Equal(zoneLog.Calls.Count, walkerLog.Calls.Count); // both objects hear every contact

        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step(30);
        Assert.Single(zoneLog.Of("exit"));
        // The earlier list is a copy made by Of, so its count still shows the total from before
        // the move: the step that reports the exit must not report a stay as well.
        Assert.Equal(stays.Count, zoneLog.Of("stay").Count);
        Assert.Single(walkerLog.Of("exit"));
        Assert.Equal("Zone", walkerLog.Of("exit")[0].Other);
        Assert.True(zoneLog.Of("enter")[0].OtherTag == "Teacher");
    }

    /// <summary>
    /// SwitchOff and SwitchOn match these strings by value, and "destroy object" has no way back,
    /// so the test skips the second half for it.
    /// </summary>
    public static TheoryData<string> SwitchOffs => new() { "disable collider", "deactivate object", "destroy object", "deactivate parent" };

    /// <summary>
    /// The walker never moves, so only the state of its collider can end the contact. The pair has
    /// to be forgotten silently, which is why switching back on counts as a new arrival.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Collider_switched_off_inside_leaves_without_exit(string how)
    {
        using var host = new HeadlessHost();
        var zone = MakeBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var parent = new GameObject("Parent");
        var walker = MakeSphere("Walker", Vector3.Zero, 0.3f, trigger: false);
        walker.Transform.SetParent(parent.Transform);
        host.Step(10);
        Assert.Single(log.Of("enter"));

        SwitchOff(walker, parent, how);
        host.Step(20);
        Assert.Empty(log.Of("exit"));
        // Counted 20 frames after the switch, so a stay during the change itself would not fail
        // the test; the next 10 frames must add none.
        var staysWhileOff = log.Of("stay").Count;
        host.Step(10);
        Assert.Equal(staysWhileOff, log.Of("stay").Count);

        if (how != "destroy object")
        {
            SwitchOn(walker, parent, how);
            host.Step(5);
            Assert.Equal(2, log.Of("enter").Count); // still inside: a fresh enter
            Assert.Empty(log.Of("exit"));
        }
    }

    /// <summary>
    /// The handler disables the zone's collider while the enter is being delivered, so the pair
    /// must be gone by the next step, again without an exit.
    /// </summary>
    [Fact]
    public void Trigger_switched_off_by_its_own_enter_gets_no_stay()
    {
        using var host = new HeadlessHost();
        var zone = MakeSphere("Zone", Vector3.Zero, 1f, trigger: true);
        var log = zone.AddComponent<ContactLog>();
        log.DisableColliderOnEnter = true;
        MakeSphere("Walker", Vector3.Zero, 0.5f, trigger: false);
        host.Step(30);
        Assert.Single(log.Of("enter"));
        Assert.Empty(log.Of("stay"));
        Assert.Empty(log.Of("exit"));
    }

    /// <summary>
    /// The two shapes overlap fully at the origin, so only the missing trigger flag can explain the
    /// empty log.
    /// </summary>
    [Fact]
    public void Two_solid_colliders_report_nothing()
    {
        using var host = new HeadlessHost();
        var a = MakeSphere("A", Vector3.Zero, 1f, trigger: false);
        var log = a.AddComponent<ContactLog>();
        MakeBox("B", Vector3.Zero, Vector3.One, trigger: false);
        host.Step(10);
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Throwing_handler_is_logged_and_the_other_side_still_hears()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Capture(LogLevel level, string message) => lines.Add(message);
        // The event belongs to the type and not to this host, so the same handler is taken off
        // again after the steps; otherwise it would go on collecting lines from later tests.
        Log.Written += Capture;
        var zone = MakeSphere("Zone", Vector3.Zero, 1f, trigger: true);
        zone.AddComponent<ContactLog>().ThrowOnEnter = true;
        var walker = MakeSphere("Walker", Vector3.Zero, 0.5f, trigger: false);
        var walkerLog = walker.AddComponent<ContactLog>();
        host.Step(3);
        Log.Written -= Capture;
        Assert.Single(walkerLog.Of("enter"));
        // One single line has to name both the callback and the object, so that a reader of the
        // log can find the failing handler.
        Assert.Contains(lines, l => l.Contains("OnTriggerEnter") && l.Contains("Zone"));
    }

    /// <summary>
    /// The collider exists with its default size and trigger flag until the lines after
    /// AddComponent run, so callers step the host only once the helper has returned.
    /// </summary>
    internal static GameObject MakeBox(string name, Vector3 pos, Vector3 size, bool trigger, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.Transform.LocalEulerAngles = euler;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    internal static GameObject MakeSphere(string name, Vector3 pos, float radius, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// An unknown word falls through to destroying the walker, so a new entry in SwitchOffs needs
    /// its own case here and in SwitchOn.
    /// </summary>
    private static void SwitchOff(GameObject walker, GameObject parent, string how)
    {
        switch (how)
        {
            case "disable collider":
                walker.GetComponent<Collider>()!.Enabled = false;
                break;
            case "deactivate object":
                walker.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            default:
                GameObject.Destroy(walker);
                break;
        }
    }

    /// <summary>
    /// The fallback differs from the one in SwitchOff: here it reactivates the parent, so "destroy
    /// object" must not be passed in.
    /// </summary>
    private static void SwitchOn(GameObject walker, GameObject parent, string how)
    {
        switch (how)
        {
            case "disable collider":
                walker.GetComponent<Collider>()!.Enabled = true;
                break;
            case "deactivate object":
                walker.SetActive(true);
                break;
            default:
                parent.SetActive(true);
                break;
        }
    }

    private sealed class ContactLog : Behaviour
    {
        public readonly List<(string Kind, string Other, string OtherTag, int Step)> Calls = new();

        /// <summary>
        /// Counts the fixed updates this component has received, so two logs added at different
        /// times can stamp the same contact differently.
        /// </summary>
        public int Steps { get; private set; }

        public bool DisableColliderOnEnter { get; set; }

        public bool ThrowOnEnter { get; set; }

        /// <summary>
        /// Returns a new list on each call, so a result kept by a test does not grow as more
        /// contacts arrive.
        /// </summary>
        public List<(string Kind, string Other, string OtherTag, int Step)> Of(string kind) => Calls.FindAll(c => c.Kind == kind);

        protected override void FixedUpdate() => Steps++;

        protected override void OnTriggerEnter(Collider other)
        {
            // Recorded before the two switches below act, so the entry survives even when the
            // handler throws.
            Calls.Add(("enter", other.Name, other.Tag, Steps));
            if (DisableColliderOnEnter)
            {
                GetComponent<Collider>()!.Enabled = false;
            }

            if (ThrowOnEnter)
            {
                throw new InvalidOperationException("boom");
            }
        }

        protected override void OnTriggerStay(Collider other) => Calls.Add(("stay", other.Name, other.Tag, Steps));

        protected override void OnTriggerExit(Collider other) => Calls.Add(("exit", other.Name, other.Tag, Steps));
    }
}
