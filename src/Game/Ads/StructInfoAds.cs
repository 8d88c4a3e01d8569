namespace CribSheet.Game.Ads;

/// <summary>One placement of the remote placement table: whether it may show interstitials, and its cool-down.</summary>
internal sealed class StructInfoAds
{
    public bool IsShow { get; set; }

    /// <summary>Seconds of game time since the last interstitial of any placement.</summary>
    public float TimeShow { get; set; }
}
