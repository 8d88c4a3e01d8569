using CribSheet.Engine.Core;
using CribSheet.Game.Ads;
using CribSheet.Game.Scenes.Services;
using CribSheet.Game.Services;
using CribSheet.Platform;
using CribSheet.Platform.Analytics;
using CribSheet.Platform.Attribution;
using CribSheet.Platform.Notifications;
using CribSheet.Platform.Reachability;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.TestKit.Services;

/// <summary>
/// Every service of the phone as a scripted stand-in whose work runs in place, so a test decides frame by frame
/// when the server answers. The world reset puts the defaults back; disposing lets the server's work end first.
/// </summary>
internal sealed class ServicesRig : IDisposable
{
    public ServicesRig(FixedClock? clock = null, bool? permissionAnswer = true)
    {
        Clock = clock ?? new FixedClock(new DateTime(2027, 3, 10, 10, 0, 0));
        PhoneServices.UseDeviceClock(Clock);
        Remote = PhoneServices.UseSimulated(Server);
        Remote.RunOnWorker = work => work();
        Analytics = PhoneServices.UseSimulatedAnalytics();
        Attribution = PhoneServices.UseSimulatedAttribution();
        Reachability = PhoneServices.UseSimulatedReachability(reachable: true);
        Notifications = PhoneServices.UseSimulatedNotifications(Clock, watchClock: false);
        Notifications.RunOnWorker = work => work();
        Notifications.AutoAnswer = permissionAnswer;
    }

    public FixedClock Clock { get; }

    public ScriptedDocumentSource Server { get; } = new();

    public SimulatedRemoteConfig Remote { get; }

    public SimulatedAnalytics Analytics { get; }

    public SimulatedAttribution Attribution { get; }

    public SimulatedReachability Reachability { get; }

    public SimulatedNotifications Notifications { get; }

    public AdsControl? Ads { get; private set; }

    public InitRemoteAnhAds? Sequencer { get; private set; }

    public RemoteConfigController Controller => Sequencer!.remoteConfigController!;

    /// <summary>The boot scene's services as the game builds them (nothing runs until the first frame).</summary>
    public InitRemoteAnhAds Build()
    {
        Ads = new GameObject(nameof(AdsControl)).AddComponent<AdsControl>();
        Sequencer = ServicesBuilder.Build(Ads);
        return Sequencer;
    }

    public IEnumerable<string> EventNames => Analytics.Events.Select(e => e.Name);

    public void Dispose()
    {
        // Open fetches end as cancelled, and the cache writes on their worker end before the host takes its data folder away.
        Remote.CancelFetches();
        Remote.Pending.Wait(TimeSpan.FromSeconds(10));
    }
}
