namespace CribSheet.Platform.Haptics;

/// <summary>One pulse as the simulated motor played it, with the real time it started at.</summary>
public readonly record struct HapticPulse(float Intensity, float Sharpness, float Duration, float StartedAt);
