/*
 * Tests how a floor unit is chosen for a target price: FloorOrder.Sort puts the list in ascending
 * order, then FloorPick.Pick takes the first floor at or above the target, or the highest if none
 * is. Pick relies on that order, so lists are sorted first or written in ascending order. A
 * benchmark unit can take precedence over the list.
 */
using CribSheet.Game.Ads;
using CribSheet.Game.Ads.Mediation;

namespace CribSheet.Game.Tests.Ads;

public sealed class FloorPickTests
{
    /// <summary>
    /// The id repeats the value, so floor 6 becomes u6 and an expected id shows at once which floor
    /// was picked.
    /// </summary>
    private static List<StructID> Floors(params float[] values) =>
        values.Select(v => new StructID { Id = $"u{v}", Value = v }).ToList();

    // Floors 1, 3, 6, 10: the cheapest floor that reaches the target, a tie taking the floor, the top one past them all.
    [Theory]
    [InlineData(0.5, "u1")]
    [InlineData(2.5, "u3")]
    [InlineData(3.0, "u3")]
    [InlineData(3.5, "u6")]
    [InlineData(6.5, "u10")]
    [InlineData(10.0, "u10")]
    [InlineData(12.5, "u10")]
    public void The_cheapest_floor_that_reaches_the_target_is_asked_for(double target, string unit)
    {
        // Given out of order on purpose: target 3.5 yields u6 only once the sort has put 6 ahead
        // of 10.
        var floors = Floors(10, 1, 6, 3);
        FloorOrder.Sort(floors, "test");
        Assert.Equal(unit, FloorPick.Pick(floors, target)?.Id);
    }

    // A benchmark of 5 goes before the list when it reaches the target; an unset one (-1, no id) never does.
    [Theory]
    [InlineData(3.5, 5f, "bench", "bench")]
    [InlineData(5.0, 5f, "bench", "bench")]
    [InlineData(5.5, 5f, "bench", "u6")]
    [InlineData(3.5, -1f, "bench", "u6")]
    [InlineData(3.5, 5f, "", "u6")]
    public void A_benchmark_that_reaches_the_target_wins_over_the_list(double target, float benchmarkFloor, string benchmarkId, string unit)
    {
        var floors = Floors(1, 3, 6, 10);
        var benchmark = new StructID { Id = benchmarkId, Value = benchmarkFloor };
        Assert.Equal(unit, FloorPick.Pick(floors, target, benchmark)?.Id);
    }

    [Fact]
    public void A_one_entry_list_always_gives_its_entry_and_an_empty_one_gives_none()
    {
        // The single floor is given even for a target of 100, far above its value of 3.
        Assert.Equal("u3", FloorPick.Pick(Floors(3), 100)?.Id);
        Assert.Equal("u3", FloorPick.Pick(Floors(3), 0)?.Id);
        Assert.Null(FloorPick.Pick(Floors(), 1));
        Assert.Null(FloorPick.Pick(null, 1));
    }

    [Fact]
    public void Floors_that_are_not_numbers_neither_scramble_the_order_nor_get_asked_for()
    {
        // Eleven entries with the null added below: two NaN and the null are not real, which
        // leaves eight to be ordered.
        var floors = Floors(5, float.NaN, 1, 3, float.PositiveInfinity, 10, float.NaN, 6, float.NegativeInfinity, -4);
        floors.Insert(2, null!);

        FloorOrder.Sort(floors, "test");

        Assert.Equal(new[] { float.NegativeInfinity, -4, 1, 3, 5, 6, 10, float.PositiveInfinity }, floors.Where(FloorOrder.IsReal).Select(f => f.Value));
        // Unreal entries gather at the front, so the highest real floor stays last in the list.
        Assert.All(floors.Take(3), f => Assert.False(FloorOrder.IsReal(f)));
        Assert.Equal("u10", FloorPick.Pick(floors, 8)?.Id);
        // Infinity counts as a real floor: 10 is below 20, so it is the first to reach the target.
        Assert.Equal("u" + float.PositiveInfinity, FloorPick.Pick(floors, 20)?.Id);
        // Negative infinity lies below -5 and is passed over, so -4 is the cheapest floor that
        // reaches it.
        Assert.Equal("u-4", FloorPick.Pick(floors, -5)?.Id);
    }
}
