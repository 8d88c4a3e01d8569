using CribSheet.Desktop.Demo;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Window;

/// <summary>
/// The real window: the built game runs some frames under the display and saves its last frame, which is then
/// checked for what a player would see. Skipped where there is no display, unless CRIBSHEET_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class WindowRenderTests
{
    [SkippableFact]
    public void Demo_room_shows_its_headline_and_shaded_3d()
    {
        WindowRun.RequireDisplayOrSkip();
        using var host = new HeadlessHost();
        var shot = Path.Combine(host.DataFolder, "demo.png");

        var (exit, log) = WindowRun.Run("--data", host.DataFolder, "--scene", EngineDemoScene.Name, "--frames", "90", "--screenshot", shot);

        Assert.True(exit == 0, $"The game exited with {exit}.\n{log}");
        Assert.True(File.Exists(shot), "No screenshot was saved.\n" + log);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        Assert.True(PixelStats.DistinctColors(image, 0, 0, image.Width, image.Height) > 1000, "The frame is (nearly) one flat colour.");

        // The headline sits across the top middle, in its own yellow.
        var c = EngineDemoScene.HeadlineColor;
        var yellow = ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));
        var headlinePixels = PixelStats.CountNear(image, 320, 20, 960, 100, yellow, 40);
        Assert.True(headlinePixels > 1500, $"Only {headlinePixels} pixels of the headline's colour where the headline should be.");

        // The room below it is lit: desks, floor and walls in many shades, not a few flat fills.
        var levels = PixelStats.LuminanceLevels(image, 300, 250, 980, 560);
        var colours = PixelStats.DistinctColors(image, 300, 250, 980, 560);
        Assert.True(levels > 40 && colours > 300, $"The 3D area has {levels} brightness levels and {colours} colours: not shaded 3D.");

        // The aberration samples past the frame's edges: the top rows show the sky, not the floor wrapped round from the bottom.
        var skyLike = PixelStats.CountWhere(image, 160, 0, 1120, 3, (r, _, b) => b > r + 20);
        Assert.True(skyLike > 960 * 3 * 9 / 10, $"Only {skyLike} of the top rows' pixels are sky-coloured: the edge wraps.");

        // The timer ring in the top-right corner is a ring: nothing of its colour in its middle.
        var t = EngineDemoScene.TimerColor;
        var inHole = PixelStats.CountNear(image, 1200, 54, 1226, 80, ((int)(t.R * 255), (int)(t.G * 255), (int)(t.B * 255)), 40);
        Assert.True(inHole == 0, $"{inHole} pixels of the timer's colour in the middle of its ring.");
    }

    [SkippableFact]
    public void Boot_scene_draws_a_frame_that_is_not_blank()
    {
        WindowRun.RequireDisplayOrSkip();
        using var host = new HeadlessHost();
        var shot = Path.Combine(host.DataFolder, "boot.png");

        var (exit, log) = WindowRun.Run("--data", host.DataFolder, "--frames", "120", "--screenshot", shot);

        Assert.True(exit == 0, $"The game exited with {exit}.\n{log}");
        var image = PngImage.Load(shot);
        var colours = PixelStats.DistinctColors(image, 0, 0, image.Width, image.Height);
        Assert.True(colours > 50, $"The boot scene's frame has only {colours} colours.\n{log}");
        Assert.DoesNotContain("Drawing the frame", log);
    }

    [SkippableFact]
    public void Unknown_scene_is_reported_and_the_boot_scene_runs_instead()
    {
        WindowRun.RequireDisplayOrSkip();
        using var host = new HeadlessHost();

        var (exit, log) = WindowRun.Run("--data", host.DataFolder, "--scene", "NoSuchScene", "--frames", "5");

        Assert.Equal(0, exit);
        Assert.Contains("Scene 'NoSuchScene' is not registered", log);
    }

    [SkippableFact]
    public void A_font_that_cannot_be_loaded_is_reported_once_and_text_still_shows()
    {
        WindowRun.RequireDisplayOrSkip();
        using var host = new HeadlessHost();
        var shot = Path.Combine(host.DataFolder, "nofont.png");
        var missing = Path.Combine(host.DataFolder, "no-such-font.ttf");

        var (exit, log) = WindowRun.RunWith(
            new Dictionary<string, string> { ["CRIBSHEET_FONT"] = missing },
            "--data", host.DataFolder, "--scene", EngineDemoScene.Name, "--frames", "30", "--screenshot", shot);

        Assert.True(exit == 0, $"The game exited with {exit}.\n{log}");
        Assert.Single(log.Split('\n'), line => line.Contains("could not be loaded; text uses Raylib's built-in font", StringComparison.Ordinal));
        var c = EngineDemoScene.HeadlineColor;
        var image = PngImage.Load(shot);
        var headlinePixels = PixelStats.CountNear(image, 320, 20, 960, 100, ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255)), 40);
        Assert.True(headlinePixels > 500, $"Only {headlinePixels} headline pixels with Raylib's own font.");
    }

    [SkippableFact]
    public void Old_glsl_twins_light_the_room_and_process_the_view()
    {
        WindowRun.RequireDisplayOrSkip();
        using var host = new HeadlessHost();
        var shot = Path.Combine(host.DataFolder, "glsl100.png");

        // With the GLSL 100 twins forced on a 3.3 context, both shaders compile (Mesa takes GLSL ES 1.00): the post
        // pass brings its own GLSL 100 vertex shader. A shader that fails is tested with a broken one in PostProcessPassTests.
        var (exit, log) = WindowRun.RunWith(
            new Dictionary<string, string> { ["CRIBSHEET_GLSL"] = "100" },
            "--data", host.DataFolder, "--scene", EngineDemoScene.Name, "--frames", "30", "--screenshot", shot);

        Assert.True(exit == 0, $"The game exited with {exit}.\n{log}");
        Assert.DoesNotContain("did not compile", log);
        var image = PngImage.Load(shot);
        var levels = PixelStats.LuminanceLevels(image, 300, 250, 980, 560);
        Assert.True(levels > 40, $"The room has {levels} brightness levels with the GLSL 100 lit shader: not shaded.\n{log}");
    }

    [SkippableFact]
    public void A_window_of_another_shape_scales_the_screen_canvas_to_fit()
    {
        WindowRun.RequireDisplayOrSkip();
        using var host = new HeadlessHost();
        var shot = Path.Combine(host.DataFolder, "small.png");

        var (exit, log) = WindowRun.Run("--data", host.DataFolder, "--scene", EngineDemoScene.Name, "--size", "800x600", "--frames", "30", "--screenshot", shot);

        Assert.True(exit == 0, $"The game exited with {exit}.\n{log}");
        var image = PngImage.Load(shot);
        Assert.Equal((800, 600), (image.Width, image.Height));

        // 800 of 1920 reference pixels: the headline shrinks to 0.42 and stays at the top middle.
        var c = EngineDemoScene.HeadlineColor;
        var yellow = ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));
        var inPlace = PixelStats.CountNear(image, 110, 5, 690, 65, yellow, 40);
        var below = PixelStats.CountNear(image, 0, 120, 800, 600, yellow, 40);
        Assert.True(inPlace > 400, $"Only {inPlace} headline pixels at the top of the smaller window.");
        Assert.True(below < inPlace / 4, $"{below} headline-coloured pixels below the headline: the canvas did not scale.");
    }

    [Theory]
    [InlineData("", "", "No display to open the window on")]
    [InlineData(":7777", "", "The display ':7777' cannot be opened")]
    [InlineData("", "wayland-cribsheet-none", "no Wayland compositor answers at")]
    public void Without_a_display_the_game_says_so_and_stops_instead_of_crashing(string display, string wayland, string message)
    {
        using var host = new HeadlessHost();

        var (exit, log) = WindowRun.RunWith(
            new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = host.DataFolder },
            "--data", host.DataFolder, "--scene", EngineDemoScene.Name, "--frames", "5");

        Assert.True(exit == 2, $"Exit code {exit} (139 is a crash).\n{log}");
        Assert.Contains(message, log);
    }
}
