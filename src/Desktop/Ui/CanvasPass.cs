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

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly Dictionary<Canvas, WorldTarget> _worldTargets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> _stale = new();
    private readonly UiItemDrawer _drawer;
    private int _frame;

    public CanvasPass(GameFont font, TextureCache textures)
    {
        _drawer = new UiItemDrawer(font, textures);
    }

    /// <summary>The world canvases drawn this frame with their textures, for the 3D pass.</summary>
    public List<(Canvas Canvas, Texture2D Texture)> WorldCanvases { get; } = new();

    /// <summary>Reads this frame's canvases and draws every world canvas into its texture. Call outside any drawing mode.</summary>
    public void PrepareWorldCanvases()
    {
        _frame++;
        UiDrawList.GetCanvases(_canvases);
        WorldCanvases.Clear();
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
            Raylib.BeginTextureMode(target.Texture);
            Raylib.ClearBackground(new RlColor(0, 0, 0, 0));

            // Colour blends as usual but alpha adds up, so the texture holds premultiplied colour for the 3D pass.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            _drawer.Draw(_items, scale, Vector2.Zero);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            WorldCanvases.Add((canvas, target.Texture.Texture));
        }

        DropUnusedTargets();
    }

    /// <summary>Draws the screen canvases, lowest sorting order first. Call inside the window's drawing.</summary>
    public void DrawScreenCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsWorldSpace)
            {
                continue;
            }

            canvas.CollectDrawItems(_items);
            _drawer.Draw(_items, 1f, Vector2.Zero);
        }
    }

    public void Dispose()
    {
        foreach (var target in _worldTargets.Values)
        {
            Raylib.UnloadRenderTexture(target.Texture);
        }

        _worldTargets.Clear();
    }

    private WorldTarget TargetFor(Canvas canvas, int width, int height)
    {
        if (_worldTargets.TryGetValue(canvas, out var target) && target.Texture.Texture.Width == width && target.Texture.Texture.Height == height)
        {
            target.LastUsed = _frame;
            _worldTargets[canvas] = target;
            return target;
        }

        if (target.Texture.Id != 0)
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

    private struct WorldTarget
    {
        public RenderTexture2D Texture;
        public int LastUsed;
    }
}
