using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>The events of one loaded full-screen ad of the second network: logged, with its paid report and its end.</summary>
internal static class SecondNetworkAdEvents
{
    /// <summary>
    /// Logs each event under <paramref name="name"/> ("Interstitial ad", "App open ad", ...); <paramref name="ended"/>
    /// runs once the ad has closed or failed to open. Each load brings a new ad object, so handlers never pile up.
    /// </summary>
    public static void Listen(ISecondNetworkAd ad, string name, Action<AdValue> paid, Action ended)
    {
        ad.Paid += value => Guarded(name, "paid", () => paid(value));
        ad.ImpressionRecorded += () => Log.Info($"{name} recorded an impression.");
        ad.Clicked += () => Log.Info($"{name} was clicked.");
        ad.FullScreenContentOpened += () => Log.Info($"{name} full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            Log.Info($"{name} full screen content closed.");
            Guarded(name, "close", ended);
        };
        ad.FullScreenContentFailed += error =>
        {
            Log.Error($"{name} failed to open full screen content with error : {error?.Message}");
            Guarded(name, "failure to open", ended);
        };
    }

    private static void Guarded(string name, string what, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{name} {what}");
        }
    }
}
