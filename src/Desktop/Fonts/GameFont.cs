using System.Numerics;
using CribSheet.Engine.Core;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Fonts;

/// <summary>
/// The font all text is drawn in: a system TrueType font baked large, or Raylib's own when none is found.
/// Measures and draws strings without allocating: glyphs are looked up in a table made once.
/// </summary>
internal sealed unsafe class GameFont : IGlyphMetrics, IDisposable
{
    public const int BakeSize = 64;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly bool _owned;
    private readonly int _fallbackIndex;
    private readonly float _spacingPerSize;
    private Font _font;

    private GameFont(Font font, bool owned, string source)
    {
        _font = font;
        _owned = owned;
        Source = source;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }

        _fallbackIndex = _glyphIndex.TryGetValue('?', out var q) ? q : 0;

        // Raylib's own font has no advances of its own; Raylib spaces it by a tenth of the size.
        _spacingPerSize = owned ? 0f : 0.1f;
    }

    /// <summary>The font file used, or "raylib default".</summary>
    public string Source { get; }

    public bool IsSystemFont => _owned;

    public Texture2D Atlas => _font.Texture;

    /// <summary>The environment variable that names a font file to use instead of searching the system.</summary>
    public const string OverrideVariable = "CRIBSHEET_FONT";

    /// <summary>
    /// Loads the font named by <see cref="OverrideVariable"/>, else the system font found by <see cref="SystemFontFinder"/>;
    /// when that fails or none is found, Raylib's built-in font, with one log line. Needs a window.
    /// </summary>
    public static GameFont Load()
    {
        using var bake = FontBake.Bake();
        return Load(bake);
    }

    /// <summary>The font from a bake made beforehand (on any thread), or Raylib's built-in font with one log line. Needs a window.</summary>
    public static GameFont Load(FontBake bake)
    {
        if (bake.Problem is { } problem)
        {
            Log.Warning(problem);
            return new GameFont(Raylib.GetFontDefault(), owned: false, "raylib default");
        }

        var font = bake.TakeFont();
        if (font.GlyphCount > 0 && font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            if (font.Texture.Mipmaps <= 1)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new GameFont(font, owned: true, bake.Path!);
        }

        Raylib.UnloadFont(font);
        Log.Warning($"Font '{bake.Path}' could not be loaded; text uses Raylib's built-in font.");
        return new GameFont(Raylib.GetFontDefault(), owned: false, "raylib default");
    }

    /// <summary>Horizontal advance of one character at the given size.</summary>
    public float Advance(int codepoint, float size)
    {
        var i = IndexOf(codepoint);
        var glyph = _font.Glyphs[i];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[i].Width;
        return (advance * size / _font.BaseSize) + (size * _spacingPerSize);
    }

    /// <summary>Draws a range of a string on one line with its top-left at the given point.</summary>
    public void DrawRun(string text, int start, int end, Vector2 topLeft, float size, RlColor tint)
    {
        var scale = size / _font.BaseSize;
        var pad = _font.GlyphPadding;
        var x = topLeft.X;
        for (var i = start; i < end; i++)
        {
            var cp = CodepointAt(text, ref i);
            var gi = IndexOf(cp);
            var glyph = _font.Glyphs[gi];
            var rec = _font.Recs[gi];
            if (cp != ' ' && cp != '\t' && rec.Width > 0)
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
                var dst = new Rectangle(
                    x + ((glyph.OffsetX - pad) * scale),
                    topLeft.Y + ((glyph.OffsetY - pad) * scale),
                    src.Width * scale,
                    src.Height * scale);
                Raylib.DrawTexturePro(_font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }

            x += ((glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale) + (size * _spacingPerSize);
        }
    }

    /// <summary>The codepoint at index i, stepping i over the second half of a surrogate pair.</summary>
    public static int CodepointAt(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0)
        {
            Raylib.UnloadFont(_font);
        }

        _font = default;
    }

    private int IndexOf(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var i) ? i : _fallbackIndex;
}
