namespace CribSheet.Platform.Ads;

/// <summary>The reward a rewarded ad of the mediation network grants.</summary>
public sealed record MediationReward(string Label, int Amount);
