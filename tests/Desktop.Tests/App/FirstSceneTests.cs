using CribSheet.App;
using CribSheet.Desktop.Demo;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.App;

public sealed class FirstSceneTests
{
    [Fact]
    public void Boots_the_loading_scene_when_the_game_registered_it()
    {
        using var host = new HeadlessHost();
        EngineDemoScene.Register();
        SceneManager.Register(CribSheet.App.Program.BootScene, _ => { });

        Assert.Equal(CribSheet.App.Program.BootScene, CribSheet.App.Program.ChooseFirstScene(null));
        Assert.Equal(EngineDemoScene.Name, CribSheet.App.Program.ChooseFirstScene(EngineDemoScene.Name));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_boot_scene_is_used()
    {
        using var host = new HeadlessHost();
        EngineDemoScene.Register();
        SceneManager.Register(CribSheet.App.Program.BootScene, _ => { });
        var errors = new List<string>();
        Log.Written += (level, line) => { if (level == LogLevel.Error) { errors.Add(line); } };

        var chosen = CribSheet.App.Program.ChooseFirstScene("Chapter99");

        Assert.Equal(CribSheet.App.Program.BootScene, chosen);
        Assert.Contains(errors, e => e.Contains("'Chapter99' is not registered", StringComparison.Ordinal));
    }
}
