namespace CribSheet.Engine.Core;

/// <summary>Scenes are builders registered by name; one scene is active at a time.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new();
    private static readonly List<SceneLoad> Pending = new();

    public static Scene ActiveScene => World.ActiveScene;

    /// <summary>Raised after a scene has been built and its objects have been created and enabled.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static void Register(string name, Action<Scene> builder)
    {
        if (string.IsNullOrEmpty(name) || builder is null)
        {
            Log.Error($"A scene needs a name and a builder; '{name}' is not registered.");
            return;
        }

        Builders[name] = builder;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> RegisteredScenes => Builders.Keys;

    /// <summary>Replaces the active scene with the named one on the next frame. An unknown name logs and changes nothing.</summary>
    public static SceneLoad LoadSceneAsync(string name)
    {
        if (name is null || !Builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; staying in '{ActiveScene.Name}'.");
            return new SceneLoad(name ?? "", false);
        }

        var op = new SceneLoad(name, true) { RequestedFrame = Time.FrameCount };
        Pending.Add(op);
        return op;
    }

    /// <summary>Builds the named scene at once (boot, tests). Returns false for an unknown name.</summary>
    public static bool LoadSceneNow(string name)
    {
        if (name is null || !Builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' is not registered; staying in '{ActiveScene.Name}'.");
            return false;
        }

        World.ReplaceScene(name, builder);
        RaiseSceneLoaded();
        return true;
    }

    internal static bool HasPending => Pending.Count > 0;

    /// <summary>Runs the loads asked for in earlier frames, in the order asked; the last one wins the active scene.</summary>
    internal static void RunPendingLoads()
    {
        if (Pending.Count == 0)
        {
            return;
        }

        var ops = Pending.ToArray();
        Pending.Clear();
        foreach (var op in ops)
        {
            if (op.RequestedFrame >= Time.FrameCount)
            {
                // Asked for earlier in this very frame (a main-thread callback, say): it waits for the next one.
                Pending.Add(op);
                continue;
            }

            World.ReplaceScene(op.SceneName, Builders[op.SceneName]);
            RaiseSceneLoaded();
            op.Complete();
        }
    }

    private static void RaiseSceneLoaded()
    {
        var handlers = SceneLoaded;
        if (handlers is null)
        {
            return;
        }

        foreach (Action<Scene> h in handlers.GetInvocationList())
        {
            try
            {
                h(ActiveScene);
            }
            catch (Exception e)
            {
                Log.Exception(e, "SceneLoaded handler");
            }
        }
    }

    internal static void Reset(bool keepRegistrations)
    {
        Pending.Clear();
        SceneLoaded = null;
        if (!keepRegistrations)
        {
            Builders.Clear();
        }
    }
}
