/*
 * Draws each scene with the renderer under test and again with DrawEverythingAsReference set, then
 * compares the two readings through FramePixels. Equal pixels alone would also be reached without
 * any shortcut, so the tests for routes, covers, kept layers, still screens and off-window
 * pictures also check what the renderer reports about its last frame. A test sets up the headless
 * host first, then the scene, then steps the engine, and only then draws. Objects are looked up in
 * the active scene, which SceneManager holds for the whole process.
 */
using System.Numerics;
using CribSheet.Desktop.Demo;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Tests.Window;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using Raylib_cs;
using Color = CribSheet.Engine.Core.Color;
using Image = CribSheet.Engine.UI.Image;
using Texture = CribSheet.Engine.Rendering.Texture;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>
/// The frame takes the cheapest way that gives the same pixels: the view straight to the window while no effect is
/// on, through the texture while one is, and not at all under a full-window opaque picture. Each way is compared,
/// pixel for pixel, with drawing every layer through the texture.
/// </summary>
public sealed class FrameRouteTests : IClassFixture<SceneWindow>
{
    private readonly SceneWindow _window;

    public FrameRouteTests(SceneWindow window) => _window = window;

    /// <summary>
    /// The values are name, effects, aberration and the expected route's name. Aberration only
    /// counts when effects is true, because otherwise the whole volume is switched off.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Scenes => new()
    {
        { "room, no effect", false, false, nameof(ViewRoute.Direct) },
        { "room, vignette and aberration", true, true, nameof(ViewRoute.Target) },

        // The vignette blended over the window in 8 bits, against mixed in one go in the texture's pass.
        { "room, vignette alone", true, false, nameof(ViewRoute.Direct) },
    };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void The_demo_room_draws_the_same_pixels_by_its_route_as_through_the_texture(string name, bool effects, bool aberration, string route)
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        // The engine's screen gets the window's size, so layout and readings speak of the same
        // pixels.
        using var host = new HeadlessHost(screenWidth: SceneWindow.Width, screenHeight: SceneWindow.Height);
        EngineDemoScene.Register();
        SceneManager.LoadSceneNow(EngineDemoScene.Name);
        // Without effects the volume object is switched off. For the vignette alone it stays on
        // and only the aberration's intensity drops to zero, so this row also checks that an
        // effect of no strength does not force the texture route.
        if (!effects)
        {
            FindObject("Post Volume").SetActive(false);
        }
        else if (!aberration)
        {
            FindObject("Post Volume").GetComponent<PostProcessVolume>()!.Profile.ChromaticAberration!.Intensity = 0f;
        }

        host.Step(3);

        var (taken, pixels, reference) = DrawBothWays();

        Assert.Equal(route, taken.ToString());

