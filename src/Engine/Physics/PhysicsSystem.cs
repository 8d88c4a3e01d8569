using System.Runtime.InteropServices;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Physics;

/// <summary>
/// Finds trigger contacts each fixed step: a sweep over the colliders' boxes along the axis on which their centres
/// spread most, then the exact test, then enter, stay and exit calls. Sweeping the widest axis keeps the candidates
/// of each collider to its near neighbours, so the cost grows about as n log n rather than n squared when objects
/// line up across the swept axis. Nothing is allocated in a steady step.
/// </summary>
internal static class PhysicsSystem
{
    private static readonly List<Collider> Colliders = new();
    private static readonly Dictionary<long, Contact> Contacts = new(PairKeyComparer.Instance);
    private static readonly List<long> Gone = new();
    private static readonly List<ContactEvent> Events = new();
    private static readonly SweepOrder Order = new();
    private static int _step;

    // The swept axis changes only when another spreads this much wider, so a scene near the balance does not
    // re-sort every step.
    private const double AxisSwitchRatio = 1.25;

    private enum Kind
    {
        Enter,
        Stay,
        Exit,
    }

    internal static IReadOnlyList<Collider> Active => Colliders;

    internal static int ContactCount => Contacts.Count;

    internal static bool IsEmpty => Colliders.Count == 0 && Contacts.Count == 0;

    internal static void Register(Collider c)
    {
        if (c.Registered)
        {
            return;
        }

        c.Registered = true;
        Colliders.Add(c);
    }

    /// <summary>Drops the collider and every contact it had, without exit calls.</summary>
    internal static void Unregister(Collider c)
    {
        if (!c.Registered)
        {
            return;
        }

        c.Registered = false;
        Colliders.Remove(c);
        Gone.Clear();
        foreach (var (key, contact) in Contacts)
        {
            if (contact.A == c || contact.B == c)
            {
                Gone.Add(key);
            }
        }

        foreach (var key in Gone)
        {
            Contacts.Remove(key);
        }

        Gone.Clear();
    }

    internal static void FixedStep()
    {
        _step++;
        Events.Clear();
        var n = Colliders.Count;
        for (var i = 0; i < n; i++)
        {
            Colliders[i].RefreshShape();
        }

        ChooseAxis();
        var axis = Order.Axis;
        for (var i = 0; i < n; i++)
        {
            var a = Colliders[i];
            var max = SweepOrder.High(a, axis);
            for (var j = i + 1; j < n; j++)
            {
                var b = Colliders[j];
                if (SweepOrder.Low(b, axis) > max)
                {
                    break;
                }

                if ((!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject || !a.Shape.AabbOverlaps(b.Shape)
                    || !WorldShape.Overlaps(a.Shape, b.Shape))
                {
                    continue;
                }

                var key = Key(a, b);
                ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(Contacts, key, out var existed);
                if (!existed)
                {
                    contact.A = a.Id < b.Id ? a : b;
                    contact.B = a.Id < b.Id ? b : a;
                }

                contact.Step = _step;
                Events.Add(new ContactEvent(contact.A, contact.B, existed ? Kind.Stay : Kind.Enter));
            }
        }

        Gone.Clear();
        foreach (var (key, contact) in Contacts)
        {
            if (contact.Step != _step)
            {
                Gone.Add(key);
                Events.Add(new ContactEvent(contact.A, contact.B, Kind.Exit));
            }
        }

        foreach (var key in Gone)
        {
            Contacts.Remove(key);
        }

        Gone.Clear();
        Dispatch();
    }

    internal static void Reset()
    {
        foreach (var c in Colliders)
        {
            c.Registered = false;
        }

        Colliders.Clear();
        Contacts.Clear();
        Gone.Clear();
        Events.Clear();
        Order.Axis = 0;
        _step = 0;
    }

    /// <summary>Index of the axis now swept (0 X, 1 Y, 2 Z), for tests.</summary>
    internal static int SweptAxis => Order.Axis;

    private static void Dispatch()
    {
        // Enters first, then stays, then exits, each in contact order.
        for (var kind = Kind.Enter; kind <= Kind.Exit; kind++)
        {
            for (var i = 0; i < Events.Count; i++)
            {
                var e = Events[i];
                if (e.Kind != kind)
                {
                    continue;
                }

                // A callback may have switched one of them off: it has left, silently.
                if (!e.A.Registered || !e.B.Registered)
                {
                    continue;
                }

                Send(e.A.GameObject, e.B, kind);
                Send(e.B.GameObject, e.A, kind);
            }
        }

        Events.Clear();
    }

    /// <summary>Calls every behaviour of the object that has woken, enabled or not, as scripts may enable themselves here.</summary>
    private static void Send(GameObject target, Collider other, Kind kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsAlive || !b.Awoken)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Kind.Enter:
                        b.CallOnTriggerEnter(other);
                        break;
                    case Kind.Stay:
                        b.CallOnTriggerStay(other);
                        break;
                    default:
                        b.CallOnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{b.GetType().Name}.OnTrigger{kind} on '{target.Name}'");
            }
        }
    }

    private static void ChooseAxis()
    {
        var best = SpreadOn(Order.Axis);
        var chosen = Order.Axis;
        for (var axis = 0; axis < 3; axis++)
        {
            if (axis == Order.Axis)
            {
                continue;
            }

            var spread = SpreadOn(axis);
            if (spread > best * AxisSwitchRatio)
            {
                best = spread;
                chosen = axis;
            }
        }

        if (chosen != Order.Axis)
        {
            Order.Axis = chosen;
            Colliders.Sort(Order);
            return;
        }

        // Nearly sorted from the last step, so an insertion sort is close to linear.
        for (var i = 1; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            var j = i - 1;
            while (j >= 0 && Order.Compare(Colliders[j], c) > 0)
            {
                Colliders[j + 1] = Colliders[j];
                j--;
            }

            Colliders[j + 1] = c;
        }
    }

    /// <summary>Variance of the finite box centres along one axis.</summary>
    private static double SpreadOn(int axis)
    {
        double sum = 0, sumSquares = 0;
        var count = 0;
        foreach (var c in Colliders)
        {
            var centre = (SweepOrder.Component(c.Shape.AabbMin, axis) + (double)SweepOrder.Component(c.Shape.AabbMax, axis)) * 0.5;
            if (!double.IsFinite(centre))
            {
                continue;
            }

            sum += centre;
            sumSquares += centre * centre;
            count++;
        }

        if (count < 2)
        {
            return 0;
        }

        var mean = sum / count;
        return Math.Max(0, (sumSquares / count) - (mean * mean));
    }

    private static long Key(Collider a, Collider b)
    {
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private struct Contact
    {
        public Collider A;
        public Collider B;
        public int Step;
    }

    private readonly record struct ContactEvent(Collider A, Collider B, Kind Kind);
}
