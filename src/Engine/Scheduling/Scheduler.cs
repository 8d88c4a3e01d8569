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
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private static readonly Predicate<InvokeEntry> InvokeDone = e => e.Done;
    private static readonly Predicate<Coroutine> RoutineDone = c => !c.IsRunning;
    private static bool _invokesDirty;
    private static bool _routinesDirty;

    public static int InvokeCount => Invokes.Count;

    public static int CoroutineCount => Routines.Count;

    public static void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name} has no parameterless method '{methodName}' to invoke; the call is dropped.");
            return;
        }

        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        Invokes.Add(new InvokeEntry(owner, methodName, action, Time.GameTime + MathF.Max(0f, delay), repeatRate));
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

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started: '{owner.Name}' is inactive or destroyed.");
            co.IsRunning = false;
            return co;
        }

        Routines.Add(co);
        Advance(co);
        return co;
    }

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
                e.Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{e.Owner.GetType().Name}.{e.Name} (invoked)");
            }
        }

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

    public static void Reset()
    {
        Invokes.Clear();
        Routines.Clear();
        _invokesDirty = _routinesDirty = false;
    }

    private static bool IsReady(Coroutine co)
    {
        if (!co.Owner.IsAlive)
        {
            co.IsRunning = false;
            _routinesDirty = true;
            return false;
        }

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

    private static bool Check(Coroutine co, Func<bool> condition, bool want)
    {
        try
        {
            return condition() == want;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of a coroutine on '{co.Owner.Name}'");
            co.IsRunning = false;
            _routinesDirty = true;
            return false;
        }
    }

    private static void Advance(Coroutine co)
    {
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Coroutine on '{co.Owner.Name}'");
            more = false;
        }

        if (!more || !co.IsRunning)
        {
            co.IsRunning = false;
            _routinesDirty = true;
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
                current = Start(co.Owner, nested);
                break;
        }

        co.Waiting = current;
    }

    private static void StopNested(object? waiting)
    {
        if (waiting is Coroutine inner)
        {
            Stop(inner);
        }
    }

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

        public float DueAt { get; set; } = dueAt;

        public float Repeat { get; } = repeat;

        public bool Done { get; set; }
    }
}
