namespace CribSheet.Platform.Notifications;

/// <summary>One notification as the app hands it over: texts, icon names, local fire time and its intent data.</summary>
public sealed record NotificationRequest(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string IntentData);
