using System.Numerics;
using CribSheet.Desktop.Text;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// Draws one frame: the 3D view into a texture, that texture through the post-processing pass onto the window,
/// then the screen canvases on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GameFont _font;
    private RenderTexture2D _sceneTarget;
    private int _targetWidth;
    private int _targetHeight;

    public FrameRenderer(GameFont font)
    {
        _font = font;
    }

    public void Draw(Vector2 shake, string? screenshotPath)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        EnsureTarget(width, height);

        var camera = Camera.Main;
        Raylib.BeginTextureMode(_sceneTarget);
        Raylib.ClearBackground(ToRaylib(camera?.Background ?? new Engine.Core.Color(0.05f, 0.05f, 0.07f)));
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        Rlgl.PushMatrix();
        Rlgl.Translatef(shake.X, shake.Y, 0f);
        var source = new Rectangle(0, 0, _targetWidth, -_targetHeight);
        Raylib.DrawTexturePro(_sceneTarget.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
        Rlgl.PopMatrix();

        if (screenshotPath is not null)
        {
            Screenshot.Save(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_sceneTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(_sceneTarget);
            _sceneTarget = default;
        }
    }

    internal static RlColor ToRaylib(Engine.Core.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    private void EnsureTarget(int width, int height)
    {
        if (_sceneTarget.Id != 0 && width == _targetWidth && height == _targetHeight)
        {
            return;
        }

        if (_sceneTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(_sceneTarget);
        }

        _sceneTarget = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
        _targetWidth = width;
        _targetHeight = height;
    }
}
