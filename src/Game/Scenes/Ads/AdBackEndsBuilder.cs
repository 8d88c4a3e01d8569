/*
 * Puts the ad components on the object that already carries the given AdsControl, hands each the
 * network or networks it works with, and stores each in its own field on AdsControl, which is how
 * the dispatcher reaches them.
 */
using CribSheet.Game.Ads;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Platform;

namespace CribSheet.Game.Scenes.Ads;

/// <summary>The ad back-ends on the dispatcher's object, bound to the ad networks the app has put in place.</summary>
internal static class AdBackEndsBuilder
{
    public static void Build(AdsControl adsControl)
    {
        // Both networks are read once, here, so they must be in place before this call; one put in
        // place later does not reach the components through this code.
        var mediation = PhoneServices.MediationNetwork;
        var second = PhoneServices.SecondNetwork;
        var go = adsControl.GameObject;
        adsControl.mediationNetwork = mediation;

        var max = go.AddComponent<MaxMediation>();
        max.mediationNetwork = mediation;
        adsControl.maxMediation = max;

        // This component alone gets both networks; the others work with one.
        var priceMatch = go.AddComponent<AdmobVsMaxMediationManager>();
        priceMatch.mediationNetwork = mediation;
        priceMatch.secondNetwork = second;
        adsControl.admobVsMaxMediationManager = priceMatch;

        var banner = go.AddComponent<AdmobBanner>();
        banner.secondNetwork = second;
        adsControl.admobBanner = banner;

        var manual = go.AddComponent<AdmobManualManager>();
        manual.secondNetwork = second;
        adsControl.admobManualManager = manual;

        var autoFloor = go.AddComponent<AdmobAutoFloorManager>();
        autoFloor.secondNetwork = second;
        adsControl.admobAutoFloorManager = autoFloor;

        var native = go.AddComponent<NativeAdmobManager>();
        native.secondNetwork = second;
        adsControl.nativeAdmobManager = native;
    }
}
