using CribSheet.Game.Services;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>The revenue report of a paid mediation-network ad.</summary>
internal static class MediationRevenue
{
    public const string Platform = "applovin_max_sdk";

    /// <summary>Reports <paramref name="info"/> under <paramref name="platform"/>; an event without its info reports nothing.</summary>
    public static void Report(string platform, MediationAdInfo? info)
    {
        if (info is null)
        {
            return;
        }

        FirebaseEvent.LogEventAdsImpresstion(platform, info.AdUnitIdentifier, "", info.AdFormat, info.Revenue, info.NetworkName);
    }
}
