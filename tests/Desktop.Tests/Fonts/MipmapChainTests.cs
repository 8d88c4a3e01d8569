/*
 * Tests how many levels MipmapChain counts for a picture and what WithMipmaps writes for a small
 * one. The second test lays out its pixels in native memory, builds the chain and compares every
 * byte with means worked out by hand.
 */
using CribSheet.Desktop.Fonts;
using Raylib_cs;

namespace CribSheet.Desktop.Tests.Fonts;

/// <summary>The processor's mipmap levels: a full chain to 1×1, each the rounded mean of 2×2 pixels above it.</summary>
public sealed class MipmapChainTests
{
    /// <summary>
    /// Sides are halved and rounded down, but not below 1, until both are 1. For 3×5 that gives
    /// 3×5, 1×2 and 1×1, so 3 levels; the longer side decides.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(4, 1, 3)]
    [InlineData(3, 5, 3)]
    [InlineData(2048, 1024, 12)]
    public void A_chain_runs_from_the_picture_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipmapChain.LevelCount(width, height));

    [Fact]
    public unsafe void Each_level_follows_the_one_above_in_one_buffer_and_a_one_pixel_side_is_taken_twice()
    {
        // 4×2 grey and alpha: level 1 is 2×1, level 2 is 1×1.
        byte[] top =
        [
            0, 255, 1, 255, 10, 0, 20, 0,
            1, 255, 2, 255, 30, 0, 40, 1,
        ];
        var source = new Image { Width = 4, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        source.Data = Raylib.MemAlloc((uint)top.Length);
        top.CopyTo(new Span<byte>(source.Data, top.Length));

        var chain = MipmapChain.WithMipmaps(source);
        try
        {
            Assert.Equal(3, chain.Mipmaps);
            // The levels lie back to back at two bytes a pixel: 16 bytes for 4×2, 4 for 2×1 and 2
            // for 1×1.
            var all = new Span<byte>(chain.Data, top.Length + 4 + 2).ToArray();
            Assert.Equal(top, all[..top.Length]);
            Assert.Equal(new byte[] { 1, 255, 25, 0 }, all[top.Length..(top.Length + 4)]); // (0+1+1+2+2)/4 = 1, (10+20+30+40+2)/4 = 25, (0+0+0+1+2)/4 = 0
            Assert.Equal(new byte[] { 13, 128 }, all[(top.Length + 4)..]); // one row, taken twice: (1+25+1+25+2)/4 = 13
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }
}
