using System.Reflection;
using CribSheet.Engine.Scheduling;

namespace CribSheet.Engine.Core;

/// <summary>Every live object and behaviour, the active scene, and the rules of creation, activation and destruction.</summary>
internal static class World
{
    private static readonly List<GameObject> ObjectList = new();
    private static readonly List<Behaviour> FixedList = new();
    private static readonly List<Behaviour> UpdateList = new();
    private static readonly List<Behaviour> LateList = new();
    private static readonly List<Behaviour> AllBehaviours = new();
    private static readonly List<Behaviour> PendingStart = new();
    private static readonly List<Behaviour> StartBuffer = new();
    private static readonly List<object> PendingDestroy = new();
    private static readonly List<Behaviour> BatchQueue = new();
    private static readonly List<GameObject> DestroyRoots = new();
    private static readonly Stack<List<Behaviour>> ListPool = new();
    private static readonly Dictionary<Type, MomentMask> MaskCache = new();
    private static readonly Predicate<Behaviour> DeadBehaviour = b => !b.IsAlive;
    private static readonly Predicate<GameObject> DeadObject = g => !g.IsAlive;
    private static int _batchDepth;
    private static Scene? _buildingScene;
    private static bool _needsCompaction;

    // Above zero while a per-frame list is being walked; the lists are compacted only after.
    private static int _walking;

    public static Scene ActiveScene { get; private set; } = new("Untitled");

    public static Scene Persistent { get; } = new("DontDestroyOnLoad");

    public static IReadOnlyList<GameObject> Objects => ObjectList;

    public static IReadOnlyList<Behaviour> Behaviours => AllBehaviours;

    public static Scene SceneForNewObjects => _buildingScene ?? ActiveScene;

    public static void RegisterObject(GameObject go) => ObjectList.Add(go);

