namespace CribSheet.Platform.Haptics;

/// <summary>The one haptics backend the game talks to; the simulated motor unless the app sets another.</summary>
public static class HapticDevice
{
    private static IHaptics _current = new SimulatedHaptics();

    public static IHaptics Current
    {
        get => _current;
        set => _current = value ?? new SimulatedHaptics();
    }

    /// <summary>Puts back a fresh simulated motor (tests call it so pulses do not leak between them).</summary>
    public static SimulatedHaptics UseSimulated(bool supported = true)
    {
        var sim = new SimulatedHaptics(supported);
        _current = sim;
        return sim;
    }
}
