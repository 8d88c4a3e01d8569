namespace CribSheet.Platform.Analytics;

/// <summary>The phone's analytics service: named events with named parameters. Main thread only; never throws.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
