/*
 * Checks the cut positions of a nine-slice, four per axis, in the texture and on the screen.
 */
using System.Numerics;
using CribSheet.Desktop.Ui;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Ui;

public sealed class NineSliceTests
{
    [Fact]
    public void Top_and_bottom_borders_land_on_the_top_and_bottom_rows()
    {
        using var host = new HeadlessHost();
        Span<float> sx = stackalloc float[4];
        Span<float> sy = stackalloc float[4];
        Span<float> dx = stackalloc float[4];
        Span<float> dy = stackalloc float[4];

        // Border (left 10, bottom 20, right 30, top 40) on a 100x100 texture, drawn at (200, 100) size 400x300 with
        // the border doubled.
        NineSlice.Cuts(100f, 100f, new Vector4(10, 20, 30, 40), 200f, 100f, 400f, 300f, new Vector4(20, 40, 60, 80), sx, sy, dx, dy);

        Assert.Equal(new[] { 0f, 10f, 70f, 100f }, sx.ToArray());
        // Rows run downwards, so the top border comes first: 40, then 100 - 20 = 80. On screen the
        // doubled borders give 100 + 80 = 180 and 400 - 40 = 360.
        Assert.Equal(new[] { 0f, 40f, 80f, 100f }, sy.ToArray());
        Assert.Equal(new[] { 200f, 220f, 540f, 600f }, dx.ToArray());
        Assert.Equal(new[] { 100f, 180f, 360f, 400f }, dy.ToArray());
    }
}
