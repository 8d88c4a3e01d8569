namespace CribSheet.Platform.Ads;

/// <summary>What the simulation decided for one load: an ad at a price, no fill, or a network error.</summary>
public enum AdLoadOutcome
{
    Filled,
    NoFill,
    NetworkError,
}
