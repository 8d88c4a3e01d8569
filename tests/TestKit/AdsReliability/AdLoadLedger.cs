using CribSheet.Platform.Ads;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>
/// Every ad load of a session, by back-end, format and unit, against what the retry rules allow: one load of a unit
/// in flight per back-end at a time, and over the session no more mediation loads of a format than its causes give:
/// one retry per failed load, and one load per back-end for each start of the network, set-up read and closed ad.
/// </summary>
internal sealed class AdLoadLedger
{
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";
    public const string AppOpen = "app-open";

    // Back-ends that may react to one cause: the mediation network's two.
    private const int BackEnds = 2;

    private readonly Action<string> _violation;
    private readonly HashSet<string> _told = new();
    private readonly Dictionary<(string Format, string Unit), List<string>> _mediationInFlight = new();
    private readonly Dictionary<(string BackEnd, string Format, string Unit), int> _secondInFlight = new();
    private readonly Dictionary<string, FormatCount> _counts = new()
    {
        [Interstitial] = new(),
        [Rewarded] = new(),
        [AppOpen] = new(),
    };

    private int _starts;
    private int _setUps;

    public AdLoadLedger(IMediationNetwork network, Action<string> violation)
    {
        _violation = violation;
        network.Initialized += _ => _starts++;
        Listen(network.Interstitial, Interstitial);
        Listen(network.Rewarded, Rewarded);
        Listen(network.AppOpen, AppOpen);
    }

    /// <summary>The mediation loads of a format so far.</summary>
    public int LoadsOf(string format) => _counts[format].Loads;

    /// <summary>The dispatcher read a configuration and started its set-up.</summary>
    public void SetUpStarted() => _setUps++;

    public void MediationLoad(string backEnd, string format, string unit)
    {
        _counts[format].Loads++;
        var key = (format, unit);
        if (!_mediationInFlight.TryGetValue(key, out var waiting))
        {
            _mediationInFlight[key] = waiting = new List<string>();
        }

        if (waiting.Contains(backEnd))
        {
            Tell($"{backEnd} asked the mediation network for {format} '{unit}' while its last load of it had not answered");
        }

        waiting.Add(backEnd);
    }

    public Action<ISecondNetworkAd?, AdError?> SecondLoad(string backEnd, string format, string unit, Action<ISecondNetworkAd?, AdError?> completed)
    {
        var key = (backEnd, format, unit);
        var inFlight = _secondInFlight.GetValueOrDefault(key);
        if (inFlight > 0)
        {
            Tell($"{backEnd} asked the second network for {format} '{unit}' while its last request for it had not answered");
        }

        _secondInFlight[key] = inFlight + 1;
        return (ad, error) =>
        {
            _secondInFlight[key]--;
            completed(ad, error);
        };
    }

    /// <summary>At the session's end: the loads of each format against the causes the session gave them.</summary>
    public void Finish()
    {
        foreach (var (format, count) in _counts)
        {
            var allowed = count.Failures + (BackEnds * (_starts + _setUps + count.Ends)) + BackEnds;
            if (count.Loads > allowed)
            {
                Tell($"{count.Loads} mediation loads of {format}, but its {count.Failures} failures, {count.Ends} closed ads, {_starts} network starts and {_setUps} set-ups allow {allowed}");
            }
        }
    }

    private void Listen(IMediationFullScreenAds ads, string format)
    {
        var count = _counts[format];
        ads.Loaded += (unit, _) => Answered(format, unit);
        ads.LoadFailed += (unit, _) =>
        {
            count.Failures++;
            Answered(format, unit);
        };
        ads.Hidden += (_, _) => count.Ends++;
        ads.DisplayFailed += (_, _, _) => count.Ends++;
    }

    // The network answers the loads of a unit in the order they were made.
    private void Answered(string format, string unit)
    {
        if (_mediationInFlight.TryGetValue((format, unit ?? ""), out var waiting) && waiting.Count > 0)
        {
            waiting.RemoveAt(0);
        }
    }

    // Each broken rule once per session, or one fault would fill the report.
    private void Tell(string what)
    {
        var kind = what.Split(" while ")[0].Split(", but ")[0];
        if (_told.Add(kind))
        {
            _violation(what);
        }
    }

    private sealed class FormatCount
    {
        public int Loads;
        public int Failures;
        public int Ends;
    }
}
