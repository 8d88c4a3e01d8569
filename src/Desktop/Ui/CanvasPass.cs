using System.Numerics;
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Fonts;
using CribSheet.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Ui;

/// <summary>
/// Draws the canvases of the frame. Screen canvases go straight onto the window; world canvases are drawn into
/// textures of their own first, and the 3D pass lays those textures onto the canvases' quads.
/// </summary>
internal sealed class CanvasPass : IDisposable
{
    /// <summary>Longest side of a world canvas's texture; larger canvases are drawn scaled down.</summary>
    private const int MaxWorldTextureSide = 1024;

    /// <summary>More than a shake moves the view (see <see cref="ViewShake"/>).</summary>
    private const int ShakeMargin = 64;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<List<UiDrawItem>> _screenItems = new();
    private readonly List<UiDrawItem> _covering = new();
    private readonly ScreenLayerCache _layers = new();
    private bool _covered;
    private readonly TextureCache _textures;
    private int _screenCount;
    private int _coverCanvas;
    private int _coverItem;
    private readonly Dictionary<Canvas, WorldTarget> _worldTargets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> _stale = new();
    private readonly UiItemDrawer _drawer;
    private int _frame;

    public CanvasPass(GameFont font, TextureCache textures)
    {
        _textures = textures;
        _drawer = new UiItemDrawer(font, textures);
    }

    /// <summary>Whether screen pictures wholly outside the window are left out (tests compare with drawing them).</summary>
    public bool SkipOffWindow { get; set; } = true;

    /// <summary>Screen pictures left out of the last frame as wholly outside the window.</summary>
    public int SkippedOffWindow => _drawer.Skipped;

    /// <summary>Whether a covered screen's still layers, and still world canvases, are kept in textures (tests compare with drawing them).</summary>
    public bool KeepStillLayers { get; set; } = true;

    /// <summary>How many of the last covered frame's items, from the cover up, the kept texture holds after it.</summary>
    public int KeptLayers => _covered ? _layers.Cached : 0;

    /// <summary>
    /// Whether this frame's screen is wholly in the kept texture (a covered screen none of whose items changed), or
    /// becomes so when drawn (every item is to be captured). Call after <see cref="PrepareCoveredLayers"/>.
    /// </summary>
    public bool IsAllKept => _covered && _covering.Count > 0 && (_layers.Cached == _covering.Count || _layers.ToCapture == _covering.Count);

    /// <summary>Whether the kept texture already held all of this frame before it (nothing to draw or capture).</summary>
    public bool WasAllKept => _covered && _covering.Count > 0 && _layers.Cached == _covering.Count;

    /// <summary>The world canvases drawn this frame with their textures, for the 3D pass.</summary>
    public List<(Canvas Canvas, Texture2D Texture)> WorldCanvases { get; } = new();

    /// <summary>Reads this frame's canvases and the draw items of the screen canvases; call first each frame.</summary>
    public void Collect()
    {
        UiDrawList.GetCanvases(_canvases);
        WorldCanvases.Clear();
        _screenCount = 0;
        _coverCanvas = 0;
        _coverItem = 0;
        _covered = false;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsWorldSpace)
            {
                continue;
            }

            if (_screenCount == _screenItems.Count)
            {
                _screenItems.Add(new List<UiDrawItem>());
            }

