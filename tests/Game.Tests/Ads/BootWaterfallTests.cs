/*
 * Checks floor-list walks from a real boot: simulated networks go in first, the Boot scene runs to
 * the Menu, and the second network's request log shows which ad units were asked for and in which
 * order. Changing the mediation type at run time must add the auto-floor walk. Asked picks one
 * walk out of the shared log by the last part of its unit ids.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Ads;
using CribSheet.Platform;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class BootWaterfallTests
{
    /// <summary>
    /// The two sets share no entry, so requests from one walk drop out when the other is read.
    /// </summary>
    private static readonly string[] FloorList = { "8", "4", "6", "12", "all" };
    private static readonly string[] AutoFloor = { "high", "mid", "hi", "me" };

    // The last part of each unit id the content names, for the units of one waterfall.
    private static string Asked(SimulatedSecondNetwork network, string format, string[] units) =>
        string.Join(" ", network.Requests.Where(r => r.Format == format).Select(r => r.UnitId.Split('-')[^1]).Where(units.Contains));

    [Fact]
    public void The_boot_scene_walks_the_contents_floor_list_and_a_new_set_up_starts_the_auto_floor_walk_beside_it()
    {
        using var host = new HeadlessHost();
        // Fill 0 makes each load fail, which keeps the walks moving; RunOnWorker runs the work
        // inline, so no thread timing enters the test.
        var simulation = new AdSimulation(new AdSimulationSettings { LatencySeconds = 0, Fill = 0, Seed = 7 }) { RunOnWorker = work => work() };
        var (_, second) = PhoneServices.UseSimulated(simulation);
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));

        // The content's set-up 1: highest floor first, the unset floor last, then round again, 5 s apart.
        Assert.True(host.RunUntil(() => second.Requests.Count(r => r.Format == "interstitial") >= 4, 20 * 60));
        Assert.Equal("8 4 all 8", Asked(second, "interstitial", FloorList));
        // Only interstitials end the wait above, so the rewarded walk may be further on and just
        // its start is compared.
        Assert.StartsWith("12 6 all 12", Asked(second, "rewarded", FloorList));

        var control = AdsControl.Instance!;
        control.ReInitAllData(RemoteConfigDefaults.MyMediation.Replace("\"TypeMediation\": 1", "\"TypeMediation\": 2"));
        host.RunFor((4 * 5) + 1);

        Assert.Equal("high mid hi me", Asked(second, "interstitial", AutoFloor));
        Assert.Equal("high mid hi me", Asked(second, "rewarded", AutoFloor));
        Assert.False(control.CheckFA());
    }
}
