using CribSheet.Game.Ads;
using CribSheet.Platform.Ads;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>
/// Once the networks fill again after a failure phase, each mediation format the current set-up uses must be ready
/// (or on screen) again within a bound of game time, every time it is not: after a failure, a close or a set-up change.
/// </summary>
internal sealed class AdsKeepComingWatch
{
    private readonly AdsControl _control;
    private readonly IMediationNetwork _network;
    private readonly AdSimulation _simulation;
    private readonly float _from;
    private readonly float _bound;
    private readonly Action<string> _violation;
    private readonly Dictionary<string, float> _missingSince = new();
    private readonly HashSet<string> _told = new();
    private DataAdsMediationConfig? _config;

    public AdsKeepComingWatch(AdsControl control, IMediationNetwork network, AdSimulation simulation, float from, float bound, Action<string> violation)
    {
        _control = control;
        _network = network;
        _simulation = simulation;
        _from = from;
        _bound = bound;
        _violation = violation;
    }

    public void Observe(float now)
    {
        if (now < _from || _control.dataAdsMediationConfig is not { TypeMediation: >= 0 and <= 2 } config)
        {
            return;
        }

        // A new set-up gets the whole bound for its own loads.
        if (!ReferenceEquals(config, _config))
        {
            _config = config;
            foreach (var format in new[] { AdLoadLedger.Interstitial, AdLoadLedger.Rewarded, AdLoadLedger.AppOpen })
            {
                _missingSince[format] = now;
            }
        }

        Check(AdLoadLedger.Interstitial, _network.Interstitial, config.IdFA, now);
        Check(AdLoadLedger.Rewarded, _network.Rewarded, config.IdRW, now);
        if (config.TypeMediation != 0 || config.TypeOpenAds == 0)
        {
            Check(AdLoadLedger.AppOpen, _network.AppOpen, config.IdOpenAds, now);
        }
    }

    private void Check(string format, IMediationFullScreenAds ads, string? id, float now)
    {
        var unit = id ?? "";
        if (ads.IsReady(unit) || _simulation.Card?.UnitId == unit)
        {
            _missingSince[format] = now;
            return;
        }

        var since = _missingSince.GetValueOrDefault(format, _from);
        if (now - since > _bound && _told.Add(format))
        {
            _violation($"the mediation {format} '{unit}' has not been ready for {now - since:0.#} s of game time since the networks fill again (bound {_bound} s)");
        }
    }
}
