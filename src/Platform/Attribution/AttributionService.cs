namespace CribSheet.Platform.Attribution;

/// <summary>The attribution service the game talks to; the simulated one unless the app sets another.</summary>
public static class AttributionService
{
    private static IAttribution _current = new SimulatedAttribution();

    public static IAttribution Current
    {
        get => _current;
        set => _current = value ?? new SimulatedAttribution();
    }

    public static SimulatedAttribution UseSimulated()
    {
        var sim = new SimulatedAttribution();
        _current = sim;
        return sim;
    }
}
