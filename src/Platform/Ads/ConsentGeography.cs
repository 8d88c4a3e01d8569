namespace CribSheet.Platform.Ads;

/// <summary>Where the mediation network places the user for consent.</summary>
public enum ConsentGeography
{
    Unknown,
    Gdpr,
    Other,
}
