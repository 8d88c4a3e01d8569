/*
 * Finds out which per-frame methods a behaviour type overrides and remembers the answer by type,
 * so that OnComponentAdded can enter a behaviour in only the lists it needs.
 */
using System.Reflection;

namespace CribSheet.Engine.Core;

internal static partial class World
{
    // Which per-frame moments each behaviour type overrides, found once per type by reflection.
    private static readonly Dictionary<Type, MomentMask> MaskCache = new();

    private static MomentMask MaskOf(Type t)
    {
        if (MaskCache.TryGetValue(t, out var m))
        {
            return m;
        }

        m = MomentMask.None;
        if (Overrides(t, "FixedUpdate"))
        {
            m |= MomentMask.FixedUpdate;
        }

        if (Overrides(t, "Update"))
        {
            m |= MomentMask.Update;
        }

        if (Overrides(t, "LateUpdate"))
        {
            m |= MomentMask.LateUpdate;
        }

        MaskCache[t] = m;
        return m;
    }

    private static bool Overrides(Type t, string name)
    {
        // The lookup finds the most derived version, so an override inherited from a class between
        // t and Behaviour counts too.
        var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
