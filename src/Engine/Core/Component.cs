/*
 * Ties a component to one GameObject and forwards lookups, tags and destroy calls to that object
 * or to World. A component is constructed first and attached afterwards through Attach, so a
 * subclass constructor cannot use GameObject, Transform, Name or Tag: they throw until the owner
 * is set. Whether it is alive depends on its own flag and on the owner's, so a dead object makes
 * its components dead too.
 */
namespace CribSheet.Engine.Core;

/// <summary>A part attached to one object.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _alive && (_gameObject?.IsAlive ?? false);

    internal bool IsDestroying { get; set; }

    /// <summary>
    /// Goes from true to false once, in MarkDead. The owner reference is kept, so GameObject still
    /// answers on a dead component.
    /// </summary>
    private bool _alive = true;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    protected static void Destroy(GameObject obj) => World.Destroy(obj);

    protected static void Destroy(Component component) => World.Destroy(component);

    protected static void DontDestroyOnLoad(GameObject obj) => World.DontDestroyOnLoad(obj);

    internal void Attach(GameObject go) => _gameObject = go;

    internal void MarkDead() => _alive = false;

    public override string ToString() => $"{GetType().Name} on {(_gameObject?.ToString() ?? "nothing")}";
}
