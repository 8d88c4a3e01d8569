namespace CribSheet.Game.Ads;

/// <summary>The kind of full-screen ad, as reported with each request.</summary>
public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
    OpenApp = 2,
}
