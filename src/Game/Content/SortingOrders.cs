using CribSheet.Platform.Ads;

namespace CribSheet.Game.Content;

/// <summary>Which screen canvas draws over which: higher on top.</summary>
internal static class SortingOrders
{
    /// <summary>The free view's drag surface, under the HUD so its buttons take the pointer first.</summary>
    public const int CameraDrag = -10;
    public const int Screen = 0;

    /// <summary>The exam's tutorial hints, above the HUD they point at.</summary>
    public const int Tutorial = 10;

    /// <summary>The day's intro card and the caught card, over the HUD.</summary>
    public const int ExamCard = 12;
    /// <summary>The native-ad panel, over the exam's cards and under the result screens.</summary>
    public const int NativeAd = 14;

    /// <summary>The result screens, over the caught card; the pause popup stays above them.</summary>
    public const int Results = 16;
    public const int Popup = 20;
    public const int AchievementPopup = 40;
    public const int Loading = 100;
    public const int AdNotice = 120;

    /// <summary>Covers the game's UI while a full-screen ad opens, so nothing under it takes a click.</summary>
    public const int AdBlocker = 125;

    public const int ReminderToast = 130;

    /// <summary>
    /// The notification permission stands in for the phone's own prompt, so it is above everything, the test ads'
    /// cards included: asked during the first loading bar, it stays in front of the app-open ad that comes at the
    /// bar's end, and the ad is there once it is answered.
    /// </summary>
    public const int NotificationPermission = AdLayers.FullScreen + 100;
}
