using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

/// <summary>The simulated second network, noting the game time of every full-screen request.</summary>
internal sealed class RecordingSecondNetwork : ISecondAdNetwork
{
    private readonly SimulatedSecondNetwork _inner;

    public RecordingSecondNetwork(SimulatedSecondNetwork inner) => _inner = inner;

    public List<(string Format, string Unit, float GameTime)> Loads { get; } = new();

    public int Starts { get; private set; }

    public void Initialize(Action completed)
    {
        Starts++;
        _inner.Initialize(completed);
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed)
    {
        Loads.Add(("interstitial", unitId, Time.GameTime));
        _inner.LoadInterstitial(unitId, request, completed);
    }

    public void LoadRewarded(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed)
    {
        Loads.Add(("rewarded", unitId, Time.GameTime));
        _inner.LoadRewarded(unitId, request, completed);
    }

    public void LoadAppOpen(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
        _inner.LoadAppOpen(unitId, request, completed);

    public ISecondNetworkBannerView CreateBannerView(string unitId, AdSize size, BannerPosition position) =>
        _inner.CreateBannerView(unitId, size, position);

    public INativeAdLoader CreateNativeAdLoader(string unitId) => _inner.CreateNativeAdLoader(unitId);
}
