using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Scenes;

namespace CribSheet.TestKit.Shell;

/// <summary>Boots the real boot scene on a headless host and records every scene load with its real time.</summary>
internal sealed class Boot
{
    public readonly List<(string Scene, float RealTime, int Frame)> Loads = new();

    private Boot(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public static Boot Registered(HeadlessHost host)
    {
        GameScenes.RegisterAll();
        if (!SceneManager.IsRegistered("Menu"))
        {
            SceneManager.Register("Menu", _ => { });
        }

        var boot = new Boot(host);
        SceneManager.SceneLoaded += s => boot.Loads.Add((s.Name, Time.RealTime, Time.FrameCount));
        return boot;
    }

    /// <summary>Registers every scene and builds the boot scene; its overlay starts loading the menu at once.</summary>
    public static Boot Start(HeadlessHost host)
    {
        var boot = Registered(host);
        SceneManager.LoadSceneNow("LoadingScene");
        return boot;
    }

    public int LoadsOf(string scene) => Loads.Count(l => l.Scene == scene);

    /// <summary>Steps until the named scene has been loaded, for at most the given real seconds.</summary>
    public bool RunUntilLoaded(string scene, float maxSeconds) =>
        Host.RunUntil(() => LoadsOf(scene) > 0, (int)(maxSeconds * 60f) + 2);

    /// <summary>Steps until the named scene has been loaded once more than now.</summary>
    public bool RunUntilLoadedAgain(string scene, float maxSeconds)
    {
        var before = LoadsOf(scene);
        return Host.RunUntil(() => LoadsOf(scene) > before, (int)(maxSeconds * 60f) + 2);
    }
}
