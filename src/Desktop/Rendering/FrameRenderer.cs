using System.Numerics;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// Draws one frame: world canvases into their textures, the 3D view into a texture, that texture through the
/// post-processing pass onto the window, then the screen canvases on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly CanvasPass _canvases;
    private readonly ScenePass _scene;
    private readonly PostProcessPass _post = new();
    private RenderTexture2D _sceneTarget;

    public FrameRenderer(GameFont font)
    {
        _canvases = new CanvasPass(font, _textures);
        _scene = new ScenePass(_textures);
    }

    /// <summary>Draws the frame into the back buffer; the caller ends the drawing (swap and frame-rate wait).</summary>
    public void Draw(Vector2 shake, string? screenshotPath)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        EnsureTarget(width, height);
        _textures.NextFrame();

        _canvases.PrepareWorldCanvases();
        _scene.Draw(_sceneTarget, _canvases.WorldCanvases);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        Rlgl.PushMatrix();
        Rlgl.Translatef(shake.X, shake.Y, 0f);
        _post.Draw(_sceneTarget, new Rectangle(0, 0, width, height));
        _canvases.DrawScreenCanvases();
        Rlgl.PopMatrix();

        if (screenshotPath is not null)
        {
            Screenshot.Save(screenshotPath);
        }

        // Rasterise now, so the caller's clock sees the cost of drawing apart from the swap and the wait.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Mesh draw calls of the last frame's 3D view.</summary>
    public int MeshDrawCalls => _scene.LastDrawCalls;

    public void Dispose()
    {
        _canvases.Dispose();
        _scene.Dispose();
        _post.Dispose();
        _textures.Dispose();
        if (_sceneTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(_sceneTarget);
            _sceneTarget = default;
        }
    }

    internal static RlColor ToRaylib(Engine.Core.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void EnsureTarget(int width, int height)
    {
        if (_sceneTarget.Id != 0 && width == _sceneTarget.Texture.Width && height == _sceneTarget.Texture.Height)
        {
            return;
        }

        if (_sceneTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(_sceneTarget);
        }

        _sceneTarget = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);

        // Render textures repeat by default; the aberration samples past the edges and would wrap the far side in.
        Raylib.SetTextureWrap(_sceneTarget.Texture, TextureWrap.Clamp);
    }
}
