using CribSheet.Engine.Core;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Ads;
using CribSheet.Game.Scenes.Services;

namespace CribSheet.Game.Scenes.Ads;

/// <summary>
/// The boot scene's ads layer: the dispatcher with its blocker and back-ends, the services that start it, and the
/// facade. Built once per process; the reliability run builds it alone, without the rest of the boot scene.
/// </summary>
internal static class AdsLayerBuilder
{
    public static AdsManager Build()
    {
        var adsControl = new GameObject(nameof(AdsControl)).AddComponent<AdsControl>();
        adsControl.defaultData = RemoteConfigDefaults.MyMediation;
        adsControl.objBlockShowAds = AdBlockerBuilder.Build(adsControl.Transform);
        AdBackEndsBuilder.Build(adsControl);
        var sequencer = ServicesBuilder.Build(adsControl);
        var ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        ads.blockAdCanvas = AdNoticeBuilder.Build(ads.Transform);
        ads.initRemoteAndAds = sequencer;
        return ads;
    }
}
