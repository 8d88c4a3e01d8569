/*
 * Checks the bounds and the repeatability of Rand. Integer ranges leave out their upper bound,
 * while float ranges can reach both ends and accept them in either order. Tests that depend on
 * many random draws seed the generator first so that they repeat, and FromDraw is called directly
 * to turn a chosen draw number into a value without chance.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class RandTests
{
    /// <summary>
    /// The second number is exclusive: { 0, 1 } can give only 0, and { -3, 3 } gives -3 to 2.
    /// </summary>
    public static TheoryData<int, int> IntRanges => new()
    {
        { 0, 2 },
        { 0, 1 },
        { -3, 3 },
        { 5, 9 },
    };

    [Theory]
    [MemberData(nameof(IntRanges))]
    public void Integer_range_gives_its_lower_bound_and_never_its_upper(int a, int b)
    {
        using var host = new HeadlessHost();
        Rand.Seed(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(Rand.Range(a, b));
        }

        // Set equality checks both directions: no value outside the range, and none missing. For 5
        // and 9 the set is 5, 6, 7, 8.
        Assert.Equal(Enumerable.Range(a, b - a).ToHashSet(), seen);
    }

    /// <summary>
    /// Equal and reversed bounds both return the first argument and do not throw.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_lower_bound(int a, int b)
    {
        using var host = new HeadlessHost();
        Assert.Equal(a, Rand.Range(a, b));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 1e-7f)]
    [InlineData(float.MinValue, float.MaxValue)]
    public void Float_range_stays_inside_both_bounds(float a, float b)
    {
        using var host = new HeadlessHost();
        Rand.Seed(11);
        var lo = MathF.Min(a, b);
        var hi = MathF.Max(a, b);
        for (var i = 0; i < 100_000; i++)
        {
            var v = Rand.Range(a, b);
            Assert.InRange(v, lo, hi);
        }
    }

    /// <summary>
    /// The last two ranges are wider than the largest float, so computing b - a in float would
    /// overflow to infinity.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    [InlineData(-3f, 1.5e-7f)]
    [InlineData(float.MinValue, float.MaxValue)]
    [InlineData(-3e38f, 3e38f)]
    public void The_first_and_last_draws_are_exactly_the_bounds_and_no_draw_leaves_them(float a, float b)
    {
        using var host = new HeadlessHost();
        var lo = MathF.Min(a, b);
        var hi = MathF.Max(a, b);

        // Draw 0 belongs to the smaller bound even when the arguments are reversed: for 5 and 2 it
        // gives 2.
        Assert.Equal(lo, Rand.FromDraw(a, b, 0));
        Assert.Equal(hi, Rand.FromDraw(a, b, Rand.FloatSteps));
        // Checking all 2^24 + 1 draws would be slow, so after the first 64 the loop moves in
        // strides of 4099.
        for (var k = 0; k <= Rand.FloatSteps; k += k < 64 || k > Rand.FloatSteps - 64 ? 1 : 4099)
        {
            Assert.InRange(Rand.FromDraw(a, b, k), lo, hi);
        }
    }

    [Fact]
    public void Float_range_can_give_either_bound()
    {
        // 2^24 + 1 equally likely draws, one of them exactly each bound; over enough seeded draws both show up.
        using var host = new HeadlessHost();
        Rand.Seed(3);
        bool low = false, high = false;
        // The loop stops once both bounds were seen. 200 million draws over 2^24 + 1 values give
        // each bound about 12 expected hits.
        for (var i = 0; i < 200_000_000 && !(low && high); i++)
        {
            var v = Rand.Range(2f, 5f);
            low |= v == 2f;
            high |= v == 5f;
        }

        Assert.True(low, "the lower bound never came out");
        Assert.True(high, "the upper bound never came out");
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        using var host = new HeadlessHost();
        Rand.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => Rand.Range(0f, 10f)).ToArray();
        Rand.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => Rand.Range(0f, 10f)).ToArray();

        Assert.Equal(first, second);
    }
}
