namespace CribSheet.Platform.Notifications;

/// <summary>
/// The phone's local notifications: channels, notifications scheduled for a local time, cancel all, and the
/// runtime permission. Main thread only; <see cref="Received"/> is raised on the main thread.
/// </summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules the notification for its fire time on the channel; gives the id the service chose.</summary>
    int Send(NotificationRequest notification, string channelId);

    /// <summary>Cancels every notification of the app, scheduled or already shown.</summary>
    void CancelAll();

    /// <summary>Asks for the permission to post notifications; the request reads as pending while the prompt is open.</summary>
    PermissionRequest RequestPermission();

    /// <summary>The request whose prompt is open, or null; the game draws the prompt and answers it.</summary>
    PermissionRequest? OpenPrompt { get; }

    /// <summary>A scheduled notification fell due while the game runs.</summary>
    event Action<NotificationRequest>? Received;
}
