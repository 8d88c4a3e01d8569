namespace CribSheet.Platform.Analytics;

/// <summary>The analytics service the game talks to; the simulated one unless the app sets another.</summary>
public static class AnalyticsService
{
    private static IAnalytics _current = new SimulatedAnalytics();

    public static IAnalytics Current
    {
        get => _current;
        set => _current = value ?? new SimulatedAnalytics();
    }

    public static SimulatedAnalytics UseSimulated()
    {
        var sim = new SimulatedAnalytics();
        _current = sim;
        return sim;
    }
}
