/*
 * Keeps two static lists, one of delayed calls and one of coroutines, and drives both from Tick.
 * Invoke adds an entry with a due time, while Start adds a coroutine and runs its first step at
 * once. Tick then calls what is due and passes each ready coroutine to Advance, which stores what
 * the routine yielded for IsReady to test later. Cancelling, stopping or finishing just marks an
 * entry and sets a dirty flag; the sweep at the end of Tick removes it, so indices stay valid
 * during the walk.
 */
using System.Collections;
using System.Reflection;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Scheduling;

/// <summary>Delayed calls by method name (game time) and coroutines, run once per frame after Update.</summary>
internal static class Scheduler
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly List<InvokeEntry> Invokes = new();
    private static readonly List<Coroutine> Routines = new();
    /// <summary>
    /// Misses are stored as null too, so a wrong name is searched for once per type.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private static readonly Predicate<InvokeEntry> InvokeDone = e => e.Done;
    private static readonly Predicate<Coroutine> RoutineDone = c => !c.IsRunning;
    private static bool _invokesDirty;
    private static bool _routinesDirty;

    /// <summary>
    /// Entries already done still count until the sweep in Tick.
    /// </summary>
    public static int InvokeCount => Invokes.Count;

    public static int CoroutineCount => Routines.Count;

    public static void Invoke(Behaviour owner, string methodName, float delay, float? repeatRate)
    {
        if (string.IsNullOrEmpty(methodName))
        {
            Log.Error($"{owner.GetType().Name}: a delayed call needs a method name; the call is dropped.");
            return;
        }

        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name} has no parameterless method '{methodName}' to invoke; the call is dropped.");
            return;
        }

        if (!float.IsFinite(delay))
        {
            Log.Warning($"{owner.GetType().Name}.{methodName}: delay {delay} is not a number of seconds; calling it on this frame.");
            delay = 0f;
        }

        // A rate of -1 marks a single call; Tick repeats just those entries whose rate is above 0.
        var rate = repeatRate ?? -1f;
        if (repeatRate is { } r && !(r > 0f && float.IsFinite(r)))
        {
            // A zero or endless rate would call every frame or never repeat; call once and say so.
            Log.Warning($"{owner.GetType().Name}.{methodName}: repeat rate {repeatRate} is not a positive number of seconds; it is called once.");
            rate = -1f;
        }

        // Binding the owner into a delegate here means that Tick needs no reflection per call.
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        // A negative delay counts as 0. At game time 10, a delay of 2 gives a due time of 12.
        Invokes.Add(new InvokeEntry(owner, methodName, action, Time.GameTime + MathF.Max(0f, delay), rate));
    }

    public static void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var e in Invokes)
        {
            if (!e.Done && e.Owner == owner && (methodName is null || e.Name == methodName))
            {
                e.Done = true;
                _invokesDirty = true;
            }
        }
    }

    public static bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var e in Invokes)
        {
            if (!e.Done && e.Owner == owner && (methodName is null || e.Name == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Never returns null: a refused start gives a handle that is not running and never joins the
    /// list. The first step runs before this returns, so the handle may already have ended.
    /// </summary>
    public static Coroutine Start(Behaviour owner, IEnumerator? routine)
    {
        var co = new Coroutine(owner, routine ?? EmptyRoutine());
        if (routine is null)
        {
            Log.Error($"{owner.GetType().Name}: StartCoroutine was given no routine.");
            co.IsRunning = false;
            return co;
        }

        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started: '{owner.Name}' is inactive or destroyed.");
            co.IsRunning = false;
            return co;
        }

        // Listed before its first step, so a StopAll made inside that step finds it.
        Routines.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Follows the chain of waits downwards, so a coroutine this one waits on stops too. A parent
    /// is not resumed here; IsReady lets it go on once it sees this one has ended.
    /// </summary>
    public static void Stop(Coroutine? co)
    {
        if (co is null || !co.IsRunning)
        {
            return;
        }

        co.IsRunning = false;
        _routinesDirty = true;
        StopNested(co.Waiting);
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var co in Routines)
        {
            if (co.IsRunning && co.Owner == owner)
            {
                co.IsRunning = false;
                _routinesDirty = true;
            }
        }
    }

    /// <summary>Delayed calls first, then coroutines, each in the order they were made.</summary>
    public static void Tick()
    {
        var now = Time.GameTime;
        // The count is taken once, so calls added by an action wait for the next Tick.
        var n = Invokes.Count;
        for (var i = 0; i < n; i++)
        {
            var e = Invokes[i];
            if (e.Done || e.DueAt > now)
            {
                continue;
            }

            if (!e.Owner.IsAlive)
            {
                e.Done = true;
                _invokesDirty = true;
                continue;
            }

            // Settled before the action runs, so a throw cannot undo it and the action may cancel
            // its own repeats. Adding to the old due time keeps the rhythm: due at 2.0 with rate
            // 0.5 and called at 2.1, it is next due at 2.5, not 2.6. After a long frame, missed
            // calls are made up one per Tick.
            if (e.Repeat > 0f)
            {
                e.DueAt += e.Repeat;
            }
            else
            {
                e.Done = true;
                _invokesDirty = true;
            }

            try
            {
                using var running = Owners.Enter(e.Owner);
                e.Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{e.Owner.GetType().Name}.{e.Name} (invoked)");
            }
        }

        // Counted afresh, so coroutines started by the calls above are included, though their
        // stepped frame holds them back until the next one.
        n = Routines.Count;
        for (var i = 0; i < n; i++)
        {
            var co = Routines[i];
            if (co.IsRunning && IsReady(co))
            {
                Advance(co);
            }
        }

        if (_invokesDirty)
        {
            _invokesDirty = false;
            Invokes.RemoveAll(InvokeDone);
        }

        if (_routinesDirty)
        {
            _routinesDirty = false;
            Routines.RemoveAll(RoutineDone);
        }
    }

    /// <summary>
    /// The method cache stays, as it depends on types alone.
    /// </summary>
    public static void Reset()
    {
        Invokes.Clear();
        Routines.Clear();
        _invokesDirty = _routinesDirty = false;
    }

    /// <summary>
    /// Also ends a coroutine whose owner is gone, so it is more than a query.
    /// </summary>
    private static bool IsReady(Coroutine co)
    {
        if (!co.Owner.IsAlive)
        {
            co.IsRunning = false;
            _routinesDirty = true;
            return false;
        }

        // A routine that ran this frame (started in Update, say) waits at least until the next one.
        if (co.SteppedFrame == Time.FrameCount)
        {
            return false;
        }

        // An unknown yielded value resumes on the next frame, like null. The Coroutine case serves
        // waiters that Finish does not resume, such as when the inner one was stopped from outside
        // or already had another parent.
        return co.Waiting switch
        {
            null => true,
            WaitForSeconds => Time.GameTime >= co.ResumeAt,
            WaitForSecondsRealtime => Time.RealTime >= co.ResumeAt,
            WaitUntil w => Check(co, w.Condition, true),
            WaitWhile w => Check(co, w.Condition, false),
            Coroutine inner => !inner.IsRunning,
            _ => true,
        };
    }

    /// <summary>
    /// A condition that throws ends its coroutine, which would otherwise log the same error every
    /// frame.
    /// </summary>
    private static bool Check(Coroutine co, Func<bool> condition, bool want)
    {
        try
        {
            return condition() == want;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of a coroutine on '{Where(co)}'");
            co.IsRunning = false;
            _routinesDirty = true;
            return false;
        }
    }

    private static void Advance(Coroutine co)
    {
        // Runs the routine to its next real wait; a nested routine that ends at once lets it go straight on.
        while (true)
        {
            co.SteppedFrame = Time.FrameCount;
            bool more;
            try
            {
                using var running = Owners.Enter(co.Owner);
                more = co.Routine.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Coroutine on '{Where(co)}'");
                more = false;
            }

            // The routine may have stopped itself during the step; what it yielded is then
            // ignored.
            if (!more || !co.IsRunning)
            {
                Finish(co);
                return;
            }

            var current = co.Routine.Current;
            switch (current)
            {
                case WaitForSeconds w:
                    co.ResumeAt = Time.GameTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.ResumeAt = Time.RealTime + w.Seconds;
                    break;
                case IEnumerator nested:
                    // Start runs the nested routine's first step before Parent is set. If it ends
                    // there, Finish finds no parent and the loop below carries on, instead of
                    // re-entering this coroutine.
                    var inner = Start(co.Owner, nested);
                    inner.Parent = co;
                    current = inner;
                    break;
                case Coroutine other when other.IsRunning:
                    // The first waiter keeps the direct resume; later ones are picked up by
                    // IsReady.
                    other.Parent ??= co;
                    break;
            }

            co.Waiting = current;
            if (current is Coroutine done && !done.IsRunning)
            {
                continue;
            }

            return;
        }
    }

    private static void Finish(Coroutine co)
    {
        co.IsRunning = false;
        co.Waiting = null;
        _routinesDirty = true;

        // The routine that waits on this one goes on in the same frame, as if the nested steps were its own.
        var parent = co.Parent;
        co.Parent = null;
        // The parent may have been stopped or moved on to another wait, so it must still be
        // waiting on this very coroutine.
        if (parent is not null && parent.IsRunning && parent.Waiting == co && parent.Owner.IsAlive)
        {
            Advance(parent);
        }
    }

    private static string Where(Coroutine co) => co.Owner.IsAlive ? co.Owner.Name : "(destroyed)";

    private static IEnumerator EmptyRoutine()
    {
        yield break;
    }

    private static void StopNested(object? waiting)
    {
        if (waiting is Coroutine inner)
        {
            Stop(inner);
        }
    }

    /// <summary>
    /// Searches from the type up through its bases, one level at a time, because reflection does
    /// not return a base class's private methods from a derived type. The nearest parameterless
    /// match wins; if it returns a value the result is null, with no further search.
    /// </summary>
    private static MethodInfo? Resolve(Type type, string name)
    {
        if (MethodCache.TryGetValue((type, name), out var m))
        {
            return m;
        }

        m = null;
        for (var t = type; t is not null && m is null; t = t.BaseType)
        {
            m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }

        if (m is not null && m.ReturnType != typeof(void))
        {
            m = null;
        }

        MethodCache[(type, name)] = m;
        return m;
    }

    private sealed class InvokeEntry(Behaviour owner, string name, Action action, float dueAt, float repeat)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public Action Action { get; } = action;

        /// <summary>
        /// In game seconds, moved on by Tick for repeating calls.
        /// </summary>
        public float DueAt { get; set; } = dueAt;

        public float Repeat { get; } = repeat;

        public bool Done { get; set; }
    }
}
