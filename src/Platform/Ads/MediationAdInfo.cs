namespace CribSheet.Platform.Ads;

/// <summary>An ad of the mediation network as its callbacks report it: unit, format, serving network and revenue of the impression.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);
