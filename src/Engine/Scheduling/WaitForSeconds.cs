namespace CribSheet.Engine.Scheduling;

/// <summary>Waits the given game seconds: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
