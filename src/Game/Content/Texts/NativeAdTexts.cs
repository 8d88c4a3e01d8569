namespace CribSheet.Game.Content.Texts;

/// <summary>The native-ad panel's own words; the ad brings the rest.</summary>
internal static class NativeAdTexts
{
    /// <summary>Marks the panel as an ad.</summary>
    public const string Badge = "Ad";
}
