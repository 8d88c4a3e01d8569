/*
 * Holds the registered virtual cameras and brains and runs them once per Tick. Poses are updated
 * before any brain steps, because a brain calls Best and reads the winner's State in the same
 * frame. Raise numbers only grow until Reset, which lets Best settle ties.
 */
namespace CribSheet.Engine.Cameras;

/// <summary>The frame loop's hook into cameras: after LateUpdate, every virtual camera computes its pose, then every brain shows one.</summary>
internal static class CameraSystem
{
    private static readonly List<VirtualCamera> Cameras = new();
    private static readonly List<CameraBrain> Brains = new();
    private static long _raise;

    internal static bool IsEmpty => Cameras.Count == 0 && Brains.Count == 0;

    internal static void Tick()
    {
        for (var i = 0; i < Cameras.Count; i++)
        {
            var cam = Cameras[i];
            cam.Noise?.Advance();
            cam.UpdateState();
        }

        // Indexed because a brain's event handlers may enable or disable brains and so change this
        // list, which would make a foreach throw.
        for (var i = 0; i < Brains.Count; i++)
        {
            Brains[i].Step();
        }
    }

    internal static void Reset()
    {
        Cameras.Clear();
        Brains.Clear();
        _raise = 0;
    }

    internal static long NextRaise() => ++_raise;

    /// <summary>The enabled camera of highest priority; on a tie, the one raised last.</summary>
    internal static VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            // Two cameras of priority 10 with raise orders 3 and 5 give the second.
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.RaisedOrder > best.RaisedOrder))
            {
                best = c;
            }
        }

        return best;
    }

    internal static void Add(VirtualCamera cam)
    {
        // A second entry would advance the camera's noise twice a frame.
        if (!Cameras.Contains(cam))
        {
            Cameras.Add(cam);
        }
    }

    internal static void Remove(VirtualCamera cam) => Cameras.Remove(cam);

    internal static void Add(CameraBrain brain)
    {
        if (!Brains.Contains(brain))
        {
            Brains.Add(brain);
        }
    }

    internal static void Remove(CameraBrain brain) => Brains.Remove(brain);
}