            canvas.CollectDrawItems(_screenItems[_screenCount]);
            _screenCount++;
        }
    }

    /// <summary>
    /// Looks for the last screen item that hides the whole window (an opaque picture or rect over all of it). When
    /// one is found, what lies beneath it (the 3D view, the items before it) need not be drawn: true.
    /// </summary>
    public bool FindScreenCover(int width, int height)
    {
        for (var c = _screenCount - 1; c >= 0; c--)
        {
            var items = _screenItems[c];
            for (var i = items.Count - 1; i >= 0; i--)
            {
                if (Covers(items[i], width, height))
                {
                    _coverCanvas = c;
                    _coverItem = i;
                    _covered = true;
                    return true;
                }
            }
        }

        _layers.Clear();
        return false;
    }

    /// <summary>
    /// On a covered screen, keeps the still layers from the cover up in a texture (see <see cref="ScreenLayerCache"/>).
    /// Call after <see cref="FindScreenCover"/> found a cover, outside any drawing mode.
    /// </summary>
    public void PrepareCoveredLayers(int width, int height)
    {
        _covering.Clear();
        for (var c = _coverCanvas; c < _screenCount; c++)
        {
            var items = _screenItems[c];
            for (var i = c == _coverCanvas ? _coverItem : 0; i < items.Count; i++)
            {
                _covering.Add(items[i]);
            }
        }

        if (KeepStillLayers)
        {
            _layers.Prepare(_covering, width, height);
        }
        else
        {
            _layers.Clear();
        }
    }

    /// <summary>Draws every world canvas into its texture. Call after <see cref="Collect"/>, outside any drawing mode.</summary>
    public void PrepareWorldCanvases()
    {
        _frame++;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsWorldSpace)
            {
                continue;
            }

            var size = canvas.TargetSize;
            if (!(size.X >= 1f) || !(size.Y >= 1f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            {
                continue;
            }

            var scale = MathF.Min(1f, MaxWorldTextureSide / MathF.Max(size.X, size.Y));
            var width = Math.Max(1, (int)MathF.Round(size.X * scale));
            var height = Math.Max(1, (int)MathF.Round(size.Y * scale));
            var target = TargetFor(canvas, width, height);

            canvas.CollectDrawItems(_items);
            WorldCanvases.Add((canvas, target.Texture.Texture));

            // A still canvas (the sheet between answers, the phone between taps) keeps last frame's texture.
            if (KeepStillLayers && target.IsDrawn && target.Drawn.Matches(_items))
            {
                continue;
            }

            target.Drawn.Remember(_items);
            target.IsDrawn = true;
            Raylib.BeginTextureMode(target.Texture);
            Raylib.ClearBackground(new RlColor(0, 0, 0, 0));

            // Colour blends as usual but alpha adds up, so the texture holds premultiplied colour for the 3D pass.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            _drawer.Draw(_items, 0, scale, Vector2.Zero, new Rectangle(0, 0, width, height));
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }

        DropUnusedTargets();
    }

    /// <summary>Draws the screen canvases, lowest sorting order first, from the cover on if one was found. Call inside the window's drawing.</summary>
    public void DrawScreenCanvases()
    {
        _drawer.Skipped = 0;
        var visible = Visible();
        if (_covered)
        {
            var from = _layers.Cached;
            if (from > 0)
            {
                _layers.Draw();
            }
            else if (_layers.ToCapture > 0)
            {
                from = _layers.ToCapture;
                _drawer.Draw(_covering, 0, from, 1f, Vector2.Zero, visible);
                _layers.Capture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            _drawer.Draw(_covering, from, _covering.Count, 1f, Vector2.Zero, visible);
            return;
        }

        for (var c = _coverCanvas; c < _screenCount; c++)
        {
            _drawer.Draw(_screenItems[c], c == _coverCanvas ? _coverItem : 0, 1f, Vector2.Zero, visible);
        }
    }

    public void Dispose()
    {
        _layers.Dispose();
        foreach (var target in _worldTargets.Values)
        {
            Raylib.UnloadRenderTexture(target.Texture);
        }

        _worldTargets.Clear();
    }

    /// <summary>A shake moves the whole view by a few pixels: what lies just outside may show.</summary>
    private Rectangle Visible() => SkipOffWindow
        ? new Rectangle(-ShakeMargin, -ShakeMargin, Raylib.GetScreenWidth() + (2 * ShakeMargin), Raylib.GetScreenHeight() + (2 * ShakeMargin))
        : new Rectangle(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    private bool Covers(in UiDrawItem item, int width, int height)
    {
        var r = item.Rect;
        if (item.Kind != UiDrawItemKind.Image || item.IsRadial || item.ImageType == ImageType.Sliced
            || FrameRenderer.ToRaylib(item.Color).A != 255
            || !(r.X <= 0f) || !(r.Y <= 0f) || !(r.X + r.Width >= width) || !(r.Y + r.Height >= height))
        {
            return false;
        }

        return item.Sprite is null || _textures.IsOpaque(item.Sprite.Texture);
    }

    private WorldTarget TargetFor(Canvas canvas, int width, int height)
    {
        if (_worldTargets.TryGetValue(canvas, out var target) && target.Texture.Texture.Width == width && target.Texture.Texture.Height == height)
        {
            target.LastUsed = _frame;
            return target;
        }

        if (target is not null)
        {
            Raylib.UnloadRenderTexture(target.Texture);
        }

        var texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);

        // Render textures repeat by default: a smooth sample at one edge would pick up the opposite one.
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        target = new WorldTarget { Texture = texture, LastUsed = _frame };
        _worldTargets[canvas] = target;
        return target;
    }

    private void DropUnusedTargets()
    {
        if (_frame % 60 != 0)
        {
            return;
        }

        foreach (var (canvas, target) in _worldTargets)
        {
            if (_frame - target.LastUsed > 120)
            {
                _stale.Add(canvas);
            }
        }

        foreach (var canvas in _stale)
        {
            Raylib.UnloadRenderTexture(_worldTargets[canvas].Texture);
            _worldTargets.Remove(canvas);
        }

        _stale.Clear();
    }

    private sealed class WorldTarget
    {
        public RenderTexture2D Texture;
        public int LastUsed;

        /// <summary>Whether the texture holds a drawing yet (a new one holds nothing defined).</summary>
        public bool IsDrawn;

        /// <summary>The items the texture holds now.</summary>
        public UiItemSnapshot Drawn { get; } = new();
    }
}
