using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

/// <summary>
/// The simulated second network, noting the game time of every full-screen request and whether an ad it handed
/// out earlier in that format was still alive (not destroyed) when the request came.
/// </summary>
internal sealed class RecordingSecondNetwork : ISecondAdNetwork
{
    private readonly SimulatedSecondNetwork _inner;
    private readonly List<(string Format, ISecondNetworkAd Ad)> _handedOut = new();

    public RecordingSecondNetwork(SimulatedSecondNetwork inner) => _inner = inner;

    public List<(string Format, string Unit, float GameTime)> Loads { get; } = new();

    public int Starts { get; private set; }

    /// <summary>Requests made while an earlier ad of the same format had not been destroyed.</summary>
    public int RequestsOverALiveAd { get; private set; }

    public void Initialize(Action completed)
    {
        Starts++;
        _inner.Initialize(completed);
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed)
    {
        Note("interstitial", unitId);
        _inner.LoadInterstitial(unitId, request, Keep("interstitial", completed));
    }

    public void LoadRewarded(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed)
    {
        Note("rewarded", unitId);
        _inner.LoadRewarded(unitId, request, Keep("rewarded", completed));
    }

    public void LoadAppOpen(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
        _inner.LoadAppOpen(unitId, request, completed);

    public ISecondNetworkBannerView CreateBannerView(string unitId, AdSize size, BannerPosition position) =>
        _inner.CreateBannerView(unitId, size, position);

    public INativeAdLoader CreateNativeAdLoader(string unitId) => _inner.CreateNativeAdLoader(unitId);

    private void Note(string format, string unitId)
    {
        Loads.Add((format, unitId, Time.GameTime));
        if (_handedOut.Any(h => h.Format == format && h.Ad is SimulatedSecondNetworkAd { IsDestroyed: false }))
        {
            RequestsOverALiveAd++;
        }
    }

    private Action<ISecondNetworkAd?, AdError?> Keep(string format, Action<ISecondNetworkAd?, AdError?> completed) => (ad, error) =>
    {
        if (ad is not null)
        {
            _handedOut.Add((format, ad));
        }

        completed(ad, error);
    };
}
