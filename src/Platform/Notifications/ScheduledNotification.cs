namespace CribSheet.Platform.Notifications;

/// <summary>A notification the service holds: its id, channel, what the app sent, and whether it has been shown.</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }

    public string ChannelId { get; set; } = "";

    public string Title { get; set; } = "";

    public string Text { get; set; } = "";

    public string SmallIcon { get; set; } = "";

    public string LargeIcon { get; set; } = "";

    /// <summary>Local time, written without a zone: the phone fires at this wall-clock time wherever it is.</summary>
    public DateTime FireTime { get; set; }

    public string IntentData { get; set; } = "";

    public bool Shown { get; set; }

    public NotificationRequest ToRequest() => new(Title, Text, SmallIcon, LargeIcon, FireTime, IntentData);
}
