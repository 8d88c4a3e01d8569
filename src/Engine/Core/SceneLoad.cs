namespace CribSheet.Engine.Core;

/// <summary>A scene load in flight. Completion is reported on the main thread, in the frame that builds the scene.</summary>
public sealed class SceneLoad
{
    private Action<SceneLoad>? _completed;

    internal SceneLoad(string sceneName, bool isValid)
    {
        SceneName = sceneName;
        IsValid = isValid;
    }

    public string SceneName { get; }

    /// <summary>False when the name was not registered: such a load never happens and never completes.</summary>
    public bool IsValid { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once when the scene is built; a handler added after that runs at once.</summary>
    public event Action<SceneLoad> Completed
    {
        add
        {
            if (IsDone)
            {
                Run(value);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal void Complete()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null)
        {
            return;
        }

        foreach (Action<SceneLoad> h in handlers.GetInvocationList())
        {
            Run(h);
        }
    }

    /// <summary>Frame in which the load was asked for; it runs on a later one.</summary>
    internal int RequestedFrame { get; init; }

    private void Run(Action<SceneLoad>? handler)
    {
        try
        {
            handler?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Completion handler of loading '{SceneName}'");
        }
    }
}
