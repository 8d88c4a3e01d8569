/*
 * Maps each engine texture to a GPU copy. Get does the work: it converts pixels through one shared
 * staging buffer, uploads them, and stamps the entry with the current frame. NextFrame advances
 * that frame count and periodically unloads entries whose stamp is too old, so it must run once
 * per frame for ages to mean anything.
 */
using CribSheet.Engine.Core;
using Raylib_cs;
using EngineTexture = CribSheet.Engine.Rendering.Texture;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// GPU copies of textures made in code: uploaded on first use, uploaded again when their Version changes, and let go
/// when nothing has drawn them for a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Checked only on every 120th frame, so a texture goes 601 to 720 frames after its last use:
    /// one last used at frame 10 survives the check at 600 (age 590) and goes at 720.
    /// </summary>
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();
    /// <summary>
    /// Only grows, so it may be longer than the current texture needs; its contents are those of
    /// the latest Fill.
    /// </summary>
    private byte[] _staging = Array.Empty<byte>();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Called once per frame; unloads textures unused for a while.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (var (texture, entry) in _entries)
        {
            if (_frame - entry.LastUsed > UnusedFramesBeforeUnload)
            {
                _stale.Add(texture);
            }
        }

        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }

        _stale.Clear();
    }

    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                // Fill stands first so that it runs whatever the id is; the upload below reads the
                // bytes it leaves in the staging buffer.
                entry.Opaque = Fill(texture) && entry.Gpu.Id != 0;
                fixed (byte* p = _staging)
                {
                    // The upload size comes from the entry's first upload, so a texture must keep
                    // its dimensions when its Version changes.
                    Raylib.UpdateTexture(entry.Gpu, p);
                }

                entry.Version = texture.Version;
            }

            if (entry.Smooth != texture.Smooth)
            {
                Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
                entry.Smooth = texture.Smooth;
            }

            entry.LastUsed = _frame;
            // Entry is a struct and the lookup gave a copy; without storing it back the new
            // version, filter and frame stamp would be lost.
            _entries[texture] = entry;
            return entry.Gpu;
        }

        var opaque = Fill(texture);
        Texture2D gpu;
        fixed (byte* p = _staging)
        {
            var id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        if (gpu.Id == 0)
        {
            Log.Warning($"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded; drawing it blank.");
        }

        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        // A failed upload is stored too, so the warning isn't repeated on every draw, and it
        // counts as not opaque.
        _entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, Smooth = texture.Smooth, LastUsed = _frame, Opaque = opaque && gpu.Id != 0 };
        return gpu;
    }

    /// <summary>Whether every pixel of the texture, as uploaded (uploading it if need be), is fully opaque.</summary>
    public bool IsOpaque(EngineTexture texture)
    {
        // Ensures a current entry exists for the lookup below, and counts as a use.
        Get(texture);
        return _entries[texture].Opaque;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
    }

    /// <summary>Converts the pixels into the staging bytes; true when every alpha byte is 255.</summary>
    private bool Fill(EngineTexture texture)
    {
        var pixels = texture.Pixels;
        var needed = pixels.Length * 4;
        if (_staging.Length < needed)
        {
            _staging = new byte[needed];
        }

        var opaque = true;
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            var o = i * 4;
            _staging[o] = ToByte(c.R);
            _staging[o + 1] = ToByte(c.G);
            _staging[o + 2] = ToByte(c.B);
            _staging[o + 3] = ToByte(c.A);
            // Tests the rounded byte, so an alpha of 0.999 counts as opaque.
            opaque &= _staging[o + 3] == 255;
        }

        return opaque;
    }

    /// <summary>
    /// Rounds to nearest, then clamps: 0.5 gives 128, 1 gives 255, and NaN gives 0.
    /// </summary>
    private static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    private struct Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public int LastUsed;
        public bool Opaque;
    }
}
