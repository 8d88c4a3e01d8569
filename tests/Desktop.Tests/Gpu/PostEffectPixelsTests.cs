using System.Numerics;
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Tests.Window;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>
/// The pass gives every pixel the effect worked out for that pixel alone: a pattern of hard edges and ramps drawn
/// through it (and the vignette alone blended over it) matches the effect computed here pixel by pixel, to the
/// rounding of the software renderer's filtering.
/// </summary>
public sealed class PostEffectPixelsTests : IClassFixture<SceneWindow>
{
    private const int W = SceneWindow.Width;
    private const int H = SceneWindow.Height;

    private readonly SceneWindow _window;

    public PostEffectPixelsTests(SceneWindow window) => _window = window;

    public static TheoryData<string, float, float, float, float, float, bool> Effects => new()
    {
        // name, vignette intensity, smoothness, centre x, centre y (screen fractions, Y down), aberration, through the texture
        { "in play: both at 0.2", 0.2f, 0.2f, 0.5f, 0.5f, 0.2f, true },
        { "strong, off centre, soft", 0.45f, 0.35f, 0.3f, 0.2f, 1f, true },
        { "caught: strong vignette past its edge", 0.5f, 0.2f, 0.5f, 0.5f, 0.5f, true },
        { "vignette alone, off centre, over the window", 0.35f, 0.3f, 0.7f, 0.25f, 0f, false },
    };

    [SkippableTheory]
    [MemberData(nameof(Effects))]
    public void The_pass_matches_the_effect_worked_out_per_pixel(string name, float intensity, float smoothness, float centreX, float centreY, float aberration, bool throughTexture)
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        var volume = new GameObject("Volume").AddComponent<PostProcessVolume>();
        volume.Profile = PostProcessProfile.WithAll();
        var vignette = volume.Profile.Vignette!;
        vignette.Intensity = intensity;
        vignette.Smoothness = smoothness;
        vignette.Center = new Vector2(centreX, centreY);
        vignette.Color = new CribSheet.Engine.Core.Color(0.6f, 0.05f, 0.1f);
        volume.Profile.ChromaticAberration!.Intensity = aberration;
        host.Step();

        var pattern = Pattern();
        var image = default(Raylib_cs.Image);
        var texture = LoadTexture(pattern);
        try
        {
            using var pass = new PostProcessPass();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            if (throughTexture)
            {
                pass.Draw(new RenderTexture2D { Texture = texture }, new Rectangle(0, 0, W, H));
            }
            else
            {
                // The view already on the window: the pattern as it lies in the texture, drawn the right way up.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, W, -H), new Rectangle(0, 0, W, H), Vector2.Zero, 0f, RlColor.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                pass.DrawVignetteOverlay(new Rectangle(0, 0, W, H));
            }

            Rlgl.DrawRenderBatchActive();
            image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();

            var worst = 0;
            var off = 0;
            for (var y = 0; y < H; y++)
            {
                for (var x = 0; x < W; x++)
                {
                    var expected = Expected(pattern, x, y, intensity, smoothness, new Vector2(centreX, centreY), vignette.Color, aberration);
                    var c = Raylib.GetImageColor(image, x, y);
                    var d = Math.Max(Math.Abs(c.R - expected.X), Math.Max(Math.Abs(c.G - expected.Y), Math.Abs(c.B - expected.Z)));
                    worst = Math.Max(worst, (int)MathF.Ceiling(d - 0.5f));
                    off += d > 2.5f ? 1 : 0;
                }
            }

            // Filtering weights of eight bits round a sample on a hard edge by a level or two, on a few pixels.
            Assert.True(off <= W * H / 1000 && worst <= 6, $"{name}: {off} pixels are more than 2 levels off the effect worked out per pixel, by up to {worst}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>Hard-edged red and blue bars (the aberration pulls them apart), over green and red ramps.</summary>
    private static byte[] Pattern()
    {
        var pixels = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var o = ((y * W) + x) * 4;
                pixels[o] = (byte)((((x / 16) + (y / 20)) % 2 == 0) ? 230 : (20 + (y * 100 / H)));
                pixels[o + 1] = (byte)(x * 255 / (W - 1));
                pixels[o + 2] = (byte)((x / 24) % 2 == 0 ? 200 : 40);
                pixels[o + 3] = 255;
            }
        }

        return pixels;
    }

    private static Texture2D LoadTexture(byte[] pixels)
    {
        var blank = Raylib.GenImageColor(W, H, RlColor.Black);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(texture, pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// The effect at one window pixel: the texture is laid on the window upside down (row 0 at the bottom), red is
    /// sampled nearer the centre and blue further out by the aberration's shift, and the vignette mixes its colour in.
    /// </summary>
    private static Vector3 Expected(byte[] pattern, int x, int y, float intensity, float smoothness, Vector2 centre, CribSheet.Engine.Core.Color colour, float aberration)
    {
        var uv = new Vector2((x + 0.5f) / W, 1f - ((y + 0.5f) / H));
        var fromCentre = uv - new Vector2(0.5f);
        var shift = fromCentre * Vector2.Dot(fromCentre, fromCentre) * aberration * 0.12f;
        var r = Bilinear(pattern, uv - shift, 0);
        var g = Bilinear(pattern, uv, 1);
        var b = Bilinear(pattern, uv + shift, 2);
        var d = Vector2.Abs(uv - new Vector2(centre.X, 1f - centre.Y)) * intensity * 3f;
        var keep = MathF.Pow(Math.Clamp(1f - Vector2.Dot(d, d), 0f, 1f), smoothness * 5f);
        var vignette = new Vector3(colour.R, colour.G, colour.B) * 255f;
        return Vector3.Lerp(vignette, new Vector3(r, g, b), keep);
    }

    private static float Bilinear(byte[] pattern, Vector2 uv, int channel)
    {
        var tx = (uv.X * W) - 0.5f;
        var ty = (uv.Y * H) - 0.5f;
        var x0 = (int)MathF.Floor(tx);
        var y0 = (int)MathF.Floor(ty);
        var fx = tx - x0;
        var fy = ty - y0;
        float At(int x, int y) => pattern[(((Math.Clamp(y, 0, H - 1) * W) + Math.Clamp(x, 0, W - 1)) * 4) + channel];
        var top = (At(x0, y0) * (1f - fx)) + (At(x0 + 1, y0) * fx);
        var bottom = (At(x0, y0 + 1) * (1f - fx)) + (At(x0 + 1, y0 + 1) * fx);
        return (top * (1f - fy)) + (bottom * fy);
    }
}
