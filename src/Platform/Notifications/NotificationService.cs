namespace CribSheet.Platform.Notifications;

/// <summary>
/// The local-notification service the game talks to. Until the app sets one, nothing is kept on disk and the
/// permission is granted without a prompt, so nothing opens over a game that did not ask for it.
/// </summary>
public static class NotificationService
{
    private static INotifications? _current;

    public static INotifications Current
    {
        get => _current ??= new SimulatedNotifications(watchClock: false) { RunOnWorker = _ => { }, AutoAnswer = true };
        set => _current = value;
    }

    public static SimulatedNotifications UseSimulated(TimeProvider? clock = null, bool watchClock = true)
    {
        (_current as IDisposable)?.Dispose();
        var sim = new SimulatedNotifications(clock, watchClock);
        _current = sim;
        return sim;
    }
}
