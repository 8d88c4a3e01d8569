/*
 * Decodes a PNG file into a flat RGBA array that tests read by pixel coordinate. Load walks the
 * chunks, takes the size and colour type from IHDR, joins the IDAT bodies, inflates them, and
 * undoes each row's filter before copying it out. Rows must be handled from top to bottom, because
 * a filter may refer to the finished row above. Chunk checksums are stepped over, not compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace CribSheet.Desktop.Tests.Window;

/// <summary>Reads the 8-bit RGB/RGBA PNGs the window saves, just enough to count pixels.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, rows from the top without padding. RGB files get alpha 255, so the
    /// indexer needs one formula for both kinds.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var o = ((y * Width) + x) * 4;
            return (_rgba[o], _rgba[o + 1], _rgba[o + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0AUL)
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= data.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                var bitDepth = body[8];
                colorType = body[9];
                if (bitDepth != 8 || (colorType != 2 && colorType != 6) || body[12] != 0)
                {
                    throw new InvalidDataException($"PNG of bit depth {bitDepth}, colour type {colorType}, interlace {body[12]} is not read here.");
                }
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split between chunks at any byte, so the bodies are
                // joined first and inflated as one.
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Length, type and checksum take 4 bytes each around the body: an IHDR with 13 bytes
            // of body moves pos from 8 to 33.
            pos += 12 + length;
        }

        var channels = colorType == 6 ? 4 : 3;
        var stride = width * channels;
        // One filter byte precedes each row, hence stride + 1: a row of 1280 RGBA pixels takes
        // 5121 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // Throws EndOfStreamException if the stream holds fewer bytes than the header's size
            // calls for.
            z.ReadExactly(raw);
        }

        var rgba = new byte[width * height * 4];
        // Stays all zero for the first row, which has no row above it; the swap at the end of each
        // pass then hands on the row just restored.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, current, 0, stride);
            Unfilter(filter, current, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[(x * channels) + 1];
                rgba[o + 2] = current[(x * channels) + 2];
                rgba[o + 3] = channels == 4 ? current[(x * channels) + 3] : (byte)255;
            }

            (previous, current) = (current, previous);
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Restores the line in place from left to right, so the bytes it reads at i - bpp are already
    /// final. Stepping back by bpp compares red with red, green with green; the first pixel has no
    /// left neighbour and uses 0.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] above, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            var left = i >= bpp ? line[i - bpp] : 0;
            var up = above[i];
            var upLeft = i >= bpp ? above[i - bpp] : 0;
            // The sum is an int and the cast keeps its low eight bits, as PNG filters count modulo
            // 256: 200 + 100 gives 44.
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + left),
                2 => (byte)(line[i] + up),
                3 => (byte)(line[i] + ((left + up) / 2)),
                4 => (byte)(line[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
            };
        }
    }

    /// <summary>
    /// Picks whichever neighbour lies closest to a + b - c, with ties going to a, then b. For a =
    /// 10, b = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
