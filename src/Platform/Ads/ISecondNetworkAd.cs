namespace CribSheet.Platform.Ads;

/// <summary>A loaded full-screen ad of the second network (interstitial, rewarded or app-open). Events come on the main thread.</summary>
public interface ISecondNetworkAd
{
    event Action<AdValue>? Paid;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    event Action? FullScreenContentOpened;

    event Action? FullScreenContentClosed;

    event Action<AdError>? FullScreenContentFailed;

    string UnitId { get; }

    /// <summary>A description of the response that served the ad; none when it has none.</summary>
    string? ResponseInfo { get; }

    bool CanShow();

    /// <summary>
    /// Shows the ad; a rewarded one calls <paramref name="rewardEarned"/> when earned. False when it declined (shown
    /// already, destroyed, or another ad is up), and then no event follows; true when the show went ahead, and then
    /// exactly one of FullScreenContentClosed or FullScreenContentFailed follows.
    /// </summary>
    bool Show(Action<AdReward>? rewardEarned = null);

    void Destroy();
}
