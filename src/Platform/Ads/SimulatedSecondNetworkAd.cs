/*
 * Represents one loaded full-screen ad that can be shown a single time. Show refuses, fails later
 * through an event, or puts up the simulation's card and turns what happens on it into events.
 * Those events and the reward go through AnswerSoon, so subscribe before calling Show.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Platform.Ads;

/// <summary>A simulated full-screen ad of the second network: shown once as the card, then spent.</summary>
internal sealed class SimulatedSecondNetworkAd : ISecondNetworkAd
{
    private readonly SimulatedSecondNetwork _network;
    private readonly string _format;
    private readonly double _price;
    private bool _spent;

    public SimulatedSecondNetworkAd(SimulatedSecondNetwork network, string format, string unitId, double price)
    {
        _network = network;
        _format = format;
        UnitId = unitId;
        _price = price;
        ResponseInfo = $"{SimulatedSecondNetwork.Name} {format} {unitId}";
    }

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public string UnitId { get; }

    public string? ResponseInfo { get; }

    public bool IsDestroyed { get; private set; }

    public bool CanShow() => !_spent && !IsDestroyed;

    public bool Show(Action<AdReward>? rewardEarned = null)
    {
        var sim = _network.Simulation;
        // Refusal comes before the ad is marked spent, so one declined because another ad is up
        // can be shown later.
        if (!CanShow() || sim.IsFullScreenUp)
        {
            Log.Warning($"Second test network: {_format} show of '{UnitId}' declined ({(CanShow() ? "an ad is already up" : "not showable")}).");
            return false;
        }

        // Set before the failure is decided, so a failed show uses up the ad too.
        _spent = true;
        if (sim.DecideShowFailure())
        {
            sim.AnswerSoon(() => FullScreenContentFailed?.Invoke(new AdError(3, "Full screen content failed to show")));
            // True means the show was accepted; the failure itself arrives through
            // FullScreenContentFailed.
            return true;
        }

        var isRewarded = _format == "rewarded";
        var reward = new AdReward("reward", 1);
        // The close callback ignores its argument, since the reward is reported by its own
        // callback.
        sim.ShowCard(SimulatedSecondNetwork.Name, UnitId, _price, isRewarded,
            () => sim.AnswerSoon(() => rewardEarned?.Invoke(reward)),
            _ => sim.AnswerSoon(() => FullScreenContentClosed?.Invoke()),
            () => sim.AnswerSoon(() => Clicked?.Invoke()));
        // The price is converted to micros, so 0.0025 becomes 2500.
        var value = _network.ValueOf(_price);
        // One queued callback raises all three, which keeps them in this order with nothing from
        // the queue between them.
        sim.AnswerSoon(() =>
        {
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(value);
        });
        return true;
    }

    public void Destroy() => IsDestroyed = true;
}
