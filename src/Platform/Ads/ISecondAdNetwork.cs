namespace CribSheet.Platform.Ads;

/// <summary>The second ad network: its start, full-screen loads, banner views and native loaders. Main thread only.</summary>
public interface ISecondAdNetwork
{
    /// <summary>Starts the SDK; <paramref name="completed"/> runs on the main thread when it has.</summary>
    void Initialize(Action completed);

    /// <summary>Loads an interstitial; <paramref name="completed"/> brings the ad or an error, on the main thread.</summary>
    void LoadInterstitial(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed);

    void LoadRewarded(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed);

    void LoadAppOpen(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed);

    ISecondNetworkBannerView CreateBannerView(string unitId, AdSize size, BannerPosition position);

    INativeAdLoader CreateNativeAdLoader(string unitId);
}
