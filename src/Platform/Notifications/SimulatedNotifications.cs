using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Platform.Notifications;

/// <summary>
/// Local notifications without a phone. The schedule is kept in notifications.json in the data folder; a
/// notification that falls due while the game runs is handed to the game (<see cref="Received"/>) to show.
/// The permission prompt is left open for the game's UI to draw and answer, unless <see cref="AutoAnswer"/> says.
/// </summary>
public sealed class SimulatedNotifications : INotifications, IDisposable
{
    public const string FileName = "notifications.json";
    public const string Allowed = "allowed";
    public const string Denied = "denied";

    private readonly object _gate = new();
    private readonly object _fileGate = new();
    private readonly object _pendingGate = new();
    private readonly Timer? _timer;
    private NotificationStore _store = new();
    private TimeProvider? _clock;
    private PermissionRequest? _open;
    private long _version;
    private Task _pending = Task.CompletedTask;

    /// <summary>With <paramref name="watchClock"/>, the clock is looked at every second; tests call <see cref="CheckDue"/> instead.</summary>
    public SimulatedNotifications(TimeProvider? clock = null, bool watchClock = true)
    {
        _clock = clock;
        Load();
        if (watchClock)
        {
            _timer = new Timer(_ => CheckDue(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        }
    }

    public event Action<NotificationRequest>? Received;

    /// <summary>The device clock unless one was given.</summary>
    public TimeProvider Clock
    {
        get => _clock ?? PhoneServices.DeviceClock;
        set => _clock = value;
    }

    /// <summary>When set, a permission request is answered at once with it and no prompt opens.</summary>
    public bool? AutoAnswer { get; set; }

    /// <summary>Runs the file writes off the main thread; tests run them in place.</summary>
    public Action<Action> RunOnWorker { get; set; } = work => Task.Run(work);

    /// <summary>The file writes still running; the app waits for them before it exits.</summary>
    public Task Pending
    {
        get
        {
            lock (_pendingGate)
            {
                return _pending;
            }
        }
    }

    public PermissionRequest? OpenPrompt => _open is { IsPending: true } ? _open : null;

    public PermissionStatus Permission
    {
        get
        {
            lock (_gate)
            {
                return StatusOf(_store.Permission);
            }
        }
    }

    /// <summary>How many requests opened a prompt.</summary>
    public int PromptsOpened { get; private set; }

    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (_gate)
            {
                return _store.Channels.ToArray();
            }
        }
    }