    public static void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b)
        {
            return;
        }

        b.Moments = MaskOf(b.GetType());
        AllBehaviours.Add(b);
        if ((b.Moments & MomentMask.FixedUpdate) != 0)
        {
            FixedList.Add(b);
        }

        if ((b.Moments & MomentMask.Update) != 0)
        {
            UpdateList.Add(b);
        }

        if ((b.Moments & MomentMask.LateUpdate) != 0)
        {
            LateList.Add(b);
        }

        if (_batchDepth > 0)
        {
            b.PendingBatch = true;
            BatchQueue.Add(b);
            return;
        }

        if (b.GameObject.ActiveInHierarchy)
        {
            CallAwake(b);
            if (b.Enabled && b.IsAlive && b.GameObject.ActiveInHierarchy && !b.EnableCalled)
            {
                CallEnable(b);
            }
        }
    }

    public static T Batch<T>(Func<T> build)
    {
        _batchDepth++;
        try
        {
            return build();
        }
        finally
        {
            _batchDepth--;
            if (_batchDepth == 0)
            {
                FlushBatch();
            }
        }
    }

    public static void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.PendingBatch || !b.IsAlive)
        {
            return;
        }

        if (b.Enabled)
        {
            if (b.GameObject.ActiveInHierarchy && b.Awoken && !b.EnableCalled)
            {
                CallEnable(b);
            }
        }
        else if (b.EnableCalled)
        {
            CallDisable(b);
        }
    }

    public static void PropagateActivation(GameObject root, bool active)
    {
        var list = RentList();
        CollectBehaviours(root, list, activeSelfOnly: true);
        if (active)
        {
            foreach (var b in list)
            {
                if (!b.PendingBatch && b.IsAlive && !b.Awoken && b.GameObject.ActiveInHierarchy)
                {
                    CallAwake(b);
                }
            }

            foreach (var b in list)
            {
                if (!b.PendingBatch && b.IsAlive && b.Awoken && b.Enabled && !b.EnableCalled && b.GameObject.ActiveInHierarchy)
                {
                    CallEnable(b);
                }
            }
        }
        else
        {
            foreach (var b in list)
            {
                if (b.EnableCalled)
                {
                    CallDisable(b);
                }

                Scheduler.StopAll(b);
            }
        }

        ReturnList(list);
    }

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

    public static void DontDestroyOnLoad(GameObject? go)
    {
        if (go is null || !go.IsAlive)
        {
            Log.Warning("DontDestroyOnLoad was given a missing or destroyed object; ignored.");
            return;
        }

        var root = go;
        if (go.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad works on root objects; keeping the root of '{go.Name}' across loads.");
            while (root.Transform.Parent is not null)
            {
                root = root.Transform.Parent.GameObject;
            }
        }

        SetScene(root, Persistent);
    }

    /// <summary>Starts every behaviour enabled since the last frame, before its first Update.</summary>
    public static void RunStarts()
    {
        if (PendingStart.Count == 0)
        {
            return;
        }

        StartBuffer.Clear();
        StartBuffer.AddRange(PendingStart);
        PendingStart.Clear();
        foreach (var b in StartBuffer)
        {
            b.StartQueued = false;
            if (b.Started || !b.IsAlive)
            {
                continue;
            }

            if (!b.EnableCalled)
            {
                continue; // deferred while inactive; its next enable queues it again
            }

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

    public static void BroadcastFocus(bool focused) => Broadcast(focused, pauseMoment: false);

    public static void BroadcastPause(bool paused) => Broadcast(paused, pauseMoment: true);

    /// <summary>Tells every active behaviour of a pause or focus change; one that throws does not stop the others.</summary>
    private static void Broadcast(bool value, bool pauseMoment)
    {
        _walking++;
        try
        {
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
        EndOfFrame();
        var scene = new Scene(name);
        ActiveScene = scene;
        _buildingScene = scene;
        try
        {
            Batch(() =>
            {
                try
                {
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

    private static void FlushBatch()
    {
        if (BatchQueue.Count == 0)
        {
            return;
        }

        var queue = BatchQueue.ToArray();
        BatchQueue.Clear();
        foreach (var b in queue)
        {
            b.PendingBatch = false;
        }

        foreach (var b in queue)
        {
            if (b.IsAlive && !b.Awoken && b.GameObject.ActiveInHierarchy)
            {
                CallAwake(b);
            }
        }

        foreach (var b in queue)
        {
            if (b.IsAlive && b.Awoken && b.Enabled && !b.EnableCalled && b.GameObject.ActiveInHierarchy)
            {
                CallEnable(b);
            }
        }
    }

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

    private static void CallAwake(Behaviour b)
    {
        b.Awoken = true;
        try
        {
            b.CallAwake();
        }
        catch (Exception e)
        {
            Log.Exception(e, Where(b, "Awake"));
        }
    }

    private static void CallEnable(Behaviour b)
    {
        b.EnableCalled = true;
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            PendingStart.Add(b);
        }

        try
        {
            b.CallOnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e, Where(b, "OnEnable"));
        }
    }

    private static void CallDisable(Behaviour b)
    {
        b.EnableCalled = false;
        try
        {
            b.CallOnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e, Where(b, "OnDisable"));
        }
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

            Scheduler.StopAll(b);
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

    private static List<Behaviour> RentList() => ListPool.Count > 0 ? ListPool.Pop() : new List<Behaviour>();

    private static void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        ListPool.Push(list);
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

            Scheduler.StopAll(b);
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

    /// <summary>An object belongs to the scene of its root, so a child follows its parent into or out of a scene.</summary>
    public static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children)
        {
            SetScene(child.GameObject, scene);
        }
    }

    private static void CollectBehaviours(GameObject go, List<Behaviour> list, bool activeSelfOnly)
    {
        foreach (var c in go.Components)
        {
            if (c is Behaviour b)
            {
                list.Add(b);
            }
        }

        foreach (var child in go.Transform.Children)
        {
            if (!activeSelfOnly || child.GameObject.ActiveSelf)
            {
                CollectBehaviours(child.GameObject, list, activeSelfOnly);
            }
        }
    }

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
        var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }

    private static string Where(Behaviour b, string moment) => $"{b.GetType().Name}.{moment} on '{(b.IsAlive ? b.Name : "?")}'";
}
