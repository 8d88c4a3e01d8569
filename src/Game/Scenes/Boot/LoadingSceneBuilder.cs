using CribSheet.Engine.Core;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Progress;
using CribSheet.Game.Scenes.Ads;
using CribSheet.Game.Scenes.Menu;
using CribSheet.Game.Scenes.Progress;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes.Boot;

/// <summary>
/// The boot scene: creates the long-lived instances in the order they rely on each other, and last the
/// overlay, whose creation starts the first load (the menu, with the app-open ad's chance).
/// </summary>
internal static class LoadingSceneBuilder
{
    public static void Build(Scene scene) => Build(scene, Tips.All, Tips.TimeShow);

    public static void Build(Scene scene, IReadOnlyList<string> tips, float timeShow)
    {
        // The menu's pictures (and the popup's stars) are painted on a worker meanwhile, not on this thread.
        MenuSceneBuilder.PrewarmPictures();
        WarmJsonReader();

        var gameManager = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        SoundManagerBuilder.Build(gameManager);
        AchievementManagerBuilder.Build();

        AdsLayerBuilder.Build();

        LoadingOverlayBuilder.Build(tips, timeShow);
    }

    /// <summary>
    /// The first JSON read of a process pays about ten milliseconds of one-time setup; a throwaway read on a worker
    /// pays it while this scene is built, before the managers wake and read the preferences and the saves.
    /// </summary>
    private static void WarmJsonReader() => Task.Run(() =>
    {
        try
        {
            _ = ProgressFormats.ParseStats("{\"warm\": [1, \"up\"]}");
        }
        catch (Exception e)
        {
            Log.Warning($"JSON reader could not be warmed ({e.GetType().Name}: {e.Message}).");
        }
    });
}
