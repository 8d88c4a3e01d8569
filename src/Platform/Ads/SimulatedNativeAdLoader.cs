/*
 * Turns each LoadAd call into one record on the network and one delayed event, either
 * NativeAdLoaded with a new ad or FailedToLoad.
 */
namespace CribSheet.Platform.Ads;

/// <summary>A simulated native-ad loader: each load answers after the latency with a test ad or an error.</summary>
internal sealed class SimulatedNativeAdLoader : INativeAdLoader
{
    private readonly SimulatedSecondNetwork _network;

    public SimulatedNativeAdLoader(SimulatedSecondNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public event Action<INativeAd>? NativeAdLoaded;

    public event Action<AdError>? FailedToLoad;

    public string UnitId { get; }

    public void LoadAd(AdRequest request)
    {
        var sim = _network.Simulation;
        _network.Record("native", UnitId, request);
        // Decided at the call, before the latency, so a network that starts while the answer is
        // pending does not rescue this load. Before the start, the simulation is not asked to
        // decide.
        var (outcome, _) = _network.IsStarted ? sim.DecideLoad(UnitId) : (AdLoadOutcome.NetworkError, 0);
        sim.AnswerLater(() =>
        {
            if (outcome == AdLoadOutcome.Filled)
            {
                NativeAdLoaded?.Invoke(new SimulatedNativeAd(UnitId));
            }
            else
            {
                FailedToLoad?.Invoke(SimulatedSecondNetwork.ErrorOf(outcome));
            }
        });
    }
}
