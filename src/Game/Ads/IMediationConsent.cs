namespace CribSheet.Game.Ads;

/// <summary>
/// What the consent check needs of the mediation network's SDK once it has started. The network's stand-in in
/// Platform is bound to this where the ads are wired.
/// </summary>
public interface IMediationConsent
{
    /// <summary>The geography in the SDK's configuration.</summary>
    MediationConsentGeography ConsentFlowUserGeography { get; }

    /// <summary>Shows the consent flow for existing users; the completion reports nothing the game looks at.</summary>
    void ShowConsentFlowForExistingUsers(Action completed);
}
