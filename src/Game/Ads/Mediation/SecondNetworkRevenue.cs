using CribSheet.Engine.Core;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>The revenue report of a paid second-network ad, with the currency the network reported.</summary>
internal static class SecondNetworkRevenue
{
    public const string Platform = "admob_sdk";

    /// <summary>Reports <paramref name="value"/> (micros) under <paramref name="platform"/>; unit and format stay empty, the network too unless named.</summary>
    public static void Report(string platform, AdValue? value, string network = "")
    {
        if (value is null)
        {
            Log.Warning("Second network paid event came without a value; nothing reported.");
            return;
        }

        FirebaseEvent.LogEventAdsImpresstion(platform, "", "", "", FirebaseEvent.RevenueOfMicros(value.ValueMicros), network, value.CurrencyCode);
    }
}
