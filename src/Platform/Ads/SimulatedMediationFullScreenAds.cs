/*
 * Simulates a full-screen format whose ads are loaded, kept by unit id and used up by one show.
 * Load draws an outcome and stores a filled ad when the latency has passed; Show takes that ad out
 * and either reports a display failure or puts up the simulation's card. The card's callbacks are
 * turned into this format's events, each sent through the answer queue so that listeners run in a
 * later frame. A null unit id counts as the empty string.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Platform.Ads;

/// <summary>One simulated full-screen format of the mediation network: loads answer after the latency, shows put up the card.</summary>
internal sealed class SimulatedMediationFullScreenAds : IMediationFullScreenAds
{
    private readonly SimulatedMediationNetwork _network;
    private readonly string _format;
    private readonly bool _isRewarded;
    /// <summary>
    /// At most one ad per unit: a second fill replaces the first, while a failed load leaves a
    /// stored ad in place.
    /// </summary>
    private readonly Dictionary<string, MediationAdInfo> _loaded = new();

    public SimulatedMediationFullScreenAds(SimulatedMediationNetwork network, string format, bool isRewarded)
    {
        _network = network;
        _format = format;
        _isRewarded = isRewarded;
    }

    public event Action<string, MediationAdInfo>? Loaded;

    public event Action<string, MediationError>? LoadFailed;

    public event Action<string, MediationAdInfo>? Displayed;

    public event Action<string, MediationError, MediationAdInfo>? DisplayFailed;

    public event Action<string, MediationAdInfo>? Clicked;

    public event Action<string, MediationAdInfo>? Hidden;

    public event Action<string, MediationAdInfo>? RevenuePaid;

    public event Action<string, MediationReward, MediationAdInfo>? RewardReceived;

    /// <summary>Loads asked for, in order, for tests.</summary>
    public List<string> Requests { get; } = new();

    public void Load(string adUnitId)
    {
        var id = adUnitId ?? "";
        Requests.Add(id);
        var sim = _network.Simulation;
        if (!_network.IsStarted)
        {
            // The refusal also waits out the latency, so callers get it the same way as other load
            // failures, and no random draw is spent on it.
            sim.AnswerLater(() => LoadFailed?.Invoke(id, new MediationError(MediationErrorCode.NetworkError, "SDK not initialized")));
            return;
        }

        var (outcome, price) = sim.DecideLoad(id);
        sim.AnswerLater(() =>
        {
            if (outcome != AdLoadOutcome.Filled)
            {
                var code = outcome == AdLoadOutcome.NoFill ? MediationErrorCode.NoFill : MediationErrorCode.NetworkError;
                LoadFailed?.Invoke(id, new MediationError(code, outcome == AdLoadOutcome.NoFill ? "No fill" : "Network error"));
                return;
            }

            var info = new MediationAdInfo(id, _format, SimulatedMediationNetwork.ServingNetwork, price);
            _loaded[id] = info;
            Loaded?.Invoke(id, info);
        });
    }

    /// <summary>
    /// Turns false as soon as a show is accepted and stays so until another load fills. It ignores
    /// whether a card is up, so Show can still decline.
    /// </summary>
    public bool IsReady(string adUnitId) => _loaded.ContainsKey(adUnitId ?? "");

    public bool Show(string adUnitId)
    {
        var id = adUnitId ?? "";
        var sim = _network.Simulation;
        if (!_loaded.TryGetValue(id, out var info))
        {
            Log.Warning($"Mediation test network: {_format} show of '{id}' declined, nothing loaded.");
            return false;
        }

        if (sim.IsFullScreenUp)
        {
            Log.Warning($"Mediation test network: {_format} show of '{id}' declined, an ad is already up.");
            return false;
        }

        // Removed before the failure draw, so an ad that fails to display is used up too and the
        // unit needs a new Load. The callbacks below captured the info and do not need the entry.
        _loaded.Remove(id);
        if (sim.DecideShowFailure())
        {
            sim.AnswerSoon(() => DisplayFailed?.Invoke(id, new MediationError(MediationErrorCode.DisplayFailed, "Display failed"), info));
            return true;
        }

        var reward = new MediationReward("reward", 1);
        // The close callback drops its earned flag because the reward has its own callback. The
        // result can be ignored, as the check above already ruled out a card on screen.
        sim.ShowCard(SimulatedMediationNetwork.Name, id, info.Revenue, _isRewarded,
            () => sim.AnswerSoon(() => RewardReceived?.Invoke(id, reward, info)),
            _ => sim.AnswerSoon(() => Hidden?.Invoke(id, info)),
            () => sim.AnswerSoon(() => Clicked?.Invoke(id, info)));
        // Both events share one answer so that Displayed comes before RevenuePaid; separate
        // answers pass through separate workers and could swap.
        sim.AnswerSoon(() =>
        {
            Displayed?.Invoke(id, info);
            RevenuePaid?.Invoke(id, info);
        });
        return true;
    }
}
