/*
 * Runs the post-processing pass against a real GPU context, once with its own shaders and once
 * with broken ones. Both tests collect log lines of warning level or above and step the host after
 * setting up a volume, so that the effects are in force when the pass is questioned. A good shader
 * must leave the log empty and report a visible effect; a broken one must log a single warning,
 * report none and still put the view on the window.
 */
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Tests.Window;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using Raylib_cs;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>The post-processing pass compiles in both GLSL dialects, and one whose shader fails copies the view unchanged, saying so once.</summary>
public sealed class PostProcessPassTests : IClassFixture<SceneWindow>
{
    private const string Broken = "#version 330\nvoid main() { this is not glsl; }\n";

    private readonly SceneWindow _window;

    public PostProcessPassTests(SceneWindow window) => _window = window;

    /// <summary>
    /// Null removes the variable, leaving the choice of dialect to the loader; "100" asks for that
    /// dialect by name.
    /// </summary>
    [SkippableTheory]
    [InlineData(null)]
    [InlineData("100")]
    public void The_pass_compiles_in_either_dialect(string? glsl)
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.Written += (level, line) => { if (level >= LogLevel.Warning) { warnings.Add(line); } };
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally, even when an assertion fails. The new one is set before the pass is
        // built, so it is in place when the shader loads.
        var before = Environment.GetEnvironmentVariable(ShaderLoader.GlslVariable);
        Environment.SetEnvironmentVariable(ShaderLoader.GlslVariable, glsl);
        try
        {
            using var pass = new PostProcessPass();
            var volume = new GameObject("Volume").AddComponent<PostProcessVolume>();
            volume.Profile = PostProcessProfile.WithAll();
            volume.Profile.Vignette!.Intensity = 0.5f;
            host.Step();

            Assert.True(pass.HasVisibleEffect);
            Assert.Empty(warnings);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ShaderLoader.GlslVariable, before);
        }
    }

    [SkippableFact]
    public void A_pass_whose_shader_fails_says_so_once_and_copies_the_view_unchanged()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.Written += (level, line) => { if (level >= LogLevel.Warning) { warnings.Add(line); } };
        var volume = new GameObject("Volume").AddComponent<PostProcessVolume>();
        volume.Profile = PostProcessProfile.WithAll();
        // Both effects are at full strength, so any trace of them in the copied view would show in
        // the pixels checked below.
        volume.Profile.Vignette!.Intensity = 1f;
        volume.Profile.ChromaticAberration!.Intensity = 1f;
        host.Step();
        var view = Raylib.LoadRenderTexture(SceneWindow.Width, SceneWindow.Height);
        try
        {
            Raylib.BeginTextureMode(view);
            Raylib.ClearBackground(new Raylib_cs.Color(200, 40, 90, 255));
            // A 160 by 135 rectangle in the top left corner only: a copy turned upside down would
            // put the other colour at (2, 2).
            Raylib.DrawRectangle(0, 0, SceneWindow.Width / 3, SceneWindow.Height / 2, new Raylib_cs.Color(10, 220, 30, 255));
            Raylib.EndTextureMode();

            using var pass = new PostProcessPass(Broken, Broken);
            Raylib.BeginDrawing();
            // Black occurs nowhere in the view, so a pass that drew nothing would fail at each
            // point checked.
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            pass.Draw(view, new Rectangle(0, 0, SceneWindow.Width, SceneWindow.Height));
            // Raylib queues its draws; without this flush the read below could miss the copy. The
            // read also comes before EndDrawing, which swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var screen = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();

            Assert.False(pass.HasVisibleEffect);
            Assert.Single(warnings, w => w.Contains("Shader 'post-processing' did not compile", StringComparison.Ordinal));
            // The check above finds the expected text once; this one rules out any other warning
            // beside it.
            Assert.Single(warnings);

            // The corners and the middle as drawn: no vignette darkened them, no aberration split them.
            (int X, int Y, int R, int G, int B)[] expected =
            [
                (2, 2, 10, 220, 30),
                (SceneWindow.Width - 3, SceneWindow.Height - 3, 200, 40, 90),
                (SceneWindow.Width / 2, SceneWindow.Height / 2, 200, 40, 90),
                ((SceneWindow.Width / 3) - 1, 5, 10, 220, 30),
            ];
            // The last point is x = 480 / 3 - 1 = 159, the rectangle's final column, where a red
            // or blue sample shifted sideways would pick up the neighbouring colour.
            foreach (var (x, y, r, g, b) in expected)
            {
                var c = Raylib.GetImageColor(screen, x, y);
                Assert.Equal((r, g, b), (c.R, c.G, c.B));
            }

            Raylib.UnloadImage(screen);
        }
        finally
        {
            Raylib.UnloadRenderTexture(view);
        }
    }
}
