using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// One back-end's loads of one mediation format: at most one load of its own out at a time, or one retry waiting,
/// and only the answers to its own loads move it on. A back-end the dispatcher no longer uses asks for nothing.
/// </summary>
internal sealed class MediationFormatLoads
{
    private readonly Behaviour _owner;
    private readonly string _format;
    private readonly Func<IMediationFullScreenAds?> _ads;
    private readonly Func<string> _unit;
    private readonly string _retryMethod;
    private readonly Func<bool> _standingBy;

    public MediationFormatLoads(Behaviour owner, string format, Func<IMediationFullScreenAds?> ads, Func<string> unit, string retryMethod, Func<bool> standingBy)
    {
        _owner = owner;
        _format = format;
        _ads = ads;
        _unit = unit;
        _retryMethod = retryMethod;
        _standingBy = standingBy;
    }

    /// <summary>The back-end has subscribed this format's callbacks, so it hears the answers to its loads.</summary>
    public bool Listening { get; set; }

    private static MediationLoadsInFlight? InFlight => AdsControl.Instance?.MediationLoads;

    /// <summary>Asks for the unit, unless standing by or an answer of its own is still to come.</summary>
    public void Load()
    {
        if (_standingBy() || _ads() is not { } ads)
        {
            return;
        }

        var unit = _unit();
        var inFlight = Listening ? InFlight : null;
        if (inFlight is not null)
        {
            // The answer still to come moves this format on; a second load would start a second chain of retries.
            if (inFlight.Awaits(_format, this))
            {
                return;
            }

            _owner.CancelInvoke(_retryMethod);
            if (!inFlight.Claim(_format, unit, this))
            {
                return;
            }
        }

        try
        {
            ads.Load(unit);
        }
        catch (Exception e)
        {
            inFlight?.Drop(_format, unit, this);
            Log.Exception(e, $"Mediation {_format} load");
        }
    }

    /// <summary>True when the answer for <paramref name="unit"/> is to a load of this back-end's; the load is then over.</summary>
    public bool IsOwnAnswer(string? unit) => InFlight is not { } inFlight || inFlight.Settle(_format, unit ?? "", this);

    /// <summary>Back in use: asks again unless a load or a retry is already on its way or an ad is ready.</summary>
    public void Resume()
    {
        if (!Listening || _standingBy() || _ads() is not { } ads)
        {
            return;
        }

        if (InFlight?.Awaits(_format, this) == true || _owner.IsInvoking(_retryMethod) || ads.IsReady(_unit()))
        {
            return;
        }

        Load();
    }

    /// <summary>No longer in use: the waiting retry is dropped.</summary>
    public void StandBy() => _owner.CancelInvoke(_retryMethod);
}
