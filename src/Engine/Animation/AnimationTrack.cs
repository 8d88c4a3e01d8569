using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

/// <summary>
/// Moves one property of the animator's object (or of a child reached by a path such as "Panel/Title") through
/// keyframes. Float, Vector2, Vector3, Vector4, Quaternion and Color values blend; any other type (bool, int...) steps.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => Path = path;

    /// <summary>The child the property belongs to, from the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>
    /// A property of a component (or of the GameObject or Transform itself) at a path:
    /// <c>AnimationTrack.Of&lt;CanvasGroup, float&gt;("Panel", (g, v) =&gt; g.Alpha = v, keys)</c>.
    /// </summary>
    public static AnimationTrack Of<TTarget, TValue>(string path, Action<TTarget, TValue> set, params Keyframe<TValue>[] keys)
        where TTarget : class =>
        new PropertyTrack<TValue>(path, typeof(TTarget).Name, go => Resolve<TTarget>(go) is { } target ? v => set(target, v) : null, keys);

    /// <summary>A track that calls the setter it is given, whatever object plays it.</summary>
    public static AnimationTrack Of<TValue>(Action<TValue> set, params Keyframe<TValue>[] keys) =>
        new PropertyTrack<TValue>(string.Empty, "setter", _ => set, keys);

    /// <summary>Switches the object at the path on and off.</summary>
    public static AnimationTrack Active(string path, params Keyframe<bool>[] keys) =>
        Of<GameObject, bool>(path, (go, on) => go.SetActive(on), keys);

    /// <summary>Binds the track to the object found at its path; null (after one log line) when it cannot.</summary>
    internal abstract BoundTrack? Bind(GameObject root, string context);

    private protected static GameObject? FindTarget(GameObject root, string path) =>
        string.IsNullOrEmpty(path) ? root : root.Find(path);

    private static T? Resolve<T>(GameObject go)
        where T : class
    {
        if (typeof(T) == typeof(GameObject))
        {
            return go as T;
        }

        if (typeof(T) == typeof(Transform))
        {
            return go.Transform as T;
        }

        return go.GetComponent<T>();
    }
}
