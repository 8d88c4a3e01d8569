namespace CribSheet.Game.Ads;

/// <summary>The consent-flow user geography that the mediation network's configuration reports.</summary>
public enum MediationConsentGeography
{
    Unknown = 0,
    Gdpr = 1,
    Other = 2,
}
