/*
 * Boots the game with an app-open ad that either loads or fails, and checks that the menu follows
 * soon after the answer in both cases.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class BootOpenAdTests
{
    // The app-open answer comes after half a second; the bar then finishes within one more second.
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    public void The_boot_overlay_ends_on_the_first_app_open_result_whether_it_loaded_or_failed(double fill)
    {
        using var host = new HeadlessHost();
        var settings = new AdSimulationSettings { FillByUnit = new() { ["sim-mediation-openads"] = fill } };
        using var rig = new AdsRig(host, settings);
        // Must come after the rig is built, since its constructor sets the latency to 0.
        rig.Settings.LatencySeconds = 0.25;
        rig.Services.Server.AnswerAtOnce = "{}";
        var boot = Boot.Start(host);

        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));

        var control = AdsControl.Instance!;
        Assert.True(control.IsLoadOpenAdsDone);
        Assert.InRange(boot.Loads.Single(l => l.Scene == "Menu").RealTime, 1f, 2.5f);
        // A loaded ad may still be waiting or already be on screen, so either counts; a failed
        // load must leave neither.
        Assert.Equal(fill > 0, rig.Mediation.AppOpen.IsReady("sim-mediation-openads") || rig.Simulation.Card is not null);
        Assert.True(control.maxMediation!.initMax);
    }
}
