namespace CribSheet.Game.Ads;

/// <summary>The remote placement table, keyed by the names of <see cref="PositionAd"/> values, letter case included.</summary>
internal sealed class StructAdsConfig
{
    public StructInfoAds ConfigBanner { get; set; } = new();

    public Dictionary<string, StructInfoAds> StructAds { get; set; } = new(StringComparer.Ordinal);
}
