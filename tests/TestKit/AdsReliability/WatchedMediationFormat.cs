/*
 * Wraps one mediation format for one back-end and holds no ad state of its own. Readiness, showing
 * and events come straight from the inner format, and only Load does extra work, by naming the
 * back-end, format and unit to the ledger.
 */
using CribSheet.Platform.Ads;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>One back-end's view of a mediation format: everything goes through to the network, each load is told to the ledger.</summary>
internal sealed class WatchedMediationFormat(IMediationFullScreenAds inner, string format, string backEnd, AdLoadLedger ledger) : IMediationFullScreenAds
{
    /// <summary>
    /// Handlers are attached to the inner event itself, here and below, so back-ends that share an
    /// inner format hear of one another's ads too.
    /// </summary>
    public event Action<string, MediationAdInfo>? Loaded { add => inner.Loaded += value; remove => inner.Loaded -= value; }

    public event Action<string, MediationError>? LoadFailed { add => inner.LoadFailed += value; remove => inner.LoadFailed -= value; }

    public event Action<string, MediationAdInfo>? Displayed { add => inner.Displayed += value; remove => inner.Displayed -= value; }

    public event Action<string, MediationError, MediationAdInfo>? DisplayFailed { add => inner.DisplayFailed += value; remove => inner.DisplayFailed -= value; }

    public event Action<string, MediationAdInfo>? Clicked { add => inner.Clicked += value; remove => inner.Clicked -= value; }

    public event Action<string, MediationAdInfo>? Hidden { add => inner.Hidden += value; remove => inner.Hidden -= value; }

    public event Action<string, MediationAdInfo>? RevenuePaid { add => inner.RevenuePaid += value; remove => inner.RevenuePaid -= value; }

    public event Action<string, MediationReward, MediationAdInfo>? RewardReceived { add => inner.RewardReceived += value; remove => inner.RewardReceived -= value; }

    public void Load(string adUnitId)
    {
        // Told before the network is called, so the ledger knows of the load even if the answer
        // comes at once. A null id is recorded as empty but passed on unchanged.
        ledger.MediationLoad(backEnd, format, adUnitId ?? "");
        inner.Load(adUnitId!);
    }

    public bool IsReady(string adUnitId) => inner.IsReady(adUnitId);

    public bool Show(string adUnitId) => inner.Show(adUnitId);
}
