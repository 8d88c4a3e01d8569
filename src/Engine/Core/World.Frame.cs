/*
 * Runs Start and then the per-frame calls, using the lists that the registration code fills.
 * CallEnable queues a behaviour in PendingStart, RunStarts marks it Started, and WalkList passes
 * over a behaviour without that mark. RunStarts therefore has to run before the walks if a new
 * behaviour is to be updated in the same frame.
 */
namespace CribSheet.Engine.Core;

internal static partial class World
{
    // Starts and the per-frame walks of FixedUpdate, Update and LateUpdate.
    private static readonly List<Behaviour> StartBuffer = new();

    /// <summary>Starts every behaviour enabled since the last frame, before its first Update.</summary>
    public static void RunStarts()
    {
        if (PendingStart.Count == 0)
        {
            return;
        }

        // The queue is copied and emptied first because a Start may enable other behaviours, which
        // adds to PendingStart. Those wait for the next RunStarts call.
        StartBuffer.Clear();
        StartBuffer.AddRange(PendingStart);
        PendingStart.Clear();
        foreach (var b in StartBuffer)
        {
            // Cleared before the checks, since CallEnable queues a behaviour again only while this
            // flag is off.
            b.StartQueued = false;
            if (b.Started || !b.IsAlive)
            {
                continue;
            }

            if (!b.EnableCalled)
            {
                continue; // deferred while inactive; its next enable queues it again
            }

            // Set before the call, so a Start that throws is logged once and not repeated.
            b.Started = true;
            try
            {
                b.CallStart();
            }
            catch (Exception e)
            {
                Log.Exception(e, Where(b, "Start"));
            }
        }

        StartBuffer.Clear();
    }

    public static void RunFixedUpdate() => RunList(FixedList, MomentMask.FixedUpdate);

    public static void RunUpdate() => RunList(UpdateList, MomentMask.Update);

    public static void RunLateUpdate() => RunList(LateList, MomentMask.LateUpdate);

    private static void RunList(List<Behaviour> list, MomentMask moment)
    {
        _walking++;
        try
        {
            WalkList(list, moment);
        }
        finally
        {
            _walking--;
        }
    }

    private static void WalkList(List<Behaviour> list, MomentMask moment)
    {
        // Behaviours added during the walk lie past n and are first met in the next walk.
        // EndOfFrame removes nothing while _walking is above zero, so the indexes keep their
        // meaning.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.Started || !b.EnableCalled || !b.IsAlive)
            {
                continue;
            }

            try
            {
                switch (moment)
                {
                    case MomentMask.FixedUpdate:
                        b.CallFixedUpdate();
                        break;
                    case MomentMask.Update:
                        b.CallUpdate();
                        break;
                    default:
                        b.CallLateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, Where(b, moment.ToString()));
            }
        }
    }
}
