namespace CribSheet.Platform.Analytics;

/// <summary>The service's own names of its standard ad-impression event and of its parameters.</summary>
public static class AnalyticsNames
{
    public const string AdImpression = "ad_impression";
    public const string AdPlatform = "ad_platform";
    public const string AdUnitName = "ad_unit_name";
    public const string AdFormat = "ad_format";
    public const string Value = "value";
    public const string Currency = "currency";
    public const string AdSource = "ad_source";
}
