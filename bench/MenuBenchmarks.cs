using BenchmarkDotNet.Attributes;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Menu;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;

namespace CribSheet.Bench;

/// <summary>
/// The menu: one steady frame with the music playing and the window's read of the draw items (goal: 0 bytes),
/// a frame of the loading bar (the waiting part of a boot), and a whole boot from nothing to a settled menu for a
/// returning player, with the app-open wait ended at once so that only about 60 bar frames are waited out.
/// Goal: boot minus its bar frames under 50 ms. The first boot of a fresh process is measured apart, by
/// <see cref="FirstBootRun"/> (<c>--first-boot</c>), since nothing in this process may have run before it.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private const string EmptyScene = "BenchEmpty";

    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private string _folder = "";
    private HeadlessHost? _host;

    [GlobalSetup(Targets = [nameof(MenuFrame)])]
    public void SetupMenu()
    {
        _host = MenuBoot.Returning(out _folder);
        MenuBoot.ToSettledMenu(_host);

        // Past the first frames: list growth, the music's first buffers, the pointer resting over the carousel.
        _host.MovePointer(new System.Numerics.Vector2(960f, 540f));
        _host.Step(600);
    }

    [GlobalSetup(Targets = [nameof(LoadingBarFrame)])]
    public void SetupBar()
    {
        _host = MenuBoot.Returning(out _folder);
        SceneManager.Register(EmptyScene, _ => { });
        SceneManager.LoadSceneNow(nameof(NameScene.LoadingScene));
        _host.Step(60);
    }

    [GlobalSetup(Targets = [nameof(BootToMenu)])]
    public void SetupBoot() => MenuBoot.Returning(out _folder).Dispose();

    [Benchmark]
    public int MenuFrame()
    {
        _host!.Step();
        UiDrawList.GetCanvases(_canvases);
        var count = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].CollectDrawItems(_items);
            count += _items.Count;
        }

        return count;
    }

    /// <summary>A frame of the overlay's bar during the boot; about 60 of these are inside <see cref="BootToMenu"/>.</summary>
    [Benchmark]
    public void LoadingBarFrame()
    {
        _host!.Step();
        if (!LoadingScene.Instance!.IsLoading)
        {
            // Keep the bar filling; an empty target keeps the loads themselves out of the figure as far as can be.
            LoadingScene.Instance.LoadScene(EmptyScene, false);
        }
    }

    [Benchmark]
    public int BootToMenu()
    {
        using var host = new HeadlessHost(_folder);
        return MenuBoot.ToSettledMenu(host);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        MenuBoot.Delete(_folder);
    }

    /// <summary>Boots the game on the headless host the way the tests do.</summary>
    internal static class MenuBoot
    {
        /// <summary>A host on a data folder of a player who has been here before (keys, statistics and stars stored).</summary>
        internal static HeadlessHost Returning(out string folder)
        {
            Log.ConsoleEnabled = false;
            folder = Path.Combine(Path.GetTempPath(), "cribsheet-bench-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            var host = new HeadlessHost(folder);
            PlayerPrefs.SetInt(PlayerPrefKey.FirstOpen, 1);
            PlayerPrefs.SetInt(PlayerPrefKey.CurrentChapter, 2);
            PlayerPrefs.SetInt(PlayerPrefKey.ChapterUnlocked, 2);
            PlayerPrefs.SetInt(PlayerPrefKey.DayUnlocked, 3);
            PlayerPrefs.SetInt(PlayerPrefKey.CurrentDay, 2);
            File.WriteAllText(Path.Combine(folder, "player_stats.json"), "{\"totalCorrectedAnswers\": 42, \"totalDiscovered\": 3}");
            File.WriteAllText(Path.Combine(folder, "achievement_save.json"), "{\"achievements\":[{\"id\":\"Knowledge\",\"stars\":2},{\"id\":\"Cheater\",\"stars\":1}]}");
            GameScenes.RegisterAll();
            return host;
        }

        /// <summary>Boots "LoadingScene", ends the app-open wait at once, and steps until the menu has settled; returns the frames.</summary>
        internal static int ToSettledMenu(HeadlessHost host)
        {
            GameScenes.RegisterAll();
            SceneManager.LoadSceneNow(nameof(NameScene.LoadingScene));
            AdsControl.Instance!.ReportOpenAdsLoadEnded();
            var start = host.Frames;
            UIMenu? menu = null;
            host.RunUntil(() =>
            {
                if (SceneManager.ActiveScene.Name != nameof(NameScene.Menu) || LoadingScene.Instance!.IsLoading)
                {
                    return false;
                }

                menu ??= FindMenu();
                return menu?.animCanvas is { Enabled: false };
            }, 20 * 60);
            if (menu is null)
            {
                throw new InvalidOperationException("The menu did not load.");
            }

            return host.Frames - start;
        }

        internal static void Delete(string folder)
        {
            if (folder.Length > 0 && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        internal static UIMenu? FindMenu()
        {
            foreach (var root in SceneManager.ActiveScene.GetRootObjects())
            {
                var menu = root.GetComponent<UIMenu>();
                if (menu is not null)
                {
                    return menu;
                }
            }

            return null;
        }
    }
}
