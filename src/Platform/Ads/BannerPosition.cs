namespace CribSheet.Platform.Ads;

/// <summary>Where a banner sits on the screen; the game places its banners at the top-right only.</summary>
public enum BannerPosition
{
    TopRight,
}