        // Mesa's software renderer rounds a rare pixel by one level differently on the window than in a texture; the
        // vignette drawn as an overlay rounds its blend apart from the texture's pass, by one level at most.
        var (differ, worst) = FramePixels.Compare(pixels, reference);
        // A reading has 4 bytes a pixel, so Length / 4 is the pixel count. With the vignette alone
        // every pixel may be off by one level; otherwise just one in 2000 may, which for a
        // 1280×720 reading would be 460.
        var rounded = effects && !aberration ? pixels.Length / 4 : pixels.Length / 4 / 2000;
        Assert.True(worst <= 1 && differ <= rounded, $"{name}: {differ} pixels differ from drawing through the texture, by up to {worst} levels.");
        if (effects && !aberration)
        {
            // The vignette does show: the corners are darker than without it.
            var plain = WithoutVignette();
            // Brightness adds up three channels, so 30 means about 10 levels in each. This guards
            // against both ways leaving the vignette out and still matching. It comes last because
            // WithoutVignette changes the scene.
            Assert.True(Brightness(pixels, 0) + 30 < Brightness(plain, 0), $"{name}: the top left corner is not darkened.");
        }
    }

    /// <summary>
    /// The first row meets every condition for hiding the view, and each later row breaks exactly
    /// one of them.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Covers => new()
    {
        // name, picture alpha of one pixel, image colour alpha, width as a share of the window, hides the view
        { "opaque picture over the window", 1f, 1f, 1f, true },
        { "one see-through pixel in the picture", 0.5f, 1f, 1f, false },
        { "image colour not quite opaque", 1f, 0.99f, 1f, false },
        { "picture short of the window's edge", 1f, 1f, 0.99f, false },
    };

    [SkippableTheory]
    [MemberData(nameof(Covers))]
    public void A_full_window_opaque_picture_hides_the_view_only_when_nothing_shows_through_it(string name, float pixelAlpha, float colourAlpha, float widthShare, bool hides)
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost(screenWidth: SceneWindow.Width, screenHeight: SceneWindow.Height);
        EngineDemoScene.Register();
        SceneManager.LoadSceneNow(EngineDemoScene.Name);
        FindObject("Post Volume").SetActive(false);
        var picture = new Texture(4, 4, "cover");
        picture.Fill(new Color(0.2f, 0.5f, 0.8f));
        // One pixel of sixteen carries the alpha under test, so a check that looked only at the
        // image's colour or at a corner of the picture would miss it.
        picture[1, 2] = new Color(0.9f, 0.1f, 0.1f, pixelAlpha);
        picture.MarkChanged();
        var cover = new GameObject("Cover");
        var canvas = cover.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        var image = new GameObject("Picture", cover.Transform).AddComponent<Image>();
        var rect = RectTransform.Of(image.GameObject);
        rect.Stretch();
        // Set after Stretch, so that it narrows the stretched rectangle: a share of 0.99 leaves a
        // strip of one hundredth of the width open at the right.
        rect.AnchorMax = new Vector2(widthShare, 1f);
        image.Sprite = new Sprite(picture);
        image.Color = new Color(1f, 1f, 1f, colourAlpha);
        host.Step(3);

        var (taken, pixels, reference) = DrawBothWays();

        // This holds in both directions: the covering row must take the Covered route, and the
        // other rows must not.
        Assert.True(hides == (taken == ViewRoute.Covered), $"{name}: the view went {taken}.");
        var (differ, worst) = FramePixels.Compare(pixels, reference);
        Assert.True(worst <= 1 && differ <= pixels.Length / 4 / 2000, $"{name}: {differ} pixels differ from drawing every layer, by up to {worst} levels.");
    }

    [SkippableFact]
    public void Still_layers_over_a_cover_are_copied_from_the_window_s_own_pixels_until_one_changes()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost(screenWidth: SceneWindow.Width, screenHeight: SceneWindow.Height);
        var picture = new Texture(48, 27, "backdrop");
        for (var i = 0; i < picture.Pixels.Length; i++)
        {
            // Column and row come from the index: pixel 50 is column 2 of row 1, giving red 2/48
            // and green 1/27. Every pixel has its own colour, so a copy that is shifted or flipped
            // shows up in the comparison.
            picture.Pixels[i] = new Color((i % 48) / 48f, (i / 48) / 27f, 0.5f);
        }

        picture.MarkChanged();
        var root = new GameObject("Menu");
        root.AddComponent<Canvas>();
        var backdrop = new GameObject("Backdrop", root.Transform).AddComponent<Image>();
        RectTransform.Of(backdrop.GameObject).Stretch();
        backdrop.Sprite = new Sprite(picture);
        var shade = new GameObject("Shade", root.Transform).AddComponent<Image>();
        RectTransform.Of(shade.GameObject).Stretch();
        // Shade, card and label are all partly see-through, so a kept copy matches only if they
        // were blended over the right pixels in the right order.
        shade.Color = new Color(0.1f, 0.1f, 0.2f, 0.37f);
        var card = new GameObject("Card", root.Transform).AddComponent<Image>();
        RectTransform.Of(card.GameObject).SizeDelta = new Vector2(700f, 400f);
        card.Color = new Color(1f, 0.9f, 0.7f, 0.61f);
        var label = new GameObject("Label", root.Transform).AddComponent<Text>();
        RectTransform.Of(label.GameObject).SizeDelta = new Vector2(1200f, 200f);
        label.Content = "Pop Quiz Week";
        label.FontSize = 90f;
        label.Color = new Color(0.1f, 0.15f, 0.3f, 0.9f);

        using var font = GameFont.Load();
        // One renderer lives through all the frames, since what it keeps is carried from frame to
        // frame; the reference has its own, so the two do not disturb each other.
        using var renderer = new FrameRenderer(font);
        using var everything = new FrameRenderer(font) { DrawEverythingAsReference = true };
        // The number of kept layers per frame. Four stands for the backdrop, shade, card and label
        // together, and 0 for a frame in which each was drawn afresh.
        var kept = new List<int>();
        for (var frame = 0; frame < 8; frame++)
        {
            if (frame == 5)
            {
                card.Color = new Color(0.7f, 0.9f, 1f, 0.61f); // the card changes: what the texture holds is stale
            }

            host.Step();
            var pixels = FramePixels.DrawAndRead(renderer);
            kept.Add(renderer.KeptLayers);
            var reference = FramePixels.DrawAndRead(everything);
            var (differ, worst) = FramePixels.Compare(pixels, reference);
            // No rounding is allowed for here: a single pixel off by one level fails the frame.
            Assert.True(differ == 0, $"Frame {frame}: {differ} pixels differ from drawing every layer, by up to {worst} levels.");
        }

        // Captured on the third frame (the second alike), dropped at the change, captured again two frames later.
        Assert.Equal([0, 0, 4, 4, 4, 0, 0, 4], kept);
    }

    [SkippableFact]
    public void A_still_screen_held_whole_in_the_kept_texture_is_not_drawn_again_until_it_changes_or_for_long()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost(screenWidth: SceneWindow.Width, screenHeight: SceneWindow.Height);
        var root = new GameObject("Menu");
        root.AddComponent<Canvas>();
        var backdrop = new GameObject("Backdrop", root.Transform).AddComponent<Image>();
        RectTransform.Of(backdrop.GameObject).Stretch();
        backdrop.Color = new Color(0.3f, 0.4f, 0.5f);
        var card = new GameObject("Card", root.Transform).AddComponent<Image>();
        RectTransform.Of(card.GameObject).SizeDelta = new Vector2(700f, 400f);
        card.Color = new Color(1f, 0.9f, 0.7f, 0.61f);

        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font) { SkipUnchangedFrames = true };
        using var everything = new FrameRenderer(font) { DrawEverythingAsReference = true };
        var undrawn = new List<int>();
        // The run is tied to the limit, so it still reaches the forced redraw, the change and two
        // frames after it if the limit is altered.
        const int Frames = FrameRenderer.MaxUnchangedFrames + 8;
        for (var frame = 0; frame < Frames; frame++)
        {
            // By now the limit has forced one redraw, at limit + 3, and the frame after it was
            // left undrawn again, so the change interrupts a screen that is being skipped.
            if (frame == FrameRenderer.MaxUnchangedFrames + 5)
            {
                card.Color = new Color(0.7f, 0.9f, 1f, 0.61f); // the card changes: the screen must be drawn again
            }

            host.Step();
            renderer.Draw(Vector2.Zero, null);
            // An undrawn frame is only noted down. It leaves out the reading, EndDrawing and the
            // reference, so the next comparison takes place on a frame that was really drawn.
            if (renderer.LastFrameUnchanged)
            {
                undrawn.Add(frame);
                continue;
            }

            // Raylib queues its drawing; the queue has to be flushed before the window is read, or
            // the last shapes would be missing from the pixels.
            Rlgl.DrawRenderBatchActive();
            var pixels = ReadWindow();
            Raylib.EndDrawing();
            var reference = FramePixels.DrawAndRead(everything);
            var (differ, worst) = FramePixels.Compare(pixels, reference);
            Assert.True(differ == 0, $"Frame {frame}: {differ} pixels differ from drawing every layer, by up to {worst} levels.");
        }

        // Drawn until captured (the third frame), then left undrawn up to the limit, drawn once, and left again
        // until the change, which is drawn (and then captured anew).
        var expected = Enumerable.Range(3, FrameRenderer.MaxUnchangedFrames)
            .Concat(Enumerable.Range(FrameRenderer.MaxUnchangedFrames + 4, 1))
            .ToList();
        // With a limit of 10, frames 3 to 12 go undrawn, 13 is drawn, 14 is undrawn, and 15 to 17
        // are drawn because of the change.
        Assert.Equal(expected, undrawn);
    }

    [SkippableFact]
    public void A_world_canvas_is_drawn_again_when_it_changes_and_kept_while_it_is_still()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost(screenWidth: SceneWindow.Width, screenHeight: SceneWindow.Height);
        EngineDemoScene.Register();
        SceneManager.LoadSceneNow(EngineDemoScene.Name);
        FindObject("Post Volume").SetActive(false);
        var board = FindObject("Board").GetComponent<Image>()!;
        // The text is a child of the board, so it is reached through the board's transform;
        // FindObject sees root objects only.
        var label = FindObject("Board").Transform.Find("Board Text")!.GameObject.GetComponent<Text>()!;

        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font);
        using var everything = new FrameRenderer(font) { DrawEverythingAsReference = true };
        var frames = new List<byte[]>();
        for (var frame = 0; frame < 6; frame++)
        {
            // Frames 0 to 2 are still, 3 changes the colour, 4 changes the text and 5 is still
            // again, so both kinds of change meet a canvas that was already drawn.
            if (frame == 3)
            {
                board.Color = new Color(0.6f, 0.2f, 0.2f); // the kept texture of the board is stale now
            }

            if (frame == 4)
            {
                label.Content = "Tomorrow: day 2";
            }

            host.Step();
            var pixels = FramePixels.DrawAndRead(renderer);
            var reference = FramePixels.DrawAndRead(everything);
            var (differ, worst) = FramePixels.Compare(pixels, reference);
            Assert.True(worst <= 1 && differ <= pixels.Length / 4 / 2000, $"Frame {frame}: {differ} pixels differ from drawing every canvas, by up to {worst} levels.");
            // Readings are stored because both renderers could miss a change and still agree;
            // comparing neighbouring frames shows that it reached the window.
            frames.Add(pixels);
        }

        // The changes did show on the board.
        Assert.True(FramePixels.Compare(frames[2], frames[3]).Differ > frames[0].Length / 4 / 100, "The board's new colour does not show.");
        // New text touches few pixels, so any difference is enough here, while the new colour has
        // to alter more than one pixel in a hundred.
        Assert.True(FramePixels.Compare(frames[3], frames[4]).Differ > 0, "The board's new text does not show.");
    }

    [SkippableFact]
    public void Pictures_wholly_outside_the_window_are_left_out_with_the_same_pixels()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost(screenWidth: SceneWindow.Width, screenHeight: SceneWindow.Height);
        EngineDemoScene.Register();
        SceneManager.LoadSceneNow(EngineDemoScene.Name);
        FindObject("Post Volume").SetActive(false);
        var popups = new GameObject("Popups");
        popups.AddComponent<Canvas>().SortingOrder = 5;
        // The three differ only in where they stand. The one across the edge still has visible
        // pixels and must be drawn, which is why just one skip is expected below.
        foreach (var (name, x) in new[] { ("Outside", -2000f), ("Half in", -960f), ("Inside", 0f) })
        {
            var image = new GameObject(name, popups.Transform).AddComponent<Image>();
            RectTransform.Of(image.GameObject).SizeDelta = new Vector2(400f, 200f);
            RectTransform.Of(image.GameObject).AnchoredPosition = new Vector2(x, 0f);
            image.Color = new Color(0.9f, 0.2f, 0.6f, 0.8f);
        }

        host.Step(3);

        Screen.SetSize(SceneWindow.Width, SceneWindow.Height);
        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font);
        var pixels = FramePixels.DrawAndRead(renderer);
        // Taken before the second drawing, because the count belongs to the last frame and the
        // reference, which leaves nothing out, sets it to 0.
        var skipped = renderer.SkippedOffWindow;
        renderer.DrawEverythingAsReference = true;
        var reference = FramePixels.DrawAndRead(renderer);

        Assert.Equal(1, skipped);
        Assert.Equal(0, renderer.SkippedOffWindow);
        var (differ, worst) = FramePixels.Compare(pixels, reference);
        Assert.True(worst <= 1 && differ <= pixels.Length / 4 / 2000, $"{differ} pixels differ from drawing every picture, by up to {worst} levels.");
    }

    /// <summary>
    /// Switches the volume off in the active scene and leaves it off, so the caller must have
    /// finished its other readings. No step is made in between, so everything else in the scene
    /// stands as it did.
    /// </summary>
    private static byte[] WithoutVignette()
    {
        FindObject("Post Volume").SetActive(false);
        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font);
        return FramePixels.DrawAndRead(renderer);
    }

    private static byte[] ReadWindow() => FramePixels.ReadWindow();

    /// <summary>
    /// Takes the index of a pixel, not of a byte, and returns 0 to 765; alpha is left out.
    /// </summary>
    private static int Brightness(byte[] pixels, int pixel) => pixels[pixel * 4] + pixels[(pixel * 4) + 1] + pixels[(pixel * 4) + 2];

    /// <summary>
    /// Draws the scene as it stands twice with one renderer and no step between, so that nothing
    /// can move from one reading to the other.
    /// </summary>
    private static (ViewRoute Route, byte[] Pixels, byte[] Reference) DrawBothWays()
    {
        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font);
        var pixels = FramePixels.DrawAndRead(renderer);
        // Read before the reference is drawn, which overwrites it.
        var route = renderer.LastRoute;
        renderer.DrawEverythingAsReference = true;
        var reference = FramePixels.DrawAndRead(renderer);
        // Makes sure that the reference really went through the texture; otherwise a direct
        // drawing would be compared with itself.
        Assert.Equal(ViewRoute.Target, renderer.LastRoute);
        return (route, pixels, reference);
    }

    /// <summary>
    /// Single throws when no root object has the name or when two share it, so a renamed demo
    /// object fails at once instead of leaving the scene unchanged.
    /// </summary>
    private static GameObject FindObject(string name) =>
        SceneManager.ActiveScene.GetRootObjects().Single(o => o.Name == name);
}
