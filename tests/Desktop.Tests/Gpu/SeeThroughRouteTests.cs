/*
 * Draws one scene twice with the same renderer, first straight to the window and then through a
 * texture, and compares the frames. The scene is an unlit grey floor with a small half-transparent
 * white patch at the point the camera looks at. The frames must agree with each other, and each
 * must also match levels worked out by hand, since two equally wrong frames would agree too.
 */
using System.Numerics;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Tests.Window;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using Color = CribSheet.Engine.Core.Color;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>
/// See-through geometry looks the same whether the view goes straight to the window or through the texture: the
/// texture's copy must not let the black behind it show through where the texture's alpha is below one.
/// </summary>
public sealed class SeeThroughRouteTests : IClassFixture<SceneWindow>
{
    private const float FloorLevel = 0.8f;
    private const float PatchAlpha = 0.5f;

    private readonly SceneWindow _window;

    public SeeThroughRouteTests(SceneWindow window) => _window = window;

    /// <summary>
    /// The background's alpha is tried at one and at zero, because the texture route must not
    /// depend on the alpha the target was cleared with.
    /// </summary>
    [SkippableTheory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_see_through_white_patch_is_lighter_than_the_floor_by_either_route(float backgroundAlpha)
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost(screenWidth: SceneWindow.Width, screenHeight: SceneWindow.Height);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4f, -2f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>().Background = new Color(0.3f, 0.2f, 0.1f, backgroundAlpha);
        var floor = Primitives.CreateObject(PrimitiveType.Plane, "Floor", material: new Material("Floor", new Color(FloorLevel, FloorLevel, FloorLevel), unlit: true));
        floor.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        var patch = Primitives.CreateObject(PrimitiveType.Plane, "Patch", material: new Material("Patch", new Color(1f, 1f, 1f, PatchAlpha), unlit: true));
        // Raised slightly above the floor, as two planes at the same height would fight over
        // depth.
        patch.Transform.Position = new Vector3(0f, 0.02f, 0f);
        patch.Transform.LocalScale = new Vector3(0.1f, 1f, 0.1f);
        host.Step(2);

        using var font = GameFont.Load();
        using var renderer = new FrameRenderer(font);
        var direct = FramePixels.DrawAndRead(renderer);
        // Kept now because the second draw overwrites LastRoute.
        var directRoute = renderer.LastRoute;
        // Sends the second frame through the texture, which the route assertion below confirms.
        renderer.DrawEverythingAsReference = true;
        var throughTarget = FramePixels.DrawAndRead(renderer);

        Assert.Equal(ViewRoute.Direct, directRoute);
        Assert.Equal(ViewRoute.Target, renderer.LastRoute);
        var (differ, worst) = FramePixels.Compare(direct, throughTarget);
        // At four bytes a pixel, a 480 by 270 frame has 129600 pixels, so at most 64 may differ,
        // and those by a single level.
        Assert.True(worst <= 1 && differ <= direct.Length / 4 / 2000, $"{differ} pixels differ between the routes, by up to {worst} levels.");

        var floorLevel = (int)MathF.Round(FloorLevel * 255f);
        // The floor is 0.8 * 255 = 204; half white over it gives 127.5 + 102 = 229.5, rounded to
        // 230. Black showing through would make the patch darker than this.
        var patchLevel = (int)MathF.Round((PatchAlpha * 255f) + ((1f - PatchAlpha) * floorLevel));
        foreach (var (name, pixels) in new[] { ("direct", direct), ("through the texture", throughTarget) })
        {
            // Near the bottom left corner the floor is clear of the patch, which covers the middle
            // of the frame.
            var floorPixel = FramePixels.At(pixels, SceneWindow.Width, 10, SceneWindow.Height - 10);
            var patchPixel = FramePixels.At(pixels, SceneWindow.Width, SceneWindow.Width / 2, SceneWindow.Height / 2);
            Assert.True(Near(floorPixel, floorLevel), $"{name}: the floor is {floorPixel}, not {floorLevel}.");
            Assert.True(Near(patchPixel, patchLevel), $"{name}: the patch is {patchPixel}, not {patchLevel}.");
        }
    }

    private static bool Near((int R, int G, int B) pixel, int level) =>
        Math.Abs(pixel.R - level) <= 1 && Math.Abs(pixel.G - level) <= 1 && Math.Abs(pixel.B - level) <= 1;
}
