namespace CribSheet.Platform.Ads;

/// <summary>What one impression of the second network paid: micros of the currency, and the currency's code.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
