/*
 * Checks that ambient colour and fog belong to the scene that set them and return to their
 * defaults on a scene change. RegisterScenes supplies three scenes that set everything, one value
 * or nothing, and the tests load them in turn, either at once or through a queued load that the
 * next host step carries out. RegisterScenes has to run after the host is created and before any
 * load.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    private static readonly Color Dusk = new(0.1f, 0.05f, 0.2f);
    private static readonly Color Mist = new(0.9f, 0.8f, 0.7f);
    private static readonly Color Noon = new(0.6f, 0.6f, 0.5f);

    /// <summary>
    /// The builders run at load time, not here. "Bright" leaves fog alone, so any fog seen in it
    /// must have leaked from "Lit".
    /// </summary>
    private static void RegisterScenes()
    {
        SceneManager.Register("Lit", _ =>
        {
            new GameObject("Room");
            RenderSettings.AmbientColor = Dusk;
            RenderSettings.FogEnabled = true;
            RenderSettings.FogColor = Mist;
            RenderSettings.FogStart = 2f;
            RenderSettings.FogEnd = 5f;
        });
        SceneManager.Register("Bright", _ => RenderSettings.AmbientColor = Noon);
        SceneManager.Register("Plain", _ => new GameObject("Menu"));
    }

    private static void AssertDefaults()
    {
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientColor);
        Assert.False(RenderSettings.FogEnabled);
        Assert.Equal(new Color(0.5f, 0.5f, 0.55f), RenderSettings.FogColor);
        Assert.Equal(10f, RenderSettings.FogStart);
        Assert.Equal(60f, RenderSettings.FogEnd);
    }

    [Fact]
    public void A_scenes_look_ends_with_it_and_the_next_scene_starts_from_the_defaults()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        Assert.True(SceneManager.LoadSceneNow("Lit"));
        host.Step();
        Assert.Equal(Dusk, RenderSettings.AmbientColor);
        Assert.True(RenderSettings.FogEnabled);

        Assert.True(SceneManager.LoadSceneNow("Plain"));
        AssertDefaults();

        // The same through a load asked for from a frame, as a menu button does.
        Assert.True(SceneManager.LoadSceneNow("Lit"));
        SceneManager.LoadSceneAsync("Plain");
        host.Step();
        Assert.Equal("Plain", SceneManager.ActiveScene.Name);
        AssertDefaults();

        // The reset must also reach the list handed to drawing, not just the static settings.
        var list = new RenderList();
        RenderWorld.Collect(list);
        Assert.Equal(RenderSettings.DefaultAmbient, list.AmbientColor);
        Assert.False(list.FogEnabled);
    }

    [Fact]
    public void A_scene_keeps_what_its_own_builder_sets_and_drops_what_the_scene_before_set()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        Assert.True(SceneManager.LoadSceneNow("Lit"));
        SceneManager.LoadSceneAsync("Bright");
        host.Step();

        // Passes only if the reset comes before the new builder runs; a later one would wipe Noon,
        // and none at all would leave the fog on with a start of 2.
        Assert.Equal(Noon, RenderSettings.AmbientColor);
        Assert.False(RenderSettings.FogEnabled);
        Assert.Equal(10f, RenderSettings.FogStart);
    }
}
