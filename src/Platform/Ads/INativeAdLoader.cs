namespace CribSheet.Platform.Ads;

/// <summary>Loads native ads for one unit of the second network. Events come on the main thread.</summary>
public interface INativeAdLoader
{
    event Action<INativeAd>? NativeAdLoaded;

    event Action<AdError>? FailedToLoad;

    string UnitId { get; }

    void LoadAd(AdRequest request);
}
