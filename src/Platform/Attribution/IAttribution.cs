namespace CribSheet.Platform.Attribution;

/// <summary>The attribution service: it is told the revenue of each paid ad impression. Main thread only; never throws.</summary>
public interface IAttribution
{
    void TrackAdRevenue(AdRevenueRecord record);
}
