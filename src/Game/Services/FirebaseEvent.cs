using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Game.Ads;
using CribSheet.Platform;
using CribSheet.Platform.Analytics;
using CribSheet.Platform.Attribution;

namespace CribSheet.Game.Services;

/// <summary>
/// The one place that reports on ads: an event for each interstitial and rewarded decision, and two events and a
/// revenue record for each paid impression. Nothing is sent while remote configuration fetches: such reports are
/// dropped, not queued, since the multipliers they carry are not settled then.
/// </summary>
internal sealed class FirebaseEvent : Behaviour
{
    public const string Currency = "USD";

    public static readonly string nameSuperAdsimpression = "super_impression_ads";

    /// <summary>"ads_status" with the placement, whether an ad was shown, the ad's kind and the network reachability.</summary>
    public static void LogEventAdsStatus(AdType ads, PositionAd pos, bool stat)
    {
        if (IsFetching())
        {
            return;
        }

        Send(() => PhoneServices.Analytics.LogEvent(FirebaseEventName.ads_status.ToString(), new[]
        {
            AnalyticsParameter.Of("ads_pos", pos.ToString()),
            AnalyticsParameter.Of("ads_stat", stat ? "True" : "False"),
            AnalyticsParameter.Of("ads_type", ads.ToString()),
            AnalyticsParameter.Of("internets", PhoneServices.Reachability.IsReachable ? "true" : "false"),
        }), "ads_status");
    }

    /// <summary>One paid impression: the standard impression event, "super_impression_ads", and the revenue record. The placement is not used.</summary>
    public static void LogEventAdsImpresstion(string platform, string adsUnitName, string adsPlacment, string adFormat, double adRev, string adNetwork) =>
        LogEventAdsImpresstion(platform, adsUnitName, adsPlacment, adFormat, adRev, adNetwork, Currency);

    /// <summary>As above, in the currency the network reported; "USD" when it reported none.</summary>
    public static void LogEventAdsImpresstion(string platform, string adsUnitName, string adsPlacment, string adFormat, double adRev, string adNetwork, string? currency)
    {
        var code = string.IsNullOrWhiteSpace(currency) ? Currency : currency;
        if (IsFetching() || RemoteConfigController.instance is not { } remote)
        {
            return;
        }

        Send(() => PhoneServices.Analytics.LogEvent(AnalyticsNames.AdImpression,
            ImpressionParameters(platform, adsUnitName, adFormat, remote.value_impress_ads * adRev, adNetwork, code)), AnalyticsNames.AdImpression);
        Send(() => PhoneServices.Analytics.LogEvent(nameSuperAdsimpression,
            ImpressionParameters(platform, adsUnitName, adFormat, remote.value_super_impression_ads * adRev, adNetwork, code)), nameSuperAdsimpression);
        Send(() => PhoneServices.Attribution.TrackAdRevenue(new AdRevenueRecord(platform ?? "", adRev, code)), "ad revenue");
    }

    /// <summary>An event without parameters named like Chap1_Day3_Win. Nothing in the game sends it.</summary>
    public static void LogStateDay(int indexChapter, int indexDay, StateDayName type)
    {
        if (IsFetching())
        {
            return;
        }

        Send(() => PhoneServices.Analytics.LogEvent(
            string.Format(CultureInfo.InvariantCulture, "Chap{0}_Day{1}_{2}", indexChapter, indexDay, type), Array.Empty<AnalyticsParameter>()), "day event");
    }

    /// <summary>The second network's paid value in micros as revenue: divided in single precision, then widened.</summary>
    public static double RevenueOfMicros(long valueMicros) => (double)(float)((float)valueMicros / 1000000f);

    /// <summary>Nothing is sent before the controller exists or while it fetches.</summary>
    private static bool IsFetching() => RemoteConfigController.instance is not { IsAlive: true, isFetching: false };

    private static AnalyticsParameter[] ImpressionParameters(string platform, string adsUnitName, string adFormat, double value, string adNetwork, string currency) => new[]
    {
        AnalyticsParameter.Of(AnalyticsNames.AdPlatform, platform ?? ""),
        AnalyticsParameter.Of(AnalyticsNames.AdUnitName, adsUnitName ?? ""),
        AnalyticsParameter.Of(AnalyticsNames.AdFormat, adFormat ?? ""),
        AnalyticsParameter.Of(AnalyticsNames.Value, value),
        AnalyticsParameter.Of(AnalyticsNames.Currency, currency),
        AnalyticsParameter.Of(AnalyticsNames.AdSource, adNetwork ?? ""),
    };

    private static void Send(Action send, string what)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Analytics {what}");
        }
    }
}
