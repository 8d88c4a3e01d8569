namespace CribSheet.Game.Content;

/// <summary>Which screen canvas draws over which: higher on top.</summary>
public static class SortingOrders
{
    public const int Screen = 0;
    public const int Popup = 20;
    public const int AchievementPopup = 40;
    public const int Loading = 100;
    public const int AdNotice = 120;
    public const int ReminderToast = 130;

    /// <summary>The notification permission stands in for the phone's own prompt, so it is above everything.</summary>
    public const int NotificationPermission = 140;
}
