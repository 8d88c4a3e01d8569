/*
 * Passes one back-end's calls to the second network, putting the ledger between request and answer
 * for interstitial and rewarded loads.
 */
using CribSheet.Platform.Ads;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>The second network as one back-end sees it: its interstitial and rewarded requests are told to the ledger, with their answers.</summary>
internal sealed class WatchedSecondNetwork(ISecondAdNetwork inner, string backEnd, AdLoadLedger ledger) : ISecondAdNetwork
{
    public void Initialize(Action completed) => inner.Initialize(completed);

    /// <summary>
    /// SecondLoad runs first, and the callback it returns goes to the network in place of the
    /// caller's, which lets the ledger see the answer.
    /// </summary>
    public void LoadInterstitial(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
        inner.LoadInterstitial(unitId, request, ledger.SecondLoad(backEnd, AdLoadLedger.Interstitial, unitId ?? "", completed));

    public void LoadRewarded(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
        inner.LoadRewarded(unitId, request, ledger.SecondLoad(backEnd, AdLoadLedger.Rewarded, unitId ?? "", completed));

    /// <summary>
    /// Keeps the caller's own callback, so app-open loads leave no trace in the ledger.
    /// </summary>
    public void LoadAppOpen(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
        inner.LoadAppOpen(unitId, request, completed);

    public ISecondNetworkBannerView CreateBannerView(string unitId, AdSize size, BannerPosition position) => inner.CreateBannerView(unitId, size, position);

    public INativeAdLoader CreateNativeAdLoader(string unitId) => inner.CreateNativeAdLoader(unitId);
}
