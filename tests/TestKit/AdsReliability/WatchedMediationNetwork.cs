/*
 * Gives one back-end its own face of a mediation network that others may share. The three
 * full-screen formats are replaced by watching wrappers, while start-up, consent, configuration
 * and the banner go directly to the inner network.
 */
using CribSheet.Platform.Ads;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>The mediation network as one back-end sees it, with its loads told to the ledger under that back-end's name.</summary>
internal sealed class WatchedMediationNetwork : IMediationNetwork
{
    private readonly IMediationNetwork _inner;

    public WatchedMediationNetwork(IMediationNetwork inner, string backEnd, AdLoadLedger ledger)
    {
        _inner = inner;
        // Built once, so handlers and loads go through the same wrapper for its whole life. The
        // format name must fit the inner format, or loads are booked under the wrong kind.
        Interstitial = new WatchedMediationFormat(inner.Interstitial, AdLoadLedger.Interstitial, backEnd, ledger);
        Rewarded = new WatchedMediationFormat(inner.Rewarded, AdLoadLedger.Rewarded, backEnd, ledger);
        AppOpen = new WatchedMediationFormat(inner.AppOpen, AdLoadLedger.AppOpen, backEnd, ledger);
    }

    public event Action<MediationSdkConfiguration>? Initialized { add => _inner.Initialized += value; remove => _inner.Initialized -= value; }

    public MediationSdkConfiguration? Configuration => _inner.Configuration;

    public IMediationFullScreenAds Interstitial { get; }

    public IMediationFullScreenAds Rewarded { get; }

    public IMediationFullScreenAds AppOpen { get; }

    /// <summary>
    /// Handed out unwrapped, so banner activity does not reach the ledger.
    /// </summary>
    public IMediationBanner Banner => _inner.Banner;

    public void SetSdkKey(string sdkKey) => _inner.SetSdkKey(sdkKey);

    public void Initialize() => _inner.Initialize();

    public void ShowConsentFlowForExistingUsers(Action completed) => _inner.ShowConsentFlowForExistingUsers(completed);
}
