namespace CribSheet.Engine.Core;

/// <summary>
/// The component whose code the engine is running right now (a moment, a delayed call, a coroutine step, a trigger,
/// a pointer handler, an animation event), so work started there can belong to its object without being told.
/// </summary>
internal static class Owners
{
    public static Component? Current { get; private set; }

    /// <summary>The object of the running component, when it is still alive.</summary>
    public static GameObject? CurrentObject => Current is { IsAlive: true } c ? c.GameObject : null;

    /// <summary>Makes the component the running one until the returned scope is disposed; scopes nest.</summary>
    public static Scope Enter(Component? component)
    {
        var previous = Current;
        Current = component;
        return new Scope(previous);
    }

    public readonly struct Scope(Component? previous) : IDisposable
    {
        public void Dispose() => Current = previous;
    }
}
