/*
 * Checks that resetting the world returns the static PhoneServices access points to their defaults
 * and cuts off work begun before the reset. The first test replaces the services with configured
 * ones, resets, and compares what the access points then hold. The second leaves a fetch open
 * across the reset and steps frames afterwards to see whether its callback still arrives. Both
 * need a live host, since the reset and the frame queue belong to the engine's static world.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;
using CribSheet.Platform.Notifications;
using CribSheet.Platform.Reachability;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Platform.Tests;

public sealed class PhoneServicesTests
{
    [Fact]
    public void A_world_reset_puts_every_service_back_to_its_default()
    {
        using var host = new HeadlessHost();
        // These instances are held so that they can be compared by reference after the reset.
        // Several have settings unlike the defaults, so leftover settings would show as well.
        var put = new object?[]
        {
            PhoneServices.UseSimulated(new InlineDocumentSource("{}")),
            PhoneServices.UseSimulatedAnalytics(),
            PhoneServices.UseSimulatedAttribution(),
            PhoneServices.UseSimulatedReachability(reachable: false),
            PhoneServices.UseSimulatedNotifications(watchClock: false),
            PhoneServices.UseSimulatedHaptics(supported: false),
        };
        PhoneServices.UseSimulated(new AdSimulation());
        PhoneServices.UseDeviceClock(new FixedClock(new DateTime(2027, 3, 10, 10, 0, 0)));

        FrameLoop.ResetWorld(keepSceneRegistrations: true);

        var now = new object?[]
        {
            PhoneServices.RemoteConfig, PhoneServices.Analytics, PhoneServices.Attribution, PhoneServices.Reachability,
            PhoneServices.Notifications, PhoneServices.Haptics,
        };
        // Zip pairs the arrays by position and stops at the shorter one, so a service added to one
        // must be added to the other at the same place.
        Assert.All(put.Zip(now), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.False(Assert.IsType<SimulatedRemoteConfig>(PhoneServices.RemoteConfig).Available);
        // Null, the default, is distinct from the false set above.
        Assert.Null(Assert.IsType<SimulatedReachability>(PhoneServices.Reachability).Reachable);
        Assert.True(Assert.IsType<SimulatedNotifications>(PhoneServices.Notifications).AutoAnswer);
        Assert.True(PhoneServices.Haptics.IsSupported);
        Assert.Null(PhoneServices.MediationNetwork);
        Assert.Null(PhoneServices.SecondNetwork);
        Assert.Same(TimeProvider.System, PhoneServices.DeviceClock);
    }

    [Fact]
    public void A_fetch_still_running_at_the_reset_ends_there_and_its_answer_never_reaches_the_next_world()
    {
        using var host = new HeadlessHost();
        var server = new ScriptedDocumentSource();
        var remote = PhoneServices.UseSimulated(server);
        // The fetch starts inline, so the request is already open at the source when Fetch returns
        // and the reset surely finds it running.
        remote.RunOnWorker = work => work();
        var ends = new List<RemoteFetchStatus>();
        remote.Fetch(TimeSpan.Zero, ends.Add);
        host.Step();

        FrameLoop.ResetWorld(keepSceneRegistrations: true);
        // Frames in the new world give a callback that was wrongly queued the chance to run before
        // the list is checked.
        host.Step(2);

        Assert.Equal(0, server.OpenCount);
        Assert.True(remote.Pending.IsCompleted);
        // The callback is dropped altogether: the old caller is not even told that the fetch
        // failed.
        Assert.Empty(ends);
    }
}
