/*
 * Checks the curves behind Easing.Evaluate, which maps progress from 0 to 1 onto an eased
 * fraction. The end points are tested for each value of Ease, the middle of the plain curves
 * against worked numbers, and the Back curves for leaving the 0 to 1 range.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Tweening;

namespace CribSheet.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added Ease is tested at its ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        using var host = new HeadlessHost();
        // Exact equality, with no tolerance: a tween relies on this to land on its end value.
        // Progress outside the range is clamped, so -0.5 gives 0 and 2 gives 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
    }

    /// <summary>
    /// Worked values: OutQuad at 0.25 is 1 - 0.75² = 0.4375, InOutCubic at 0.75 is 1 - 4 × 0.25³ =
    /// 0.9375, and InSine at 0.5 is 1 - cos(π/4) = 0.2928932.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Midpoints_follow_the_named_curve(Ease ease, float t, float expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Back_curves_overshoot_on_their_far_side()
    {
        using var host = new HeadlessHost();
        // OutBack passes 1 late and InBack dips below 0 early, so code that uses the result must
        // cope with values outside 0 to 1.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }
}
