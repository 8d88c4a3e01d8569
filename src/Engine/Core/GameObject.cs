/*
 * Holds one scene object's components and active flag, and searches for components by walking the
 * transform tree up or down. World is told about new objects, new components and changes of
 * effective activity. That activity is not stored but worked out from the parents at each read, so
 * SetActive and OnParentChanged compare the values before and after a change and call
 * World.PropagateActivation when they differ. Component searches pass over components that are no
 * longer alive, even while they are still in the list.
 */
namespace CribSheet.Engine.Core;

/// <summary>A thing in a scene: a name, a tag, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an active object in the scene being built, or in the active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = World.SceneForNewObjects;
        // Name, transform and scene are set before World sees the object, and parenting comes
        // after, so the object is already registered with a scene when it moves.
        World.RegisterObject(this);
        if (parent is not null)
        {
            Transform.SetParent(parent);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Recurses up to the root, where the missing parent counts as active. One inactive ancestor
    /// makes this false even when the object's own flag is true.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>False once the object has been destroyed (at the end of the frame of the Destroy call).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the Destroy call until the end of its frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        // The constructor has already run unattached. If this object is destroyed, attaching only
        // logs an error, and the caller gets a component whose IsAlive is false and whose
        // GameObject throws.
        AttachComponent(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // List order is the order of adding, so the earliest living match wins. T may be an
        // interface as well as a component type.
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The null-forgiving mark only quiets the compiler: component is null whenever this
        // returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                list.Add(t);
            }
        }

        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Depth first: a match deep under the first child is returned before one directly on the
        // second child.
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself, then climbs to the root; activity is not checked on the
        // way.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
        {
            return;
        }

        // Read before the flag changes. Under an inactive parent both readings are false, so only
        // the flag is stored and World is not called; the flag counts once the ancestors are
        // active.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        var now = ActiveInHierarchy;
        if (was != now)
        {
            World.PropagateActivation(this, now);
        }
    }

    /// <summary>Finds a descendant by a path of names such as "Panel/Title".</summary>
    public GameObject? Find(string path)
    {
        var t = Transform;
        // Each name is looked up from the transform found for the previous one, so "Panel/Title"
        // searches for Title from Panel, and one miss gives null.
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t is null)
            {
                return null;
            }
        }

        return t.GameObject;
    }

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";

    /// <summary>Runs a build of several objects as one: their creations all come first, then their enables.</summary>
    public static T Instantiate<T>(Func<T> build) => World.Batch(build);

    public static void Destroy(GameObject obj) => World.Destroy(obj);

    public static void DontDestroyOnLoad(GameObject obj) => World.DontDestroyOnLoad(obj);

    internal void AttachComponent(Component c)
    {
        if (!IsAlive)
        {
            Log.Error($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
            return;
        }

        c.Attach(this);
        _components.Add(c);
        // Comes after attaching and listing, so World receives a component that already has its
        // owner and can be found by GetComponent.
        World.OnComponentAdded(c);
    }

    /// <summary>
    /// Only takes the component off the list; it neither marks it dead nor notifies World.
    /// </summary>
    internal void RemoveComponentFast(Component c) => _components.Remove(c);

    internal void MarkDead() => IsAlive = false;

    /// <summary>
    /// The caller passes the activity from before the move, because it can no longer be worked out
    /// once the parent has changed. An active object put under an inactive parent goes from true to
    /// false, which is propagated.
    /// </summary>
    internal void OnParentChanged(bool wasActiveInHierarchy)
    {
        // A child takes its parent's scene, and does so before any activation is propagated.
        // Becoming a root leaves the scene as it was.
        if (Transform.Parent is { } parent && parent.GameObject.Scene != Scene)
        {
            World.SetScene(this, parent.GameObject.Scene);
        }

        var now = ActiveInHierarchy;
        if (wasActiveInHierarchy != now)
        {
            World.PropagateActivation(this, now);
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        // Same preorder walk as GetComponentInChildren, but all matches go into the one shared
        // list, parents before children.
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }
}
