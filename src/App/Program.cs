using CribSheet.Desktop;
using CribSheet.Desktop.Demo;
using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;
using CribSheet.Platform;

namespace CribSheet.App;

public static class Program
{
    public const string BootScene = nameof(NameScene.LoadingScene);

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args);
        foreach (var problem in options.Problems)
        {
            Log.Warning(problem);
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // A folder another running game holds ends the start here, before a window opens.
        if (!HoldFolder(options))
        {
            return 1;
        }

        // The game boots on a worker while the window opens on this thread: the two take about as long, and the
        // window touches nothing of the engine until the boot has ended.
        var boot = Task.Run(() => BootHeld(options));
        var code = DesktopHost.Run(WindowFor(options), () => boot.GetAwaiter().GetResult() is not null);
        boot.GetAwaiter().GetResult();
        PlatformServices.Finish();
        return code;
    }

    /// <summary>Everything before the window: data folder, services, scenes, the first scene and the frame rate.
    /// Returns how to open the window, or null when the first scene could not be loaded.</summary>
    public static DesktopOptions? Boot(AppOptions options) => HoldFolder(options) ? BootHeld(options) : null;

    /// <summary>Uses the data folder the options name and holds it for this game; false when another holds it.</summary>
    private static bool HoldFolder(AppOptions options)
    {
        UseDataFolder(options.DataFolder);
        return HoldDataFolder();
    }

    /// <summary>The boot once the data folder is held.</summary>
    private static DesktopOptions? BootHeld(AppOptions options)
    {
        WirePlatform();
        PlatformServices.Wire(options.RemoteConfig);
        RegisterScenes();
        var first = ChooseFirstScene(options.Scene);
        // Every game scene but the boot needs the managers the boot makes; the engine's demo needs none.
        var viaBoot = first != BootScene && first != EngineDemoScene.Name && SceneManager.IsRegistered(BootScene);
        if (!SceneManager.LoadSceneNow(viaBoot ? BootScene : first))
        {
            return null;
        }

        if (viaBoot && first != nameof(NameScene.Menu))
        {
            new GameObject(nameof(SceneAfterBoot)).AddComponent<SceneAfterBoot>().Scene = first;
        }

        // After the boot scene: the game's manager sets its own rate when it wakes, and the option wins over it.
        if (options.TargetFrameRate is { } fps)
        {
            Application.TargetFrameRate = fps;
        }

        return WindowFor(options);
    }

    /// <summary>How to open the window, from the command line alone.</summary>
    public static DesktopOptions WindowFor(AppOptions options)
    {
        var window = new DesktopOptions();
        return window with
        {
            Width = options.WindowSize?.Width ?? window.Width,
            Height = options.WindowSize?.Height ?? window.Height,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ReportFrameRate = options.ReportFrameRate,
            TargetFrameRate = options.TargetFrameRate,
        };
    }

    /// <summary>The scene asked for when it exists, else the game's boot scene, else the engine demo.</summary>
    public static string ChooseFirstScene(string? asked)
    {
        if (asked is not null)
        {
            if (SceneManager.IsRegistered(asked))
            {
                return asked;
            }

            Log.Error($"Scene '{asked}' is not registered; starting in the boot scene instead.");
        }

        return SceneManager.IsRegistered(BootScene) ? BootScene : EngineDemoScene.Name;
    }

    private static void RegisterScenes()
    {
        EngineDemoScene.Register();
        GameScenes.RegisterAll();
    }

    /// <summary>The phone's services as the desktop shows them: a haptic pulse shakes the view.</summary>
    private static void WirePlatform()
    {
        var haptics = PhoneServices.Haptics;
        haptics.PulseStarted += (seconds, intensity) => ViewShake.Pulse(seconds, 0.35f + (intensity * 0.65f));
        haptics.Stopped += ViewShake.Stop;
    }

    /// <summary>
    /// One game per data folder: a second start on a folder that a running game holds says so and stops rather
    /// than race it for the files. Held, the folder's leftovers of writes cut short are removed.
    /// </summary>
    private static bool HoldDataFolder()
    {
        var folder = DataFolder.Path;
        if (!DataFolderLock.TryHold(folder, out var why))
        {
            Log.Error($"The data folder {folder} cannot be used: {why}. This one stops.");
            return false;
        }

        if (why.Length > 0)
        {
            Log.Warning($"The data folder {folder}: {why}.");
        }

        AtomicFile.RemoveStaleTemporaries(folder);
        return true;
    }

    private static void UseDataFolder(string? folder)
    {
        if (folder is null)
        {
            return;
        }

        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            Application.OverrideDataPath(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Data folder '{folder}' cannot be used ({e.Message}); keeping the default {Application.PersistentDataPath}.");
        }
    }
}
