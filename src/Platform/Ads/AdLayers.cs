namespace CribSheet.Platform.Ads;

/// <summary>Sorting orders of the simulated ads: above every canvas of the game, the full-screen card above the banner.</summary>
public static class AdLayers
{
    public const int Banner = 900;
    public const int FullScreen = 1000;
}
