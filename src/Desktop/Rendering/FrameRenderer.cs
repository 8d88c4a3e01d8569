using System.Numerics;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// Draws one frame: world canvases into their textures, the 3D view, then the screen canvases on top. The view goes
/// straight onto the window (a vignette alone is blended over it there); only while an effect that needs the view's
/// pixels (the aberration) or a shake is on does it go into a texture that is copied through the post-processing pass. A full-window opaque picture on top means the view is not drawn at all.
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

    /// <summary>Most frames in a row left undrawn: a window that something passed over is drawn again within this.</summary>
    public const int MaxUnchangedFrames = 15;

    private bool _shownIsKept;
    private (int Width, int Height) _shownSize;
    private int _unchangedFrames;

    /// <summary>
    /// Whether a frame that would draw the same pixels as the one the window shows is left undrawn (see
    /// <see cref="LastFrameUnchanged"/>). Off by default: a caller that reads the window back draws every frame.
    /// </summary>
    public bool SkipUnchangedFrames { get; set; }

    /// <summary>Whether the last call drew nothing, the frame being the same as the one shown: the caller neither ends the drawing nor swaps.</summary>
    public bool LastFrameUnchanged { get; private set; }

    /// <summary>Draws the frame into the back buffer; the caller ends the drawing (swap and frame-rate wait) unless <see cref="LastFrameUnchanged"/>.</summary>
    public void Draw(Vector2 shake, string? screenshotPath)
    {
        LastFrameUnchanged = false;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        _textures.NextFrame();
        _canvases.SkipOffWindow = !DrawEverythingAsReference;
        _canvases.KeepStillLayers = !DrawEverythingAsReference;
        _scene.LightFlatFacesPerCorner = !DrawEverythingAsReference;
        _canvases.Collect();

        // A shaken frame moves everything, so a full-window picture no longer hides the window's edges.
        var still = shake == Vector2.Zero;
        var covered = still && !DrawEverythingAsReference && _canvases.FindScreenCover(width, height);
        var throughTarget = false;
        if (covered)
        {
            _canvases.PrepareCoveredLayers(width, height);

            // A still screen (the menu between taps) held whole in the kept texture, the window showing just that.
            if (SkipUnchangedFrames && screenshotPath is null && _canvases.WasAllKept && _shownIsKept && _shownSize == (width, height)
                && _unchangedFrames < MaxUnchangedFrames)
            {
                _unchangedFrames++;
                LastFrameUnchanged = true;
                return;
            }
        }
        else
        {
            _canvases.PrepareWorldCanvases();
            _scene.Collect();
            throughTarget = DrawEverythingAsReference || !still || _post.NeedsViewTexture;
            if (throughTarget)
            {
                EnsureTarget(width, height);
                Raylib.BeginTextureMode(_sceneTarget);
                _scene.Draw(width, height, _canvases.WorldCanvases);
                Raylib.EndTextureMode();
            }
        }

        LastRoute = covered ? ViewRoute.Covered : throughTarget ? ViewRoute.Target : ViewRoute.Direct;
        _shownIsKept = covered && _canvases.IsAllKept;
        _shownSize = (width, height);
        _unchangedFrames = 0;
        Raylib.BeginDrawing();
        if (covered)
        {
            Raylib.ClearBackground(RlColor.Black);
        }
        else if (!throughTarget)
        {
            _scene.Draw(width, height, _canvases.WorldCanvases);
            _post.DrawVignetteOverlay(new Rectangle(0, 0, width, height));
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(shake.X, shake.Y, 0f);
        if (throughTarget)
        {
            // The copy replaces every pixel of the window unless a shake moves it off an edge.
            if (!still)
            {
                Raylib.ClearBackground(RlColor.Black);
            }

            _post.Draw(_sceneTarget, new Rectangle(0, 0, width, height));
        }

        _canvases.DrawScreenCanvases();
        Rlgl.PopMatrix();

        if (screenshotPath is not null)
        {
            Screenshot.Save(screenshotPath);
        }

        // Rasterise now, so the caller's clock sees the cost of drawing apart from the swap and the wait.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Screen pictures left out of the last frame as wholly outside the window.</summary>
    public int SkippedOffWindow => _canvases.SkippedOffWindow;

    /// <summary>How many of the last frame's screen items, from the cover up, the texture of still layers holds after it.</summary>
    public int KeptLayers => _canvases.KeptLayers;

    /// <summary>
    /// The slow reference path, for the tests and the bench only: every layer (off-window ones too), every face lit
    /// per pixel and the view through the texture, as every frame once was, so that the fast routes are measured
    /// against it. The game never sets it.
    /// </summary>
    internal bool DrawEverythingAsReference { get; set; }

    /// <summary>How the last frame's 3D view was drawn.</summary>
    public ViewRoute LastRoute { get; private set; }

    /// <summary>Mesh draw calls of the last frame's 3D view.</summary>
    public int MeshDrawCalls => LastRoute == ViewRoute.Covered ? 0 : _scene.LastDrawCalls;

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

        _sceneTarget = SceneTarget.Load(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);

        // Render textures repeat by default; the aberration samples past the edges and would wrap the far side in.
        Raylib.SetTextureWrap(_sceneTarget.Texture, TextureWrap.Clamp);
    }
}
