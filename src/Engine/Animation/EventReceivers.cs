/*
 * Turns a clip event's method name into calls on an object's components. Find walks the
 * components, Resolve picks a method by reflection and remembers the choice per type, and MakeCall
 * wraps it as an Action with the argument built in. Callers can then run the event without further
 * look-ups.
 */
using System.Reflection;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

/// <summary>Finds, by name, the methods of an object's components that a clip event calls.</summary>
internal static class EventReceivers
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// The argument's type is part of the key because it decides between overloads. A failed search
    /// is stored too, as null, so it is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    /// <summary>One call per component of the object that has the method; empty when none has it.</summary>
    public static Action[] Find(GameObject go, AnimationEvent e)
    {
        var found = new List<Action>();
        var argType = e.Argument?.GetType();
        foreach (var c in go.Components)
        {
            // Engine parts are not receivers: an event named like one of their operations must not reach them.
            if (!c.IsAlive || c.GetType().Assembly == typeof(EventReceivers).Assembly)
            {
                continue;
            }

            var m = Resolve(c.GetType(), e.MethodName, argType);
            if (m is null)
            {
                continue;
            }

            found.Add(MakeCall(c, m, e.Argument));
        }

        return found.ToArray();
    }

    public static void Reset() => Cache.Clear();

    private static Action MakeCall(Component target, MethodInfo m, object? argument)
    {
        if (m.GetParameters().Length == 0)
        {
            if (m.ReturnType == typeof(void))
            {
                // A delegate avoids reflection on each call, but Action fits void methods only;
                // others go through Invoke, which discards the result and wraps exceptions in
                // TargetInvocationException.
                return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
            }

            return () => m.Invoke(target, null);
        }

        var args = new[] { argument };
        return () => m.Invoke(target, args);
    }

    private static MethodInfo? Resolve(Type type, string name, Type? argType)
    {
        if (Cache.TryGetValue((type, name, argType), out var cached))
        {
            return cached;
        }

        MethodInfo? none = null, one = null;
        // Goes from the derived type down to its bases one level at a time, because GetMethods on
        // a derived type leaves out private methods of its bases. With ??= the most derived match
        // wins.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    none ??= m;
                }
                else if (ps.Length == 1 && argType is not null && ps[0].ParameterType.IsAssignableFrom(argType))
                {
                    one ??= m;
                }
            }
        }

        // A method that takes the argument beats one without parameters, even when it sits in a
        // base class. With no argument, only parameterless methods qualify; an int argument does
        // not fit a float parameter.
        var chosen = one ?? none;
        Cache[(type, name, argType)] = chosen;
        return chosen;
    }
}
