namespace CribSheet.Platform.Notifications;

/// <summary>What notifications.json holds: the permission answer, the channels and the notifications.</summary>
public sealed class NotificationStore
{
    /// <summary>"allowed", "denied", or empty while never answered.</summary>
    public string Permission { get; set; } = "";

    public int NextId { get; set; } = 1;

    public List<NotificationChannel> Channels { get; set; } = new();

    public List<ScheduledNotification> Notifications { get; set; } = new();
}
