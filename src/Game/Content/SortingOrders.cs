namespace CribSheet.Game.Content;

/// <summary>Which screen canvas draws over which: higher on top.</summary>
public static class SortingOrders
{
    public const int Screen = 0;
    public const int Popup = 20;
    public const int AchievementPopup = 40;
    public const int Loading = 100;
    public const int AdNotice = 120;
}
