namespace CribSheet.Bench;

/// <summary>
/// What a kind of frame cost over a timed run: median wall and processor milliseconds a frame, the median share of
/// cores it kept busy, and the mean and slowest 5% of its wall times.
/// </summary>
internal readonly record struct FrameCost(double Wall, double Cpu, double Cores, double MeanWall, double Slowest5)
{
    /// <summary>This frame's wall and processor times as ratios of another's, for a line of the report.</summary>
    public string RatioTo(FrameCost bare) => $"{Wall / bare.Wall:F2} wall, {Cpu / bare.Cpu:F2} processor";

    public override string ToString() => $"{Wall:F2} ms wall, {Cpu:F1} ms processor";
}
