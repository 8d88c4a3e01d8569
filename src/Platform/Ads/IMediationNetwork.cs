namespace CribSheet.Platform.Ads;

/// <summary>The mediation ad network: SDK key and start, consent, and its four ad formats. Main thread only.</summary>
public interface IMediationNetwork
{
    /// <summary>The start has finished, whatever its outcome; on the main thread.</summary>
    event Action<MediationSdkConfiguration>? Initialized;

    /// <summary>The configuration of the finished start; none before.</summary>
    MediationSdkConfiguration? Configuration { get; }

    IMediationFullScreenAds Interstitial { get; }

    IMediationFullScreenAds Rewarded { get; }

    IMediationFullScreenAds AppOpen { get; }

    IMediationBanner Banner { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="Initialized"/> follows later.</summary>
    void Initialize();

    /// <summary>Shows the consent flow for existing users; <paramref name="completed"/> runs on the main thread when it ends.</summary>
    void ShowConsentFlowForExistingUsers(Action completed);
}
