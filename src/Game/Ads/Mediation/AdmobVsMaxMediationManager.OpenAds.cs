using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

// App-open ads of set-up 0: from the one network that typeOpenAd names, not price-matched. Every load result, loaded
// or failed, ends the start-up wait for the first app-open ad.
internal sealed partial class AdmobVsMaxMediationManager
{
    private const string AppOpenName = "App open ad";

    private int typeOpenAd;
    private string idOpenAds = "";
    private string idOpenAdAdmob = "";
    private int openAdsRetryAttempt;
    private ISecondNetworkAd? appOpenAdAdmob;
    private int appOpenAdmobRequests;
    private MediationFormatLoads? _openLoads;

    private MediationFormatLoads OpenLoads => _openLoads ??=
        new MediationFormatLoads(this, "app-open", () => mediationNetwork?.AppOpen, () => idOpenAds, nameof(LoadOpenAds), () => _standingBy);

    /// <summary>A second-network app-open ad is held and can be shown.</summary>
    public bool IsAdAvailableIpenAdAdmob => appOpenAdAdmob is { } ad && ad.CanShow();

    /// <summary>Registers the mediation network's app-open callbacks when it serves them (once), then loads.</summary>
    public void InitOpenAds()
    {
        if (typeOpenAd == 0 && !OpenLoads.Listening && mediationNetwork is { } network)
        {
            OpenLoads.Listening = true;
            var ads = network.AppOpen;
            ads.Loaded += (unit, _) =>
            {
                OpenAdsLoadEnded();
                OpenLoads.IsOwnAnswer(unit);
            };
            ads.LoadFailed += (unit, _) =>
            {
                if (OpenLoads.IsOwnAnswer(unit))
                {
                    OpenAdsLoadFailed();
                }
                else
                {
                    OpenAdsLoadEnded();
                }
            };
            ads.Hidden += OnAppOpenDismissedEvent;
            ads.DisplayFailed += (_, _, _) => AppOpenEnded();
            ads.RevenuePaid += (_, info) => ReportMediationRevenue(info);
        }

        LoadOpenAds();
    }

    public void LoadOpenAds()
    {
        if (_standingBy)
        {
            return;
        }

        if (typeOpenAd != 0)
        {
            LoadAppOpenAdAdmob();
            return;
        }

        OpenLoads.Load();
    }

    public void LoadAppOpenAdAdmob()
    {
        DestroyAppOpenAdAdmob();
        if (secondNetwork is not { } network)
        {
            return;
        }

        Log.Info("Loading the app open ad.");
        appOpenAdmobRequests++;
        try
        {
            network.LoadAppOpen(idOpenAdAdmob, new AdRequest(), OnAppOpenAdmobLoaded);
        }
        catch (Exception e)
        {
            Log.Exception(e, "App open ad request");
            OnAppOpenAdmobLoaded(null, new AdError(0, e.Message));
        }
    }

    /// <summary>
    /// Shows the app-open ad of the configured network when one is ready and no ad is up; false when nothing showed.
    /// App-open shows neither raise nor lower the blocker.
    /// </summary>
    public bool ShowOpenAdIfReady()
    {
        if (AdsControl.Instance is not { isShowingAds: false } control)
        {
            return false;
        }

        if (typeOpenAd != 0)
        {
            return appOpenAdAdmob is { } ad && ad.CanShow() && FullScreenShow.Present(control, () => ad.Show(), AppOpenName);
        }

        return mediationNetwork is { } network && network.AppOpen.IsReady(idOpenAds) && FullScreenShow.Present(control, () => network.AppOpen.Show(idOpenAds), AppOpenName);
    }

    /// <summary>The mediation network's app-open ad closed: the next one is asked for at once.</summary>
    public void OnAppOpenDismissedEvent(string adUnitId, MediationAdInfo info) => AppOpenEnded();

    // A close and a failure to show end alike, with either network.
    private void AppOpenEnded()
    {
        if (AdsControl.Instance is { } control)
        {
            control.isShowingAds = false;
        }

        LoadOpenAds();
    }

    private void OnAppOpenAdmobLoaded(ISecondNetworkAd? ad, AdError? error)
    {
        appOpenAdmobRequests = Math.Max(0, appOpenAdmobRequests - 1);
        if (!IsAlive)
        {
            ad?.Destroy();
            return;
        }

        if (!SecondNetworkAdEvents.Accept(ad, error, "app open ad failed to load an ad with error : ", "App open ad loaded with response : "))
        {
            OpenAdsLoadFailed();
            return;
        }

        OpenAdsLoadEnded();

        // Two requests can overlap (a close and a retry); the newer ad replaces the older instead of leaking it.
        DestroyAppOpenAdAdmob();
        appOpenAdAdmob = ad;
        SecondNetworkAdEvents.Listen(ad, AppOpenName, OnAppOpenAdmobPaid, AppOpenEnded);
    }

    private void OnAppOpenAdmobPaid(AdValue value)
    {
        SecondNetworkRevenue.Report(admobRevenuePlatform, value, network: admobRevenuePlatform);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value?.ValueMicros, value?.CurrencyCode));
    }

    private void OpenAdsLoadFailed()
    {
        OpenAdsLoadEnded();
        if (!_standingBy)
        {
            RetryLoad(ref openAdsRetryAttempt, nameof(LoadOpenAds));
        }
    }

    // The app-open ad is asked for again unless one is held or a request or retry is on its way; a network that has
    // started since its app-open ads were last wanted sets them up first.
    private void ResumeOpenAds()
    {
        if (typeOpenAd == 0 && InitSuccessMax)
        {
            if (OpenLoads.Listening)
            {
                OpenLoads.Resume();
            }
            else
            {
                InitOpenAds();
            }
        }
        else if (typeOpenAd == 1 && isInit && appOpenAdmobRequests == 0 && !IsInvoking(nameof(LoadOpenAds)) && !IsAdAvailableIpenAdAdmob)
        {
            LoadAppOpenAdAdmob();
        }
    }

    private static void OpenAdsLoadEnded()
    {
        if (AdsControl.Instance is { } control)
        {
            control.IsLoadOpenAdsDone = true;
        }
    }

    private void DestroyAppOpenAdAdmob()
    {
        appOpenAdAdmob?.Destroy();
        appOpenAdAdmob = null;
    }
}
