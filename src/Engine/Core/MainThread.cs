/*
 * Hands actions from any thread to the main thread through a concurrent queue: Post adds them and
 * Drain runs them in order.
 */
using System.Collections.Concurrent;

namespace CribSheet.Engine.Core;

/// <summary>Work posted from other threads, run on the main thread at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action)
    {
        if (action is null)
        {
            Log.Error("MainThread.Post was given no action; ignored.");
            return;
        }

        Queue.Enqueue(action);
    }

    public static int PendingCount => Queue.Count;

    internal static void Drain()
    {
        // The count is fixed up front, so an action that posts another cannot keep the frame busy.
        // With three queued, three run, and anything they post waits for the next Drain.
        var n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out var a))
        {
            // Caught one by one, so a failing action does not stop those behind it.
            try
            {
                a();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Main-thread callback");
            }
        }
    }

    internal static void Reset() => Queue.Clear();
}
