using System.Numerics;
using CribSheet.Desktop.Ui;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Ui;

public sealed class RadialFillTests
{
    // Y runs down, as on screen: (0, 1) is the bottom edge, (1, 0) the right one.
    [Theory]
    [InlineData(0, true, 0.25f, 0f, 1f, -1f, 0f)] // from the bottom, clockwise: to the left
    [InlineData(0, false, 0.25f, 0f, 1f, 1f, 0f)] // from the bottom, anticlockwise: to the right
    [InlineData(1, true, 0.25f, 1f, 0f, 0f, 1f)] // from the right, clockwise: down
    [InlineData(2, true, 0.25f, 0f, -1f, 1f, 0f)] // from the top, clockwise: to the right, like a clock
    [InlineData(3, true, 0.5f, -1f, 0f, 1f, 0f)] // from the left, half way: the right
    [InlineData(2, true, 0.125f, 0f, -1f, 1f, -1f)] // an eighth from the top reaches the top-right corner
    public void Starts_at_its_origin_and_turns_the_right_way(int origin, bool clockwise, float amount, float sx, float sy, float ex, float ey)
    {
        using var host = new HeadlessHost();
        Span<Vector2> points = stackalloc Vector2[RadialFill.SegmentsPerTurn + 1];

        var n = RadialFill.EdgePoints(origin, clockwise, amount, points);

        Assert.True(n >= 2);
        Assert.True(Vector2.Distance(new Vector2(sx, sy), points[0]) < 1e-4f, $"starts at {points[0]}");
        Assert.True(Vector2.Distance(new Vector2(ex, ey), points[n - 1]) < 1e-4f, $"ends at {points[n - 1]}");
    }

    [Fact]
    public void A_full_fill_reaches_every_corner_and_an_empty_one_draws_nothing()
    {
        using var host = new HeadlessHost();
        var points = new Vector2[RadialFill.SegmentsPerTurn + 1];

        var n = RadialFill.EdgePoints(2, true, 1f, points);

        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1) })
        {
            Assert.Contains(points.Take(n), p => Vector2.Distance(p, corner) < 1e-3f);
        }

        Assert.All(points.Take(n), p => Assert.Equal(1f, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), 3));
        Assert.Equal(0, RadialFill.EdgePoints(2, true, 0f, points));
        Assert.Equal(0, RadialFill.EdgePoints(2, true, float.NaN, points));
    }
}
