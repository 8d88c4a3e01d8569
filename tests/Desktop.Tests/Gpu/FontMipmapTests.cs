/*
 * Compares two versions of the same font atlas: one loaded by Raylib with mipmaps from the driver,
 * the other baked by FontBake and uploaded by GameFont. Both are drawn into one small render
 * texture at several reductions, and the pixels read back must agree within a small tolerance. The
 * drawing needs an open window, so the test skips where there is no display or no usable font.
 */
using System.Numerics;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Tests.Window;
using Raylib_cs;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>
/// The font baked on a worker, with its mipmaps made on the processor, draws as the font Raylib loads on the window's
/// thread with the driver's mipmaps did, at every scale small text is drawn at.
/// </summary>
public sealed class FontMipmapTests : IClassFixture<HiddenWindow>
{
    /// <summary>
    /// The size of the render texture and of the readings taken from it; Shrunk counts on the two
    /// being equal.
    /// </summary>
    private const int Width = 512;
    private const int Height = 256;

    private readonly HiddenWindow _window;

    public FontMipmapTests(HiddenWindow window) => _window = window;

    [SkippableFact]
    public unsafe void The_atlas_shrunk_from_the_processors_mipmaps_matches_the_drivers()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var bake = FontBake.Bake();
        Skip.If(bake.Problem is not null, $"No usable font here: {bake.Problem}");
        // The same file, codepoints and bake size go into both atlases, so that only the making of
        // the mipmaps can set them apart.
        var data = File.ReadAllBytes(bake.Path!);
        var codepoints = GlyphSet.Codepoints();
        Font driver;
        using (var type = new Utf8Buffer(".ttf"))
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            driver = Raylib.LoadFontFromMemory(type.AsPointer(), bytes, data.Length, GameFont.BakeSize, points, codepoints.Length);
        }

        Raylib.GenTextureMipmaps(ref driver.Texture);
        // Without a filter that reads mipmaps, shrunken drawing would sample the full-size level
        // alone and the driver's levels would go untested.
        Raylib.SetTextureFilter(driver.Texture, TextureFilter.Trilinear);
        using var font = GameFont.Load(bake);
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            // Level count and size come first, since equal reductions only pick matching levels
            // when these agree.
            Assert.Equal(driver.Texture.Mipmaps, font.Atlas.Mipmaps);
            Assert.Equal((driver.Texture.Width, driver.Texture.Height), (font.Atlas.Width, font.Atlas.Height));
            // Each step is a power of two, so it lands on a whole level: 4 on level 2, 8 on level
            // 3, 16 on level 4 and 32 on level 5.
            foreach (var shrink in new[] { 4, 8, 16, 32 })
            {
                var expected = Shrunk(target, driver.Texture, shrink);
                var actual = Shrunk(target, font.Atlas, shrink);
                var (differ, worst) = FramePixels.Compare(expected, actual);
                // Any number of pixels may differ, but no colour channel by more than 2 of 255.
                Assert.True(worst <= 2, $"Shrunk {shrink} times: {differ} pixels differ, by up to {worst} levels.");
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadFont(driver);
        }
    }

    /// <summary>The whole atlas drawn white on black at 1/shrink of its size, read back as RGBA bytes.</summary>
    private static byte[] Shrunk(RenderTexture2D target, Texture2D atlas, int shrink)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, atlas.Width, atlas.Height);
        // Dividing as float keeps the exact scale for sizes that do not divide evenly. Whatever
        // reaches beyond the target is cut off, in both readings alike.
        var size = new Rectangle(0, 0, atlas.Width / (float)shrink, atlas.Height / (float)shrink);
        Raylib.DrawTexturePro(atlas, source, size, Vector2.Zero, 0f, Color.White);
        // Ending texture mode sends the queued drawing to the target, so it must come before the
        // pixels are read.
        Raylib.EndTextureMode();
        // OpenGL keeps render textures bottom row first, so the rows come out upside down; both
        // readings are turned the same way and still compare.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var bytes = new byte[Width * Height * 4];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var o = ((y * Width) + x) * 4;
                    (bytes[o], bytes[o + 1], bytes[o + 2], bytes[o + 3]) = (c.R, c.G, c.B, c.A);
                }
            }

            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
