using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Services;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

/// <summary>
/// The dispatcher with its native loader over the simulated second network, answering after no latency through
/// the main-thread queue. Every unit fills or not as <see cref="Fill"/> says, so the timeline is exact.
/// </summary>
internal sealed class NativeAdsRig
{
    private NativeAdsRig(HeadlessHost host, AdSimulationSettings settings, CountingNetwork network, RemoteConfigController remote, NativeAdmobManager loader)
    {
        Host = host;
        Settings = settings;
        Network = network;
        Remote = remote;
        Loader = loader;
    }

    public HeadlessHost Host { get; }

    public AdSimulationSettings Settings { get; }

    public CountingNetwork Network { get; }

    public RemoteConfigController Remote { get; }

    public NativeAdmobManager Loader { get; }

    /// <summary>The native units asked for, oldest first.</summary>
    public List<string> Requests => Network.Inner.Requests.Where(r => r.Format == "native").Select(r => r.UnitId).ToList();

    /// <summary>Sets up the loader with <paramref name="config"/> as the remote "ads_config_native"; no unit fills.</summary>
    public static NativeAdsRig Start(HeadlessHost host, string config) =>
        Wire(host, config, new GameObject("Remote").AddComponent<RemoteConfigController>(), new GameObject(nameof(AdsControl)).AddComponent<AdsControl>());

    /// <summary>Takes the booted game's loader and binds it to this rig's network.</summary>
    public static NativeAdsRig Attach(HeadlessHost host, string config) =>
        Wire(host, config, RemoteConfigController.instance!, AdsControl.Instance!);

    private static NativeAdsRig Wire(HeadlessHost host, string config, RemoteConfigController remote, AdsControl control)
    {
        var settings = new AdSimulationSettings { LatencySeconds = 0, Fill = 0, LoadFailure = 0, Seed = 7 };
        var inner = new SimulatedSecondNetwork(new AdSimulation(settings) { RunOnWorker = work => work() });
        var started = false;
        inner.Initialize(() => started = true);
        Assert.True(host.RunUntil(() => started, 10));

        remote.ads_config_native = config;
        var loader = control.nativeAdmobManager ?? control.GameObject.AddComponent<NativeAdmobManager>();
        control.nativeAdmobManager = loader;
        var network = new CountingNetwork(inner);
        loader.secondNetwork = network;
        loader.InitNativeData();
        host.Step();
        return new NativeAdsRig(host, settings, network, remote, loader);
    }

    /// <summary>A configuration text of these units, switched on, holding an ad for <paramref name="timeDestroy"/> seconds.</summary>
    public static string Config(float timeDestroy, params string[] units) =>
        System.Text.Json.JsonSerializer.Serialize(new { IsEnable = true, TimeDestroy = timeDestroy, ListId = units });

    public void Fill(string unit, bool fills) => Settings.FillByUnit[unit] = fills ? 1 : 0;

    /// <summary>Lets <paramref name="unit"/> fill, has a panel go away and steps until the loader holds the ad.</summary>
    public INativeAd Hold(string unit)
    {
        Fill(unit, true);
        Loader.CallWhenDestroyNative(true);
        Assert.True(Host.RunUntil(() => Loader.nativeAd is not null, 30), $"{unit} did not fill");
        return Loader.nativeAd!;
    }

    /// <summary>Steps until the loader holds an ad.</summary>
    public void RunUntilHeld() => Assert.True(Host.RunUntil(() => Loader.nativeAd is not null, 30), "no ad was held");

    /// <summary>Steps until <paramref name="count"/> requests have been made and none is out.</summary>
    public void RunUntilRequests(int count, int maxFrames = 120) =>
        Assert.True(Host.RunUntil(() => Requests.Count >= count && !Loader.isLoadingNativeAds, maxFrames), $"{count} requests: {string.Join(",", Requests)}");

    /// <summary>Passes on every native load and counts the ones out at once.</summary>
    internal sealed class CountingNetwork(SimulatedSecondNetwork inner) : ISecondAdNetwork
    {
        public SimulatedSecondNetwork Inner { get; } = inner;

        public int InFlight { get; private set; }

        public int MostInFlight { get; private set; }

        public void Initialize(Action completed) => Inner.Initialize(completed);

        public void LoadInterstitial(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
            Inner.LoadInterstitial(unitId, request, completed);

        public void LoadRewarded(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
            Inner.LoadRewarded(unitId, request, completed);

        public void LoadAppOpen(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
            Inner.LoadAppOpen(unitId, request, completed);

        public ISecondNetworkBannerView CreateBannerView(string unitId, AdSize size, BannerPosition position) =>
            Inner.CreateBannerView(unitId, size, position);

        public INativeAdLoader CreateNativeAdLoader(string unitId) => new CountingLoader(this, Inner.CreateNativeAdLoader(unitId));

        private sealed class CountingLoader : INativeAdLoader
        {
            private readonly CountingNetwork _network;
            private readonly INativeAdLoader _inner;

            public CountingLoader(CountingNetwork network, INativeAdLoader inner)
            {
                _network = network;
                _inner = inner;
                // The count drops before the loader's own handlers run, as they may send the next request.
                inner.NativeAdLoaded += ad =>
                {
                    _network.InFlight--;
                    NativeAdLoaded?.Invoke(ad);
                };
                inner.FailedToLoad += error =>
                {
                    _network.InFlight--;
                    FailedToLoad?.Invoke(error);
                };
            }

            public event Action<INativeAd>? NativeAdLoaded;

            public event Action<AdError>? FailedToLoad;

            public string UnitId => _inner.UnitId;

            public void LoadAd(AdRequest request)
            {
                _network.InFlight++;
                _network.MostInFlight = Math.Max(_network.MostInFlight, _network.InFlight);
                _inner.LoadAd(request);
            }
        }
    }
}
