using CribSheet.Engine.Scheduling;
using CribSheet.Engine.Tweening;

namespace CribSheet.Engine.Core;

// One rule for work done on an object's behalf: its behaviours' coroutines and delayed calls, its tweens, its
// sources' voices and its agents' walks end on the frame the object is switched off or destroyed. Sources and
// agents end theirs in their own OnDisable, which runs just before; the rest ends here. A tween made outside
// any object's code belongs to the active scene and ends as that scene unloads.
internal static partial class World
{
    /// <summary>A behaviour is switched off with its object, or destroyed: its routines and delayed calls end.</summary>
    private static void EndWorkOf(Behaviour b)
    {
        Scheduler.StopAll(b);
        Scheduler.CancelInvoke(b, null);
    }

    /// <summary>The object left the active hierarchy: tweens it and its active descendants own end.</summary>
    private static void EndTweensUnder(GameObject root) => TweenSystem.EndOwnedUnder(root);

    /// <summary>Objects were destroyed: tweens any of them owned end.</summary>
    private static void EndTweensOfTheDead() => TweenSystem.EndOwnedByDead();

    /// <summary>The scene unloaded: tweens made outside any object's code while it was active end.</summary>
    private static void EndTweensOf(Scene scene) => TweenSystem.EndOwnedBy(scene);
}
