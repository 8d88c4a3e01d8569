namespace CribSheet.Platform.Ads;

/// <summary>The reward a rewarded ad of the second network grants.</summary>
public sealed record AdReward(string Type, double Amount);
