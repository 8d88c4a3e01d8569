using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

// The banner of set-up 0: the mediation network's (banner type 0) or the second network's (any other type), never
// price-matched. A banner asked for before it exists is shown once it does.
internal sealed partial class AdmobVsMaxMediationManager
{
    private string idBNMax = "";
    private bool isShowingBanner;
    private bool bannerCreated;
    private bool listeningToBanner;

    /// <summary>The banner is wanted on screen as far as this manager knows.</summary>
    public bool IsShowingBanner => isShowingBanner;

    /// <summary>Creates the mediation network's banner at the top-right, hidden unless it was asked for already.</summary>
    public void InitializeBannerAds()
    {
        if (mediationNetwork is not { } network)
        {
            return;
        }

        var banner = network.Banner;
        if (!listeningToBanner)
        {
            listeningToBanner = true;
            banner.RevenuePaid += (_, info) => ReportMediationRevenue(info);
        }

        banner.Create(idBNMax, BannerPosition.TopRight);
        banner.SetExtraParameter(idBNMax, MaxMediation.AdaptiveBannerKey, "true");
        banner.Hide(idBNMax);
        bannerCreated = true;
        if (isShowingBanner)
        {
            banner.Show(idBNMax);
        }
    }

    public void ShowBanner()
    {
        if (isShowingBanner)
        {
            return;
        }

        isShowingBanner = true;
        ApplyBanner(show: true);
    }

    public void HiddenBanner()
    {
        if (!isShowingBanner)
        {
            return;
        }

        isShowingBanner = false;
        ApplyBanner(show: false);
    }

    private void ApplyBanner(bool show)
    {
        try
        {
            if (AdsControl.Instance is not { } control)
            {
                return;
            }

            if (control.Banner_type != 0)
            {
                // The second network's banner keeps a wish made before it has loaded and shows it then.
                if (show)
                {
                    control.AdmobBanner?.ShowAdmobBanner();
                }
                else
                {
                    control.AdmobBanner?.HiddenAdmobBanner();
                }

                return;
            }

            // Before the mediation banner exists the wish is only kept; InitializeBannerAds acts on it.
            if (bannerCreated && mediationNetwork is { } network)
            {
                if (show)
                {
                    network.Banner.Show(idBNMax);
                }
                else
                {
                    network.Banner.Hide(idBNMax);
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Banner");
        }
    }
}
