using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;
using CribSheet.Platform.Analytics;
using CribSheet.Platform.Attribution;
using CribSheet.Platform.Haptics;
using CribSheet.Platform.Notifications;
using CribSheet.Platform.Reachability;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Platform;

/// <summary>
/// The phone's services the game talks to, in one place. A service comes in only through its UseSimulated call (the
/// app's wiring or a test); until then it reads as its default. Every world reset puts all the defaults back.
/// </summary>
public static class PhoneServices
{
    private static IRemoteConfig? _remoteConfig;
    private static IAnalytics? _analytics;
    private static IAttribution? _attribution;
    private static IReachability? _reachability;
    private static INotifications? _notifications;
    private static IHaptics? _haptics;
    private static IMediationNetwork? _mediationNetwork;
    private static ISecondAdNetwork? _secondNetwork;
    private static TimeProvider? _deviceClock;

    static PhoneServices() => FrameLoop.AddReset("phone services", Reset);

    /// <summary>Until one is put in place, a service that reports itself unavailable.</summary>
    public static IRemoteConfig RemoteConfig => _remoteConfig ??= new SimulatedRemoteConfig(new InlineDocumentSource("{}")) { Available = false };

    public static IAnalytics Analytics => _analytics ??= new SimulatedAnalytics();

    public static IAttribution Attribution => _attribution ??= new SimulatedAttribution();

    public static IReachability Reachability => _reachability ??= new SimulatedReachability();

    /// <summary>
    /// Until one is put in place, nothing is kept on disk and the permission is granted without a prompt, so nothing
    /// opens over a game that did not ask for it.
    /// </summary>
    public static INotifications Notifications =>
        _notifications ??= new SimulatedNotifications(watchClock: false) { RunOnWorker = _ => { }, AutoAnswer = true };

    public static IHaptics Haptics => _haptics ??= new SimulatedHaptics();

    /// <summary>None until bound, and the game's ads stay off (as on a phone whose SDKs are missing).</summary>
    public static IMediationNetwork? MediationNetwork => _mediationNetwork;

    /// <summary>None until bound, like <see cref="MediationNetwork"/>.</summary>
    public static ISecondAdNetwork? SecondNetwork => _secondNetwork;

    /// <summary>The device's date, time and time zone: the system's, unless a test fixes it so reminders never depend on today.</summary>
    #pragma warning disable RS0030 // the device's own clock: the one place the game reads the date
    public static TimeProvider DeviceClock => _deviceClock ?? TimeProvider.System;
    #pragma warning restore RS0030

    public static DateTime LocalNow => DeviceClock.GetLocalNow().DateTime;

    /// <summary>Puts a simulated remote configuration over the given server in place.</summary>
    public static SimulatedRemoteConfig UseSimulated(IRemoteDocumentSource source)
    {
        var sim = new SimulatedRemoteConfig(source);
        _remoteConfig = sim;
        return sim;
    }

    /// <summary>Puts both simulated ad networks over one simulation in place.</summary>
    public static (SimulatedMediationNetwork Mediation, SimulatedSecondNetwork Second) UseSimulated(AdSimulation simulation)
    {
        var mediation = new SimulatedMediationNetwork(simulation);
        var second = new SimulatedSecondNetwork(simulation);
        _mediationNetwork = mediation;
        _secondNetwork = second;
        return (mediation, second);
    }

    public static SimulatedAnalytics UseSimulatedAnalytics()
    {
        var sim = new SimulatedAnalytics();
        _analytics = sim;
        return sim;
    }

    public static SimulatedAttribution UseSimulatedAttribution()
    {
        var sim = new SimulatedAttribution();
        _attribution = sim;
        return sim;
    }

    /// <summary>With <paramref name="reachable"/> unset, the machine's own network state answers.</summary>
    public static SimulatedReachability UseSimulatedReachability(bool? reachable = null)
    {
        var sim = new SimulatedReachability { Reachable = reachable };
        _reachability = sim;
        return sim;
    }

    /// <summary>Without a <paramref name="clock"/>, the notifications follow <see cref="DeviceClock"/>.</summary>
    public static SimulatedNotifications UseSimulatedNotifications(TimeProvider? clock = null, bool watchClock = true)
    {
        (_notifications as IDisposable)?.Dispose();
        var sim = new SimulatedNotifications(clock, watchClock);
        _notifications = sim;
        return sim;
    }

    public static SimulatedHaptics UseSimulatedHaptics(bool supported = true)
    {
        var sim = new SimulatedHaptics(supported);
        _haptics = sim;
        return sim;
    }

    public static void UseDeviceClock(TimeProvider clock) => _deviceClock = clock;

    /// <summary>
    /// Forgets every service, as at process start, and stops the work of those that have their own (a running fetch,
    /// a clock watch). The world reset calls it; the app and the tests need not.
    /// </summary>
    public static void Reset()
    {
        var stopping = new object?[] { _remoteConfig, _notifications };
        _remoteConfig = null;
        _analytics = null;
        _attribution = null;
        _reachability = null;
        _notifications = null;
        _haptics = null;
        _mediationNetwork = null;
        _secondNetwork = null;
        _deviceClock = null;
        foreach (var service in stopping)
        {
            (service as IDisposable)?.Dispose();
        }
    }
}
