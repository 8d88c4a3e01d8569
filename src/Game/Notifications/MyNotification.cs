using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;
using CribSheet.Platform;
using CribSheet.Platform.Notifications;

namespace CribSheet.Game.Notifications;

/// <summary>The game's side of the phone's local notifications: its one channel, the permission, and sending.</summary>
internal static class MyNotification
{
    public const string channelId = "default_channel";
    public const string channelName = "Default Channel";
    public const string channelDes = "Generic notifications";
    public const string smallIcon = "smallicon";
    public const string largeIcon = "largeicon";

    /// <summary>The counter's highest value; the permission is asked for when it is 0, so every eleventh start.</summary>
    public const int PermissionCycle = 10;

    /// <summary>Preference key of the permission counter.</summary>
    public static readonly string count_permission_noti = "count_permission_noti";

    private static INotifications Service => PhoneServices.Notifications;

    public static void CreateChannel() => Guard(() =>
        Service.RegisterChannel(new NotificationChannel(channelId, channelName, channelDes, NotificationChannel.DefaultImportance)), "channel");

    /// <summary>Asks for the permission when the counter is 0 and waits for the answer, which changes nothing; then moves the counter on.</summary>
    public static IEnumerator RequestAuthorizationAndroid()
    {
        if (PlayerPrefs.GetInt(count_permission_noti, 0) == 0)
        {
            PermissionRequest? request = null;
            Guard(() => request = Service.RequestPermission(), "permission request");
            while (request is { IsPending: true })
            {
                yield return null;
            }
        }

        var count = PlayerPrefs.GetInt(count_permission_noti, 0);
        PlayerPrefs.SetInt(count_permission_noti, count >= PermissionCycle ? 0 : count + 1);
    }

    public static void SendPush(string title, string des, DateTime timeDelay, string callBack) => Guard(() =>
        Service.Send(new NotificationRequest(title, des, smallIcon, largeIcon, timeDelay, callBack), channelId), "reminder");

    public static void CancelAll() => Guard(Service.CancelAll, "cancel");

    // Nothing calls these two: the game never reads back which reminder opened it.
    public static void CancelAllScheduleNotification() => CancelAll();

    public static string GetNotificationCallback() => "";

    private static void Guard(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Notification {what}");
        }
    }
}
