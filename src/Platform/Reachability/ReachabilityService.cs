namespace CribSheet.Platform.Reachability;

/// <summary>The reachability check the game asks; the simulated one unless the app sets another.</summary>
public static class ReachabilityService
{
    private static IReachability _current = new SimulatedReachability();

    public static IReachability Current
    {
        get => _current;
        set => _current = value ?? new SimulatedReachability();
    }

    public static SimulatedReachability UseSimulated(bool? reachable = null)
    {
        var sim = new SimulatedReachability { Reachable = reachable };
        _current = sim;
        return sim;
    }
}
