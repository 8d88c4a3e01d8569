namespace CribSheet.Platform.Notifications;

/// <summary>A notification channel; importance on the service's scale, 3 being the default.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance = NotificationChannel.DefaultImportance)
{
    public const int DefaultImportance = 3;
}