    /// <summary>The notifications held, scheduled and shown, in the order they were sent.</summary>
    public IReadOnlyList<ScheduledNotification> Notifications
    {
        get
        {
            lock (_gate)
            {
                return _store.Notifications.ToArray();
            }
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        if (channel is null || string.IsNullOrEmpty(channel.Id))
        {
            Log.Warning("A notification channel without an id is not registered.");
            return;
        }

        lock (_gate)
        {
            _store.Channels.RemoveAll(c => c.Id == channel.Id);
            _store.Channels.Add(channel);
        }

        Save();
    }

    public int Send(NotificationRequest notification, string channelId)
    {
        if (notification is null)
        {
            return 0;
        }

        int id;
        lock (_gate)
        {
            if (!_store.Channels.Exists(c => c.Id == channelId))
            {
                Log.Warning($"Notification '{notification.Title}' is sent on the unregistered channel '{channelId}'; it is not scheduled.");
                return 0;
            }

            id = _store.NextId++;
            _store.Notifications.Add(new ScheduledNotification
            {
                Id = id,
                ChannelId = channelId,
                Title = notification.Title ?? "",
                Text = notification.Text ?? "",
                SmallIcon = notification.SmallIcon ?? "",
                LargeIcon = notification.LargeIcon ?? "",
                FireTime = DateTime.SpecifyKind(notification.FireTime, DateTimeKind.Unspecified),
                IntentData = notification.IntentData ?? "",
            });
        }

        Save();
        return id;
    }

    public void CancelAll()
    {
        lock (_gate)
        {
            _store.Notifications.Clear();
        }

        Save();
    }

    public PermissionRequest RequestPermission()
    {
        lock (_gate)
        {
            if (StatusOf(_store.Permission) == PermissionStatus.Allowed)
            {
                return new PermissionRequest(PermissionStatus.Allowed);
            }
        }

        if (AutoAnswer is { } answer)
        {
            StoreAnswer(answer);
            return new PermissionRequest(answer ? PermissionStatus.Allowed : PermissionStatus.Denied);
        }

        if (OpenPrompt is { } open)
        {
            return open;
        }

        PromptsOpened++;
        _open = new PermissionRequest(PermissionStatus.Pending, StoreAnswer);
        return _open;
    }

    /// <summary>Marks what has fallen due as shown and hands it to the game on the main thread. Any thread.</summary>
    public void CheckDue()
    {
        List<NotificationRequest> due = new();
        bool denied;
        lock (_gate)
        {
            var now = Clock.GetLocalNow().DateTime;
            foreach (var n in _store.Notifications)
            {
                if (!n.Shown && n.FireTime <= now)
                {
                    n.Shown = true;
                    due.Add(n.ToRequest());
                }
            }

            denied = StatusOf(_store.Permission) == PermissionStatus.Denied;
        }

        if (due.Count == 0)
        {
            return;
        }

        Save();

        // A player who said no to notifications is not shown any.
        if (denied)
        {
            return;
        }

        MainThread.Post(() =>
        {
            foreach (var n in due)
            {
                Log.Info($"Notification shown: {n.Title} ({n.IntentData})");
                Received?.Invoke(n);
            }
        });
    }

    public void Dispose() => _timer?.Dispose();

    private static PermissionStatus StatusOf(string text) => text switch
    {
        Allowed => PermissionStatus.Allowed,
        Denied => PermissionStatus.Denied,
        _ => PermissionStatus.Pending,
    };

    private void StoreAnswer(bool allowed)
    {
        lock (_gate)
        {
            _store.Permission = allowed ? Allowed : Denied;
        }

        Log.Info($"Notification permission {(allowed ? "allowed" : "denied")}.");
        Save();
    }

    private void Load()
    {
        string path;
        try
        {
            path = DataFolder.PathOf(FileName);
        }
        catch (ArgumentException)
        {
            return;
        }

        if (JsonFile.TryRead(path, PlatformJsonContext.Files.NotificationStore, out var store) != JsonReadResult.Read || store is null)
        {
            return;
        }

        store.Channels ??= new();
        store.Notifications ??= new();
        store.Permission ??= "";
        store.Channels.RemoveAll(c => c is null);
        store.Notifications.RemoveAll(n => n is null);
        store.NextId = Math.Max(store.NextId, store.Notifications.Count == 0 ? 1 : store.Notifications.Max(n => n.Id) + 1);

        // What fell due while the game was closed was shown by the phone then, not now.
        var now = Clock.GetLocalNow().DateTime;
        foreach (var n in store.Notifications)
        {
            n.Shown |= n.FireTime <= now;
        }

        _store = store;
    }

    /// <summary>Written on a worker; only the newest state is written, and never an older one over it.</summary>
    private void Save()
    {
        long version;
        lock (_gate)
        {
            version = ++_version;
        }

        var done = new TaskCompletionSource();
        lock (_pendingGate)
        {
            _pending = _pending.IsCompleted ? done.Task : Task.WhenAll(_pending, done.Task);
        }

        RunOnWorker(() =>
        {
            try
            {
                Write(version);
            }
            finally
            {
                done.TrySetResult();
            }
        });
    }

    private void Write(long version)
    {
        lock (_fileGate)
        {
            NotificationStore snapshot;
            lock (_gate)
            {
                if (version != _version)
                {
                    return;
                }

                snapshot = new NotificationStore
                {
                    Permission = _store.Permission,
                    NextId = _store.NextId,
                    Channels = _store.Channels.ToList(),
                    Notifications = _store.Notifications.ToList(),
                };
            }

            JsonFile.Write(DataFolder.PathOf(FileName), snapshot, PlatformJsonContext.Files.NotificationStore);
        }
    }
}
