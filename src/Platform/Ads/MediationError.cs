namespace CribSheet.Platform.Ads;

/// <summary>A failed load or display of the mediation network.</summary>
public sealed record MediationError(MediationErrorCode Code, string Message);
