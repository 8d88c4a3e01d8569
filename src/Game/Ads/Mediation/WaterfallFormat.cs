using CribSheet.Engine.Core;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// One format (interstitial or rewarded) of a floor waterfall over the second network: the request in flight, the
/// held ad, the walk's next position, the held ad's events and its show. The waterfall decides which unit to ask for.
/// </summary>
internal sealed class WaterfallFormat
{
    private readonly Behaviour _owner;
    private readonly bool _rewarded;
    private readonly string _stepMethod;
    private readonly Action _step;
    private readonly Func<float> _failDelay;
    private readonly Func<string> _platform;
    private readonly string? _showingText;

    public WaterfallFormat(Behaviour owner, bool rewarded, string stepMethod, Action step, Func<float> failDelay, Func<string> platform, string? showingText)
    {
        _owner = owner;
        _rewarded = rewarded;
        _stepMethod = stepMethod;
        _step = step;
        _failDelay = failDelay;
        _platform = platform;
        _showingText = showingText;
    }

    /// <summary>The held ad; none while a request is in flight.</summary>
    public ISecondNetworkAd? Ad { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>The walk's next position; 0 is the highest floor.</summary>
    public int Index { get; set; }

    public bool CanShow => Ad is { } ad && ad.CanShow();

    private string Name => _rewarded ? "Rewarded ad" : "Interstitial ad";

    /// <summary>One request for <paramref name="unitId"/>; nothing when one of this format is in flight.</summary>
    public void Request(ISecondAdNetwork network, string? unitId)
    {
        if (IsLoading)
        {
            return;
        }

        IsLoading = true;
        if (Ad is { } held)
        {
            // The shown (or stale) ad goes before its replacement is asked for.
            held.Destroy();
            Ad = null;
        }

        if (_rewarded)
        {
            Log.Info("Loading the rewarded ad.");
        }

        var request = new AdRequest();
        try
        {
            if (_rewarded)
            {
                network.LoadRewarded(unitId ?? "", request, Completed);
            }
            else
            {
                network.LoadInterstitial(unitId ?? "", request, Completed);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{Name} request");
            Completed(null, new AdError(0, e.Message));
        }
    }

    /// <summary>Shows the held ad; false when it declined, and then no close or failure event will come.</summary>
    public bool Show()
    {
        if (AdsControl.Instance is not { } control)
        {
            Log.Warning($"{Name} show declined: no ads dispatcher.");
            return false;
        }

        if (control.isShowingAds)
        {
            return false;
        }

        if (Ad is not { } ad || !ad.CanShow())
        {
            Log.Error(_rewarded ? "RW ad is not ready yet." : "Interstitial ad is not ready yet.");
            return false;
        }

        if (_showingText is { } text)
        {
            Log.Info(text);
        }

        return FullScreenShow.Present(control, () => _rewarded ? ad.Show(_ => control.isGetReward = true) : ad.Show(), Name);
    }

    private void Completed(ISecondNetworkAd? ad, AdError? error)
    {
        IsLoading = false;
        if (!_owner.IsAlive)
        {
            ad?.Destroy();
            return;
        }

        if (!SecondNetworkAdEvents.Accept(ad, error, (_rewarded ? "Rewarded ad" : "interstitial ad") + " failed to load an ad with error : ", $"{Name} loaded with response : "))
        {
            Index++;
            _owner.Invoke(_stepMethod, _failDelay());
            return;
        }

        Ad = ad;
        SecondNetworkAdEvents.Listen(ad, Name, value => SecondNetworkRevenue.Report(_platform(), value), Finished);
        Index = 0;
    }

    // A close and a failure to show end alike: the flag and the blocker come down and the highest floor is asked for.
    private void Finished()
    {
        var control = AdsControl.Instance;
        if (control is not null)
        {
            control.isShowingAds = false;
        }

        try
        {
            if (_owner.IsAlive)
            {
                _step();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{Name} reload after close");
        }

        if (control is null)
        {
            return;
        }

        control.SetActiveBlockShowFAAds(false);
        if (!_rewarded)
        {
            control.CallActionFA();
        }
    }
}
