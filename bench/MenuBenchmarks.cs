using BenchmarkDotNet.Attributes;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;
using CribSheet.TestKit.Menu;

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
        _host = ReturningPlayer.Host(out _folder);
        MenuBoot.StartWithoutAppOpenWait(_host);

        // Past the first frames: list growth, the music's first buffers, the pointer resting over the carousel.
        _host.MovePointer(new System.Numerics.Vector2(960f, 540f));
        _host.Step(600);
    }

    [GlobalSetup(Targets = [nameof(LoadingBarFrame)])]
    public void SetupBar()
    {
        _host = ReturningPlayer.Host(out _folder);
        GameScenes.RegisterAll();
        SceneManager.Register(EmptyScene, _ => { });
        SceneManager.LoadSceneNow(nameof(NameScene.LoadingScene));
        _host.Step(60);
    }

    [GlobalSetup(Targets = [nameof(BootToMenu)])]
    public void SetupBoot() => ReturningPlayer.Host(out _folder).Dispose();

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
        return MenuBoot.StartWithoutAppOpenWait(host).Frames;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        ReturningPlayer.Delete(_folder);
    }
}
