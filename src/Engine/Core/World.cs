/*
 * Moves behaviours through Awake, OnEnable and OnDisable, with flags on each one recording how far
 * it has come. OnComponentAdded lists a new behaviour and wakes it at once if its object is
 * active, or queues it for FlushBatch when inside Batch. Later changes arrive through
 * OnBehaviourEnabledChanged for one behaviour and PropagateActivation for a subtree. These paths
 * end in CallAwake, CallEnable and CallDisable, which set the flag before running the handler and
 * log what it throws. The state is static and has no locks, so calls must not overlap on different
 * threads.
 */
namespace CribSheet.Engine.Core;

/// <summary>Every live object and behaviour and the active scene. This part registers them and carries activation through the hierarchy; the other parts of World start and walk them, broadcast to them, and destroy them.</summary>
internal static partial class World
{
    private static readonly List<GameObject> ObjectList = new();
    private static readonly List<Behaviour> FixedList = new();
    private static readonly List<Behaviour> UpdateList = new();
    private static readonly List<Behaviour> LateList = new();
    private static readonly List<Behaviour> AllBehaviours = new();
    private static readonly List<Behaviour> PendingStart = new();
    private static readonly List<Behaviour> BatchQueue = new();
    /// <summary>
    /// A pool and not one shared buffer, because a handler may switch another object on or off
    /// while an outer list is still being walked.
    /// </summary>
    private static readonly Stack<List<Behaviour>> ListPool = new();
    private static int _batchDepth;
    private static Scene? _buildingScene;

    // Above zero while a per-frame list is being walked; the lists are compacted only after.
    private static int _walking;

    public static Scene ActiveScene { get; private set; } = new("Untitled");

    public static Scene Persistent { get; } = new("DontDestroyOnLoad");

    /// <summary>
    /// Destroyed objects stay listed until EndOfFrame compacts the list, so readers have to check
    /// IsAlive.
    /// </summary>
    public static IReadOnlyList<GameObject> Objects => ObjectList;

    public static IReadOnlyList<Behaviour> Behaviours => AllBehaviours;

    public static Scene SceneForNewObjects => _buildingScene ?? ActiveScene;

    public static int PendingStartCount => PendingStart.Count;

    public static int FixedUpdateCount => FixedList.Count;

    public static int UpdateCount => UpdateList.Count;

    public static int LateUpdateCount => LateList.Count;

    /// <summary>No object, behaviour, queued creation or pending destroy is held.</summary>
    public static bool IsEmpty => ObjectList.Count == 0 && AllBehaviours.Count == 0 && BatchQueue.Count == 0 && PendingDestroy.Count == 0;


    public static void RegisterObject(GameObject go) => ObjectList.Add(go);

    public static void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b)
        {
            return;
        }

        // A type that overrides Update and LateUpdate joins those two lists and stays out of
        // FixedList. It joins even while inactive; the walks skip it by its flags.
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
            // Checked afresh because Awake may have disabled or destroyed the behaviour, switched
            // its object off, or already led to OnEnable.
            if (b.Enabled && b.IsAlive && b.GameObject.ActiveInHierarchy && !b.EnableCalled)
            {
                CallEnable(b);
            }
        }
    }

    /// <summary>
    /// Holds back Awake and OnEnable until build has finished, so objects can be wired together
    /// first. Calls nest: leaving an inner batch takes the depth from 2 to 1 and flushes nothing.
    /// The flush also happens when build throws.
    /// </summary>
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

    /// <summary>
    /// A behaviour that has not awoken is left alone here; the flush or activation that wakes it
    /// reads Enabled then.
    /// </summary>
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

    /// <summary>
    /// Children switched off themselves are left out with their subtrees, as their state does not
    /// change with the root. Awake runs through the whole list before the first OnEnable, and the
    /// conditions are tested per behaviour because earlier handlers can change them.
    /// </summary>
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

                // Runs for disabled behaviours too, since CallDisable alone does not end routines
                // or delayed calls. Coming after OnDisable, it also ends those started there.
                EndWorkOf(b);
            }

            EndTweensUnder(root);
        }

        ReturnList(list);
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

        // ReplaceScene destroys only roots that belong to the old scene, so this tree outlives a
        // load; Clear still takes it.
        SetScene(root, Persistent);
    }

    private static void FlushBatch()
    {
        if (BatchQueue.Count == 0)
        {
            return;
        }

        var queue = BatchQueue.ToArray();
        BatchQueue.Clear();
        // Flags are cleared on the whole queue before the first Awake, because PropagateActivation
        // and OnBehaviourEnabledChanged ignore a behaviour that is still pending.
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

    private static void CallAwake(Behaviour b)
    {
        // Set first, so an Awake that throws is not run again.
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
        // Start is only queued, and at most once: enabling again after Started gives OnEnable
        // alone. Queuing before the handler means a throwing OnEnable does not lose the Start.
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
        // Cleared before the handler, so disabling again from inside OnDisable does not call it
        // twice.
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

    private static List<Behaviour> RentList() => ListPool.Count > 0 ? ListPool.Pop() : new List<Behaviour>();

    private static void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        ListPool.Push(list);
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

    /// <summary>
    /// Appends a parent's behaviours before those of its children, which is the order the handlers
    /// run in. Destruction passes false to reach inactive children as well.
    /// </summary>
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

    /// <summary>
    /// A dead behaviour is shown as '?' and its name is not read.
    /// </summary>
    private static string Where(Behaviour b, string moment) => $"{b.GetType().Name}.{moment} on '{(b.IsAlive ? b.Name : "?")}'";
}
