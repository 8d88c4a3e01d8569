namespace CribSheet.Platform.Ads;

/// <summary>A banner view of the second network. Events come on the main thread.</summary>
public interface ISecondNetworkBannerView
{
    event Action? Loaded;

    event Action<AdError>? LoadFailed;

    event Action<AdValue>? Paid;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    event Action? FullScreenContentOpened;

    event Action? FullScreenContentClosed;

    AdSize Size { get; }

    BannerPosition Position { get; }

    void LoadAd(AdRequest request);

    /// <summary>Wants the view visible; it appears once it has loaded.</summary>
    void Show();

    void Hide();

    void Destroy();
}
