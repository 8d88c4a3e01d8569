using CribSheet.Engine.Rendering;
using CribSheet.Engine.Scheduling;

namespace CribSheet.Engine.Core;

internal static partial class World
{
    // Destroy calls, their end-of-frame effect, and the replacement of the active scene.
    private static readonly List<object> PendingDestroy = new();
    private static readonly List<GameObject> DestroyRoots = new();
    private static readonly Predicate<Behaviour> DeadBehaviour = b => !b.IsAlive;
    private static readonly Predicate<GameObject> DeadObject = g => !g.IsAlive;
    private static bool _needsCompaction;

    public static void Destroy(GameObject? go)
    {
        if (go is null || !go.IsAlive || go.IsDestroying)
        {
            return;
        }

        MarkDestroying(go);
        PendingDestroy.Add(go);
    }

    public static void Destroy(Component? c)
    {
        if (c is null || !c.IsAlive || c.IsDestroying)
        {
            return;
        }

        c.IsDestroying = true;
        PendingDestroy.Add(c);
    }

    /// <summary>Carries out this frame's Destroy calls, then drops dead entries from the lists.</summary>
    public static void EndOfFrame()
    {
        while (PendingDestroy.Count > 0)
        {
            var batch = PendingDestroy.ToArray();
            PendingDestroy.Clear();
            DestroyRoots.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject go)
                {
                    DestroyRoots.Add(go);
                }
            }

            DestroyObjects(DestroyRoots);
            foreach (var item in batch)
            {
                if (item is Component c)
                {
                    DestroyComponentNow(c);
                }
            }
        }

        if (_needsCompaction && _walking == 0)
        {
            _needsCompaction = false;
            ObjectList.RemoveAll(DeadObject);
            AllBehaviours.RemoveAll(DeadBehaviour);
            FixedList.RemoveAll(DeadBehaviour);
            UpdateList.RemoveAll(DeadBehaviour);
            LateList.RemoveAll(DeadBehaviour);
        }
    }

    public static void ReplaceScene(string name, Action<Scene> builder)
    {
        EndOfFrame();
        var old = ActiveScene;

        // Every object of the old scene hears OnDisable, then every one hears OnDestroy. Objects made
        // while it was torn down (in those handlers) belong to it and go with it.
        for (var pass = 0; pass < 4 && CollectRoots(old); pass++)
        {
            DestroyObjects(DestroyRoots);
        }

        if (CollectRoots(old))
        {
            Log.Warning($"Objects of '{old.Name}' keep making new objects while it unloads; {DestroyRoots.Count} are left behind.");
        }

        DestroyRoots.Clear();
        old.IsLoaded = false;
        EndTweensOf(old);
        EndOfFrame();

        // The ambient light and fog are the old scene's look; the new one starts from the defaults.
        RenderSettings.Reset();
        var scene = new Scene(name);
        ActiveScene = scene;
        _buildingScene = scene;
        try
        {
            Batch(() =>
            {
                try
                {
                    // A builder runs on no object's behalf, even when a behaviour asked for the load.
                    using var running = Owners.Enter(null);
                    builder(scene);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Building scene '{name}'");
                }

                return 0;
            });
        }
        finally
        {
            _buildingScene = null;
        }
    }

    /// <summary>Destroys everything at once, persistent objects too; used between tests and at shutdown.</summary>
    public static void Clear()
    {
        PendingDestroy.Clear();
        for (var pass = 0; pass < 4 && CollectRoots(null); pass++)
        {
            DestroyObjects(DestroyRoots);
            PendingDestroy.Clear();
        }

        DestroyRoots.Clear();
        ObjectList.Clear();
        AllBehaviours.Clear();
        FixedList.Clear();
        UpdateList.Clear();
        LateList.Clear();
        PendingStart.Clear();
        BatchQueue.Clear();
        _batchDepth = 0;
        _buildingScene = null;
        _needsCompaction = false;
        ActiveScene = new Scene("Untitled");
    }

    /// <summary>Fills DestroyRoots with the live root objects of a scene (every scene when null); true when any.</summary>
    private static bool CollectRoots(Scene? scene)
    {
        DestroyRoots.Clear();
        foreach (var go in ObjectList)
        {
            if (go.IsAlive && go.Transform.Parent is null && (scene is null || go.Scene == scene))
            {
                DestroyRoots.Add(go);
            }
        }

        return DestroyRoots.Count > 0;
    }

    /// <summary>Destroys objects and their children now: first every OnDisable, then every OnDestroy, then they read as dead.</summary>
    private static void DestroyObjects(List<GameObject> roots)
    {
        var targets = roots.ToArray();
        var behaviours = RentList();
        foreach (var go in targets)
        {
            if (go.IsAlive)
            {
                CollectBehaviours(go, behaviours, activeSelfOnly: false);
            }
        }

        foreach (var b in behaviours)
        {
            if (b.EnableCalled)
            {
                CallDisable(b);
            }

            EndWorkOf(b);
        }

        foreach (var b in behaviours)
        {
            CallDestroy(b);
        }

        foreach (var go in targets)
        {
            if (!go.IsAlive)
            {
                continue;
            }

            MarkDeadRecursive(go);
            go.Transform.Parent?.DetachChildFast(go.Transform);
            go.Transform.ClearParentFast();
        }

        EndTweensOfTheDead();
        ReturnList(behaviours);
        _needsCompaction = true;
    }

    private static void CallDestroy(Behaviour b)
    {
        // An object destroyed together with its parent is met twice; it hears OnDestroy once.
        if (b.DestroyNotified)
        {
            return;
        }

        b.DestroyNotified = true;
        if (b.Awoken)
        {
            try
            {
                b.CallOnDestroy();
            }
            catch (Exception e)
            {
                Log.Exception(e, Where(b, "OnDestroy"));
            }
        }

        Scheduler.CancelInvoke(b, null);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.EnableCalled)
            {
                CallDisable(b);
            }

            EndWorkOf(b);
            CallDestroy(b);
        }

        c.MarkDead();
        c.GameObject.RemoveComponentFast(c);
        _needsCompaction = true;
    }

    private static void MarkDeadRecursive(GameObject go)
    {
        foreach (var child in go.Transform.Children)
        {
            MarkDeadRecursive(child.GameObject);
        }

        foreach (var c in go.Components)
        {
            c.MarkDead();
        }

        go.MarkDead();
    }

    private static void MarkDestroying(GameObject go)
    {
        go.IsDestroying = true;
        foreach (var child in go.Transform.Children)
        {
            MarkDestroying(child.GameObject);
        }
    }
}
