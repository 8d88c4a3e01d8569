namespace CribSheet.TestKit.Services;

/// <summary>A clock that stands still until a test moves it; local time is UTC so no zone rule can move it either.</summary>
public sealed class FixedClock(DateTime localNow) : TimeProvider
{
    public DateTime LocalNow { get; set; } = localNow;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(LocalNow, DateTimeKind.Unspecified), TimeSpan.Zero);

    public void Advance(TimeSpan by) => LocalNow += by;
}
