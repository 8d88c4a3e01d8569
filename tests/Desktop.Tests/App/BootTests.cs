using CribSheet.App;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Shell;

namespace CribSheet.Desktop.Tests.App;

/// <summary>What the app does before it opens the window, played headless: the scene it starts in and the frame rate it holds.</summary>
public sealed class BootTests
{
    [Theory]
    [InlineData(null, GameManager.FrameRate)]
    [InlineData(0, 0)]
    [InlineData(144, 144)]
    public void The_target_frame_rate_given_wins_over_the_one_the_game_sets_at_boot(int? asked, int expected)
    {
        using var host = new HeadlessHost();

        var window = Program.Boot(new AppOptions { DataFolder = host.DataFolder, TargetFrameRate = asked });
        host.Step(30);

        Assert.NotNull(window);
        Assert.Equal(asked, window!.TargetFrameRate);
        Assert.Equal(expected, Application.TargetFrameRate);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Chapter2")]
    public void A_game_scene_asked_for_is_reached_through_the_boot_with_its_managers(string scene)
    {
        using var host = new HeadlessHost();

        Program.Boot(new AppOptions { DataFolder = host.DataFolder, Scene = scene });
        var loads = new List<string>();
        SceneManager.SceneLoaded += s => loads.Add(s.Name);
        var reached = host.RunUntil(() => SceneManager.ActiveScene.Name == scene && LoadingScene.Instance is { IsLoading: false }, 30 * 60);

        Assert.True(reached, $"'{scene}' was not reached; loads: {string.Join(", ", loads)}; active {SceneManager.ActiveScene.Name}, overlay {LoadingScene.Instance?.IsLoading}, frames {Time.FrameCount}.");
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(SoundManager.Instance);
        host.Step(120);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_engine_demo_starts_at_once_without_the_game_s_managers()
    {
        using var host = new HeadlessHost();

        Program.Boot(new AppOptions { DataFolder = host.DataFolder, Scene = CribSheet.Desktop.Demo.EngineDemoScene.Name });

        Assert.Equal(CribSheet.Desktop.Demo.EngineDemoScene.Name, SceneManager.ActiveScene.Name);
        Assert.Null(GameManager.Instance);
    }
}
