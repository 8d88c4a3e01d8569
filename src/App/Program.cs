using CribSheet.Desktop;
using CribSheet.Desktop.Demo;
using CribSheet.Engine.Core;
using CribSheet.Game.Scenes;
using CribSheet.Platform.Haptics;

namespace CribSheet.App;

public static class Program
{
    public const string BootScene = "LoadingScene";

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

        UseDataFolder(options.DataFolder);
        WirePlatform();
        PlatformServices.Wire(options.RemoteConfig);
        RegisterScenes();
        if (options.TargetFrameRate is { } fps)
        {
            Application.TargetFrameRate = fps;
        }

        if (!SceneManager.LoadSceneNow(ChooseFirstScene(options.Scene)))
        {
            return 1;
        }

        var window = new DesktopOptions();
        var code = DesktopHost.Run(window with
        {
            Width = options.WindowSize?.Width ?? window.Width,
            Height = options.WindowSize?.Height ?? window.Height,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ReportFrameRate = options.ReportFrameRate,
        });
        PlatformServices.Finish();
        return code;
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
        var haptics = HapticDevice.Current;
        haptics.PulseStarted += (seconds, intensity) => ViewShake.Pulse(seconds, 0.35f + (intensity * 0.65f));
        haptics.Stopped += ViewShake.Stop;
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
