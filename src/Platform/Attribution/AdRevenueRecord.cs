namespace CribSheet.Platform.Attribution;

/// <summary>The revenue of one ad impression: where it came from, how much, and in which currency.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency);
