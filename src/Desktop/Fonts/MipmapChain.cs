using Raylib_cs;

namespace CribSheet.Desktop.Fonts;

/// <summary>
/// Every mipmap level of an 8-bit picture, down to 1×1, each the rounded mean of 2×2 pixels of the level above (as
/// the GPU driver makes them), laid one after another in one buffer as Raylib uploads them. Made on the processor so
/// that it can run on a worker; the software renderer took about 90 ms on the window's thread for the font's atlas.
/// </summary>
internal static unsafe class MipmapChain
{
    /// <summary>The picture with all its levels; the one given is freed. A format other than 8-bit grey, grey and alpha, or RGBA comes back as it was.</summary>
    public static Image WithMipmaps(Image source)
    {
        var channels = source.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || source.Mipmaps != 1 || source.Width < 1 || source.Height < 1)
        {
            return source;
        }

        var levels = LevelCount(source.Width, source.Height);
        var total = 0L;
        for (var (w, h, i) = (source.Width, source.Height, 0); i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
        }

        var data = (byte*)Raylib.MemAlloc((uint)total);
        var top = (long)source.Width * source.Height * channels;
        Buffer.MemoryCopy(source.Data, data, total, top);
        var above = data;
        var (aw, ah) = (source.Width, source.Height);
        for (var i = 1; i < levels; i++)
        {
            var below = above + ((long)aw * ah * channels);
            var (bw, bh) = (Math.Max(1, aw / 2), Math.Max(1, ah / 2));
            Halve(above, aw, ah, below, bw, bh, channels);
            above = below;
            (aw, ah) = (bw, bh);
        }

        var result = new Image { Data = data, Width = source.Width, Height = source.Height, Format = source.Format, Mipmaps = levels };
        Raylib.UnloadImage(source);
        return result;
    }

    /// <summary>Levels of a full chain: the picture itself and each halving down to 1×1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>One level from the one above; a side already 1 pixel long takes its one row or column twice.</summary>
    internal static void Halve(byte* above, int aw, int ah, byte* below, int bw, int bh, int channels)
    {
        var stride = aw * channels;
        for (var y = 0; y < bh; y++)
        {
            var row0 = above + (Math.Min(2 * y, ah - 1) * (long)stride);
            var row1 = above + (Math.Min((2 * y) + 1, ah - 1) * (long)stride);
            var target = below + ((long)y * bw * channels);
            for (var x = 0; x < bw; x++)
            {
                var x0 = Math.Min(2 * x, aw - 1) * channels;
                var x1 = Math.Min((2 * x) + 1, aw - 1) * channels;
                for (var c = 0; c < channels; c++)
                {
                    target[(x * channels) + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
                }
            }
        }
    }
}
