namespace CribSheet.Platform.Ads;

/// <summary>The mediation network's answer to its start: whether it succeeded and the user's consent geography.</summary>
public sealed record MediationSdkConfiguration(bool IsSuccessfullyInitialized, ConsentGeography ConsentGeography);
