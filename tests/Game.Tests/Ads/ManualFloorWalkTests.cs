/*
 * Tests the manual waterfall's walk through its floor lists: highest floor first, a fixed delay
 * between failed loads, and back to the top after the lowest. Manual starts the walk from a JSON
 * configuration, and the rig reports the units asked for and the gaps between them. An ad that
 * fills stops the walk until it is shown.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class ManualFloorWalkTests
{
    private static string Lists(string fa, string rw) =>
        $$"""{"TypeMediation": 1, "TimeDelayLoad": 2, "ListManualIDFA": {{fa}}, "ListManualIDRW": {{rw}}}""";

    /// <summary>
    /// Written lowest first, so a walk that starts with three shows that the list was sorted.
    /// </summary>
    private const string ThreeAndOne = """[{"Id":"one","Value":1},{"Id":"three","Value":3}]""";

    // Every load fails; past the lowest floor the walk is back at the highest in the same step.
    [Theory]
    [InlineData(ThreeAndOne, "three one three one three one", "2 2 2 2 2")]
    [InlineData("""[{"Id":"only","Value":7}]""", "only only only only only only", "2 2 2 2 2")]
    [InlineData("""[{"Id":"","Value":2},{"Id":"x","Value":-1}]""", "- x - x - x", "2 2 2 2 2")]
    [InlineData("[]", "", "")]
    [InlineData("null", "", "")]
    public void Failed_loads_walk_the_list_from_the_highest_floor_and_wrap_at_once(string list, string units, string gaps)
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        rig.Manual(Lists(list, list));

        // With a first request near the start and one every 2 s, 11 seconds hold six requests and
        // five gaps.
        host.RunFor(11);

        Assert.Equal(units, rig.Units("interstitial"));
        Assert.Equal(gaps, rig.Gaps("interstitial"));
        Assert.Equal(units, rig.Units("rewarded"));
    }

    [Fact]
    public void A_held_ad_reports_its_floor_per_impression_and_minus_one_otherwise()
    {
        using var host = new HeadlessHost();
        var settings = new AdSimulationSettings { LatencySeconds = 0, Fill = 0, Seed = 7 };
        // Only the highest floor fills, so the first request already gets an ad.
        settings.FillByUnit["three"] = 1;
        using var rig = new WaterfallRig(host, settings);
        var manual = rig.Manual(Lists(ThreeAndOne, "null"));

        // No frame has run yet, so nothing can be loaded.
        Assert.Equal(AdmobManualManager.NotReady, manual.GetFA());
        host.RunFor(1);

        Assert.Equal((double)(3f / 1000f), manual.GetFA());
        Assert.NotEqual(0.003, manual.GetFA()); // taken in single precision
        Assert.Equal(AdmobManualManager.NotReady, manual.GetRW());
        // A single request: while the ad is held, the walk does not go on to the lower floor.
        Assert.Equal("three", rig.Units("interstitial"));

        // Showing uses the ad up, so the floor is no longer reported straight afterwards.
        Assert.True(manual.ShowFAAd());
        Assert.Equal(AdmobManualManager.NotReady, manual.GetFA());
    }

    [Fact]
    public void A_shorter_list_read_while_waiting_beyond_its_end_starts_again_from_its_highest_floor()
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        var manual = rig.Manual(Lists("""[{"Id":"a","Value":3},{"Id":"b","Value":2},{"Id":"c","Value":1}]""", "null"));
        host.RunFor(5);
        Assert.Equal("a b c", rig.Units("interstitial"));

        // The walk has passed three entries and is waiting when the list shrinks to one, so its
        // old position no longer exists.
        manual.Init(WaterfallRig.Config(Lists("""[{"Id":"z","Value":5}]""", "null")).ListManualIDFA, null, 2);
        host.RunFor(2.5f);

        // Only one z within 2.5 s: the second Init does not start another walk beside the waiting
        // one.
        Assert.Equal("a b c z", rig.Units("interstitial"));
        // Reading new lists must not start the network a second time.
        Assert.Equal(1, rig.Network.Starts);
    }
}
