using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// The second network's 320×50 banner at the top-right. Every load starts hidden; a banner asked for before it
/// exists or has loaded is remembered and shown once it has loaded.
/// </summary>
internal sealed class AdmobBanner : Behaviour
{
    public const string CollapsibleKey = "collapsible";
    public const string CollapsibleValue = "bottom";

    public string? _adUnitId;

    /// <summary>The banner has been shown and not hidden since.</summary>
    public bool isShowing;

    public ISecondNetworkBannerView? _bannerView;

    /// <summary>Back to 0 on every loaded event.</summary>
    public int bannerRetryAttempt;

    public string admobRevenuePlatform = SecondNetworkRevenue.Platform;

    /// <summary>The second network, bound where the ads objects are built.</summary>
    public ISecondAdNetwork? secondNetwork;

    /// <summary>Someone asked for the banner and nobody has hidden it since.</summary>
    public bool isWanted;

    private bool HasUnit => !string.IsNullOrEmpty(_adUnitId);

    public void Init(string? id) => _adUnitId = id;

    /// <summary>Creates the view if needed, hides it and asks for a banner ("collapsible" when banner_collab is 0).</summary>
    public void LoadBannerAdMob()
    {
        if (!HasUnit)
        {
            return;
        }

        if (_bannerView is null)
        {
            CreateBannerView();
        }

        HideView();
        var request = new AdRequest();
        if (AdsControl.Instance is { banner_collab: 0 })
        {
            request.AddExtra(CollapsibleKey, CollapsibleValue);
        }

        _bannerView?.LoadAd(request);
    }

    /// <summary>A plain request into the existing view, from the load back-off.</summary>
    public void LoadBannerAdMobAgain() => _bannerView?.LoadAd(new AdRequest());

    public void ShowAdmobBanner()
    {
        if (!HasUnit)
        {
            return;
        }

        isWanted = true;
        if (isShowing || _bannerView is not { } view)
        {
            return;
        }

        view.Show();
        isShowing = true;
    }

    public void HiddenAdmobBanner()
    {
        if (!HasUnit)
        {
            return;
        }

        isWanted = false;
        HideView();
    }

    public void CreateBannerView()
    {
        if (_bannerView is not null)
        {
            DestroyBannerView();
        }

        if (secondNetwork is not { } network)
        {
            Log.Warning("AdmobBanner: no second ad network is bound; no banner.");
            return;
        }

        _bannerView = network.CreateBannerView(_adUnitId ?? "", AdSize.Banner, BannerPosition.TopRight);
        ListenToAdEvents();
    }

    public void DestroyBannerView()
    {
        Log.Info("Destroying banner view.");
        _bannerView?.Destroy();
        _bannerView = null;
    }

    public void ListenToAdEvents()
    {
        if (_bannerView is not { } view)
        {
            return;
        }

        view.Loaded += OnBannerLoaded;
        view.LoadFailed += _ => LoadBackOff.Retry(this, ref bannerRetryAttempt, nameof(LoadBannerAdMobAgain));
        view.Paid += value => SecondNetworkRevenue.Report(admobRevenuePlatform, value);
    }

    private void OnBannerLoaded()
    {
        bannerRetryAttempt = 0;
        if (isWanted)
        {
            ShowAdmobBanner();
        }
    }

    // Hides for a reload, keeping the wish: the loaded event brings a wanted banner back.
    private void HideView()
    {
        isShowing = false;
        _bannerView?.Hide();
    }
}
