using Raylib_cs;

namespace CribSheet.Desktop.Fonts;

/// <summary>
/// The processor's half of loading the game's font: finding and checking the file, rasterising its glyphs into an
/// atlas and making the atlas's mipmaps. It needs no window, so it runs on a worker while the window opens; the
/// texture is made from it on the window's thread (<see cref="GameFont.Load(FontBake)"/>).
/// </summary>
internal sealed unsafe class FontBake : IDisposable
{
    /// <summary>Raylib's padding around each glyph of a TrueType atlas.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontBake(string? path, string? problem)
    {
        Path = path;
        Problem = problem;
    }

    /// <summary>The font file, or null when none was found.</summary>
    public string? Path { get; }

    /// <summary>Why the bake holds no font (the warning to log), or null when it holds one.</summary>
    public string? Problem { get; }

    /// <summary>Finds the font named by <see cref="GameFont.OverrideVariable"/>, else the system's, and bakes it. Never throws.</summary>
    public static FontBake Bake()
    {
        string? path = null;
        try
        {
            var chosen = Environment.GetEnvironmentVariable(GameFont.OverrideVariable);
            path = string.IsNullOrWhiteSpace(chosen) ? SystemFontFinder.Find() : chosen;
            return path is null
                ? new FontBake(null, "No TrueType font found (fontconfig and the usual font folders); text uses Raylib's built-in font.")
                : Bake(path);
        }
        catch (Exception e)
        {
            return new FontBake(path, $"Font '{path}' could not be loaded; text uses Raylib's built-in font ({e.GetType().Name}: {e.Message}).");
        }
    }

    private static FontBake Bake(string path)
    {
        var codepoints = GlyphSet.Codepoints();
        if (!TryRead(path, codepoints, out var data, out var reason))
        {
            return new FontBake(path, $"Font '{path}' could not be loaded; text uses Raylib's built-in font{reason}.");
        }

        // From the bytes checked, so the file cannot change between the check and the load.
        var bake = new FontBake(path, null);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            bake._glyphs = Raylib.LoadFontData(bytes, data.Length, GameFont.BakeSize, points, codepoints.Length, FontType.Default);
        }

        if (bake._glyphs == null)
        {
            return new FontBake(path, $"Font '{path}' could not be loaded; text uses Raylib's built-in font.");
        }

        bake.GlyphCount = codepoints.Length;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(bake._glyphs, &recs, bake.GlyphCount, GameFont.BakeSize, GlyphPadding, 0);
        bake._recs = recs;

        // The glyphs' own pictures are in the atlas now; only its rectangles and metrics are drawn from.
        for (var i = 0; i < bake.GlyphCount; i++)
        {
            Raylib.UnloadImage(bake._glyphs[i].Image);
            bake._glyphs[i].Image = default;
        }

        bake._atlas = atlas.Data == null ? atlas : MipmapChain.WithMipmaps(atlas);
        return bake;
    }

    public int GlyphCount { get; private set; }

    /// <summary>
    /// The font with its atlas uploaded as a texture with every mipmap level, as Raylib's own loader makes it but with
    /// the levels made here; the bake gives up its memory to the font (unloading the font frees it). Needs the window.
    /// </summary>
    public Font TakeFont()
    {
        var font = new Font
        {
            BaseSize = GameFont.BakeSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
        };
        if (_atlas.Data != null)
        {
            font.Texture = Raylib.LoadTextureFromImage(_atlas);
            Raylib.UnloadImage(_atlas);
        }

        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }

    /// <summary>Frees what was baked and not taken (no window needed).</summary>
    public void Dispose()
    {
        if (_glyphs != null)
        {
            Raylib.UnloadFontData(_glyphs, GlyphCount);
            _glyphs = null;
        }

        if (_recs != null)
        {
            Raylib.MemFree(_recs);
            _recs = null;
        }

        if (_atlas.Data != null)
        {
            Raylib.UnloadImage(_atlas);
            _atlas = default;
        }
    }

    /// <summary>Reads the file whole and checks it; when it is not fit to load, the reason in brackets (or nothing).</summary>
    private static bool TryRead(string path, int[] codepoints, out byte[] data, out string reason)
    {
        data = Array.Empty<byte>();
        reason = "";
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $" ({e.Message})";
            return false;
        }

        if (FontFileCheck.IsReadable(data, codepoints, out var problem))
        {
            return true;
        }

        reason = $" ({problem})";
        return false;
    }
}
