/*
 * Passes application focus and pause changes on to behaviours. Both entry points share one walk
 * over AllBehaviours, which raises _walking for its duration so that EndOfFrame does not compact
 * the list under it.
 */
namespace CribSheet.Engine.Core;

internal static partial class World
{
    public static void BroadcastFocus(bool focused) => Broadcast(focused, pauseMoment: false);

    public static void BroadcastPause(bool paused) => Broadcast(paused, pauseMoment: true);

    /// <summary>Tells every active behaviour of a pause or focus change; one that throws does not stop the others.</summary>
    private static void Broadcast(bool value, bool pauseMoment)
    {
        _walking++;
        try
        {
            // The count is read once, so a behaviour added by a handler is not told of this
            // change. Indexing instead of foreach lets the list grow during the walk without an
            // exception.
            var n = AllBehaviours.Count;
            for (var i = 0; i < n; i++)
            {
                var b = AllBehaviours[i];
                if (!b.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    if (pauseMoment)
                    {
                        b.CallOnApplicationPause(value);
                    }
                    else
                    {
                        b.CallOnApplicationFocus(value);
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, Where(b, pauseMoment ? "OnApplicationPause" : "OnApplicationFocus"));
                }
            }
        }
        finally
        {
            _walking--;
        }
    }
}
