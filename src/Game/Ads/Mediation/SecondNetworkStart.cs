using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>What both floor waterfalls do once the second network has started.</summary>
internal static class SecondNetworkStart
{
    /// <summary>With banner type 1 the second network's banner is loaded and may then be shown.</summary>
    public static void LoadBannerWhenItsType()
    {
        if (AdsControl.Instance is not { banner_type: 1 } control)
        {
            return;
        }

        LoadBanner(control);
        control.isCanShowBanner = true;
    }

    /// <summary>Starts <paramref name="network"/> for <paramref name="owner"/>; false when none is bound.</summary>
    public static bool Begin(string owner, ISecondAdNetwork? network, Action completed)
    {
        if (network is null)
        {
            Log.Warning($"{owner}: no second ad network is bound; its ads stay off.");
            return false;
        }

        network.Initialize(completed);
        return true;
    }

    private static void LoadBanner(AdsControl control)
    {
        if (control.AdmobBanner is not { } banner)
        {
            Log.Warning("Second network banner wanted, but the dispatcher holds no banner of the second network.");
            return;
        }

        banner.LoadBannerAdMob();
    }
}
