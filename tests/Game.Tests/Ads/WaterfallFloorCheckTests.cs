/*
 * Checks where a unit with an odd floor value ends up when the two waterfalls walk their lists.
 * The same three units go to the automatic waterfall as interstitials and to the manual one as
 * rewarded ads. Every load fails, so each walk goes on to its next unit, and the recorded requests
 * show the order.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class WaterfallFloorCheckTests
{
    /// <summary>
    /// The odd unit sits in the middle, a place no expected walk gives it, so a list left unsorted
    /// would be noticed. BAD is replaced as raw text, which allows quoted words as well as numbers.
    /// </summary>
    private const string Floors = """[{"Id":"three","Value":3},{"Id":"bad","Value":BAD},{"Id":"one","Value":1}]""";

    [Theory]
    [InlineData("\"NaN\"")]
    public void A_refused_floor_is_left_out_of_both_walks_and_the_rest_is_walked_from_the_highest(string bad)
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        var list = Floors.Replace("BAD", bad);
        rig.Auto($$$"""{"TimeDelayLoad": 1, "TimeDelayReload": 1, "DataAdmobAutoFloorFA": {"ListManualID": {{{list}}}}}""");
        rig.Manual($$"""{"TimeDelayLoad": 1, "ListManualIDRW": {{list}}}""");

        host.RunFor(6.5f);

        // Each dash is a request with an empty unit id, which the automatic walk makes twice
        // between passes; the manual walk starts over directly.
        Assert.StartsWith("three one - - three one", rig.Units("interstitial"));
        Assert.StartsWith("three one three one", rig.Units("rewarded"));
        // One warning from each waterfall, as both were given the list.
        Assert.Equal(2, host.CountLog(LogLevel.Warning, "unit 'bad' has the floor"));
    }

    // A floor that orders like any number, however odd, is walked at its place: endless on top, negative at the bottom.
    [Theory]
    [InlineData("\"Infinity\"", "bad three one")]
    [InlineData("1e39", "bad three one")]
    [InlineData("\"-Infinity\"", "three one bad")]
    [InlineData("-5", "three one bad")]
    [InlineData("-1", "three one bad")]
    public void A_floor_that_can_be_ordered_is_kept_in_both_walks_at_its_place(string floor, string walk)
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        var list = Floors.Replace("BAD", floor);
        rig.Auto($$$"""{"TimeDelayLoad": 1, "TimeDelayReload": 1, "DataAdmobAutoFloorFA": {"ListManualID": {{{list}}}}}""");
        rig.Manual($$"""{"TimeDelayLoad": 1, "ListManualIDRW": {{list}}}""");

        // Long enough for the eight interstitial requests compared below, about a second apart.
        host.RunFor(8.5f);

        // 1e39 is more than a float can hold and is expected on top, just as "Infinity" is.
        Assert.StartsWith($"{walk} - - {walk}", rig.Units("interstitial"));
        Assert.StartsWith($"{walk} {walk}", rig.Units("rewarded"));
        Assert.Equal(0, host.CountLog(LogLevel.Warning, "has the floor"));
    }

    [Fact]
    public void Without_the_check_a_floor_that_is_not_a_number_leaves_the_list_out_of_order()
    {
        // What the check keeps away from the waterfalls: the sort does not throw, it quietly leaves a 3 on top.
        var list = new[] { ("four", 4f), ("five", 5f), ("c1", 3f), ("c2", 3f), ("bad", float.NaN), ("c3", 3f) }
            .Select(u => new StructID { Id = u.Item1, Value = u.Item2 }).ToList();
        list.Sort();
        // The last place is the top: an ordered list would end with "five", not with a unit worth
        // 3.
        Assert.Equal("c3", list[^1].Id);
    }
}
