namespace CribSheet.Platform.Ads;

/// <summary>
/// One full-screen format of the mediation network (interstitial, rewarded or app-open), addressed by unit id.
/// Callbacks come on the main thread, at a later frame than the call that caused them.
/// </summary>
public interface IMediationFullScreenAds
{
    event Action<string, MediationAdInfo>? Loaded;

    event Action<string, MediationError>? LoadFailed;

    event Action<string, MediationAdInfo>? Displayed;

    event Action<string, MediationError, MediationAdInfo>? DisplayFailed;

    event Action<string, MediationAdInfo>? Clicked;

    event Action<string, MediationAdInfo>? Hidden;

    event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Rewarded format only: the player watched long enough.</summary>
    event Action<string, MediationReward, MediationAdInfo>? RewardReceived;

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    /// <summary>
    /// Shows the loaded ad of the unit. False when it declined (nothing loaded, or an ad is already up), and then no
    /// callback follows; true when the show went ahead, and then exactly one of Hidden or DisplayFailed follows.
    /// </summary>
    bool Show(string adUnitId);
}
