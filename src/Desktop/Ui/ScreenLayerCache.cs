using System.Numerics;
using System.Runtime.InteropServices;
using CribSheet.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Ui;

/// <summary>
/// Keeps the bottom of a covered screen (the full-window picture and the items over it that have not changed since
/// the frame before) in a texture, so a still menu costs one plain copy instead of every layer again. The layers are
/// drawn on the window as usual and the window's pixels copied into the texture (drawn in a texture of its own, Mesa's
/// software renderer rounds some blended pixels one level apart), then copied back without blending: the same pixels.
/// </summary>
internal sealed unsafe partial class ScreenLayerCache : IDisposable
{
    private const int GlTexture2D = 0x0DE1;

    private readonly UiItemSnapshot _previous = new();
    private Texture2D _texture;
    private int _lastStable;
    private bool _glMissing;

    /// <summary>How many of this frame's items, from the first, the texture holds (0: none).</summary>
    public int Cached { get; private set; }

    /// <summary>How many of this frame's items, from the first, to copy into the texture once drawn (0: none).</summary>
    public int ToCapture { get; private set; }

    /// <summary>
    /// Compares the items with the last frame's: keeps the texture while what it holds is unchanged, and once a
    /// longer run of items has stayed the same for two frames, asks for it to be captured. Returns <see cref="Cached"/>.
    /// </summary>
    public int Prepare(List<UiDrawItem> items, int width, int height)
    {
        var stable = _previous.StablePrefix(items);
        _previous.Remember(items);
        ToCapture = 0;
        var sized = _texture.Id != 0 && _texture.Width == width && _texture.Height == height;
        if (!(Cached >= 2 && Cached <= stable && sized))
        {
            Cached = 0;
        }

        if (stable >= 2 && stable > Cached && stable == _lastStable && !_glMissing)
        {
            Cached = 0;
            ToCapture = stable;
        }

        _lastStable = stable;
        return Cached;
    }

    /// <summary>Copies the held layers onto the window, replacing what is there. Call inside the window's drawing.</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, _texture.Width, -_texture.Height), new Rectangle(0, 0, _texture.Width, _texture.Height), Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Copies what the window holds now (the first <see cref="ToCapture"/> items drawn) into the texture.</summary>
    public void Capture(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (_texture.Id == 0 || _texture.Width != width || _texture.Height != height)
        {
            Dispose();
            _texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetTextureFilter(_texture, TextureFilter.Point);
        }

        try
        {
            Rlgl.EnableTexture(_texture.Id);
            CopyTexSubImage2D(GlTexture2D, 0, 0, 0, 0, 0, width, height);
            Rlgl.DisableTexture();
            Cached = ToCapture;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _glMissing = true;
            Cached = 0;
        }

        ToCapture = 0;
    }

    /// <summary>Forgets the held layers (the next frames draw every layer until a run is still again).</summary>
    public void Clear()
    {
        Cached = 0;
        ToCapture = 0;
        _lastStable = 0;
        _previous.Clear();
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }

        Cached = 0;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    private static partial void CopyTexSubImage2D(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);
}
