using System.Diagnostics.CodeAnalysis;
using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>The answer to a full-screen load of the second network, and the events of the loaded ad.</summary>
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

    /// <summary>
    /// The answer to a load: true, logged with <paramref name="loadedText"/> and the response, when it brought an ad;
    /// otherwise false, logged as an error with <paramref name="failedText"/>, and any ad that came with the error destroyed.
    /// </summary>
    public static bool Accept([NotNullWhen(true)] ISecondNetworkAd? ad, AdError? error, string failedText, string loadedText)
    {
        if (ad is null || error is not null)
        {
            ad?.Destroy();
            Log.Error(failedText + (error?.Message ?? ""));
            return false;
        }

        Log.Info(loadedText + ad.ResponseInfo);
        return true;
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
