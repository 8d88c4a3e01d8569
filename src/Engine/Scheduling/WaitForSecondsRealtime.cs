namespace CribSheet.Engine.Scheduling;

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
