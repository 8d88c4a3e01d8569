using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Engine.Scheduling;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// One price-matched format (interstitial or rewarded): the mediation network's ad, loaded first, prices exactly
/// one second-network request; the ad worth more is shown, a tie going to the second network.
/// </summary>
internal sealed class PriceMatchedFormat
{
    public const float DestroyAfterCloseSeconds = 0.3f;
    public const float RequestAfterDestroySeconds = 0.1f;

    private readonly AdmobVsMaxMediationManager _owner;
    private readonly bool _rewarded;
    private readonly PriceMatchTexts _texts;
    private readonly Func<string> _mediationUnit;
    private readonly string _loadMethod;
    private readonly MediationFormatLoads _loads;

    /// <summary>Mediation load failures in a row; the back-off's counter.</summary>
    public int RetryAttempt;

    public PriceMatchedFormat(AdmobVsMaxMediationManager owner, bool rewarded, Func<string> mediationUnit, string loadMethod)
    {
        _owner = owner;
        _rewarded = rewarded;
        _texts = rewarded ? PriceMatchTexts.Rewarded : PriceMatchTexts.Interstitial;
        _mediationUnit = mediationUnit;
        _loadMethod = loadMethod;
        _loads = new MediationFormatLoads(owner, rewarded ? "rewarded" : "interstitial", () => Mediation, mediationUnit, loadMethod, () => owner.IsStandingBy);
    }

    /// <summary>Revenue of one impression of the mediation ad that loaded last.</summary>
    public double ValueMax { get; private set; }

    /// <summary>Floor (per thousand) of the second-network unit chosen last; kept across requests.</summary>
    public double ValueAdmob { get; private set; }

    public ISecondNetworkAd? Ad { get; private set; }

    /// <summary>A second-network request, or the re-load after a close, is in flight.</summary>
    public bool IsLoading { get; private set; }

    public List<StructID>? Floors { get; private set; }

    public StructID? Benchmark { get; private set; }

    public bool CanShowSecond => Ad is { } ad && ad.CanShow();

    private IMediationFullScreenAds? Mediation =>
        _rewarded ? _owner.MediationNetwork?.Rewarded : _owner.MediationNetwork?.Interstitial;

    private bool MediationReady => Mediation is { } m && m.IsReady(_mediationUnit());

    public void Configure(List<StructID>? floors, StructID? benchmark)
    {
        Floors = floors;
        FloorOrder.Sort(floors, _texts.SecondAdName + " floors");
        Benchmark = benchmark;
    }

    /// <summary>Registers the mediation callbacks (once for the manager's life), then loads the mediation ad.</summary>
    public void SetUp()
    {
        if (!_loads.Listening && Mediation is { } ads)
        {
            _loads.Listening = true;
            ads.Loaded += (unit, info) =>
            {
                if (_loads.IsOwnAnswer(unit) && !_owner.IsStandingBy)
                {
                    Guarded("load", () => OnMediationLoaded(info));
                }
            };
            ads.LoadFailed += (unit, error) =>
            {
                if (_loads.IsOwnAnswer(unit) && !_owner.IsStandingBy)
                {
                    Guarded("load failure", () => OnMediationLoadFailed(error));
                }
            };
            ads.DisplayFailed += (_, error, _) => Guarded("display failure", () => OnMediationEnded(_texts.MediationDisplayFailed + error?.Code));
            ads.Hidden += (_, _) => Guarded("close", () => OnMediationEnded(_texts.MediationDismissed));
            ads.RevenuePaid += (_, info) => _owner.ReportMediationRevenue(info);
            if (_rewarded)
            {
                ads.Displayed += (_, _) => Log.Info("Rewarded ad displayed");
                ads.Clicked += (_, _) => Log.Info("Rewarded ad clicked");
                ads.RewardReceived += (_, _, _) => RewardEarned();
            }
        }

        LoadMediation();
    }

    public void LoadMediation() => _loads.Load();

    /// <summary>Back in use after standing by: asks again unless an ad, a load or a retry is already there.</summary>
    public void Resume() => _loads.Resume();

    /// <summary>No longer in use: the waiting retry is dropped.</summary>
    public void StandBy() => _loads.StandBy();

    /// <summary>The unit priced against <paramref name="revenue"/> (per impression), with its floor recorded; empty when none.</summary>
    public string ChooseUnit(double revenue, bool withBenchmark)
    {
        if (!_owner.IsSecondNetworkReady || IsLoading || CanShowSecond)
        {
            return "";
        }

        var target = (revenue * 1000.0) + _owner.Margin;
        if (FloorPick.Pick(Floors, target, withBenchmark ? Benchmark : null) is not { } entry)
        {
            return "";
        }

        ValueAdmob = entry.Value;
        return entry.Id ?? "";
    }

    /// <summary>Asks the second network for one ad priced against <paramref name="revenue"/>.</summary>
    public void RequestSecond(double revenue, bool withBenchmark)
    {
        if (!_owner.IsSecondNetworkReady || IsLoading || _owner.SecondNetwork is not { } network)
        {
            return;
        }

        var unit = ChooseUnit(revenue, withBenchmark);
        if (unit.Length == 0)
        {
            return;
        }

        IsLoading = true;
        DestroySecond();
        if (_texts.SecondRequest.Length > 0)
        {
            Log.Info(_texts.SecondRequest);
        }

        try
        {
            if (_rewarded)
            {
                network.LoadRewarded(unit, new AdRequest(), OnSecondLoaded);
            }
            else
            {
                network.LoadInterstitial(unit, new AdRequest(), OnSecondLoaded);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{_texts.SecondAdName} request");
            OnSecondLoaded(null, new AdError(0, e.Message));
        }
    }

    public void DestroySecond()
    {
        Ad?.Destroy();
        Ad = null;
    }

    /// <summary>Either network's ad can be shown now.</summary>
    public bool IsReady() => _rewarded
        ? MediationReady || (_owner.IsSecondNetworkReady && CanShowSecond)
        : (_owner.IsMediationStarted && MediationReady) || CanShowSecond;

    /// <summary>Shows the ad worth more (a tie goes to the second network); false when nothing was shown.</summary>
    public bool Show()
    {
        if (AdsControl.Instance is not { } control || (!_rewarded && control.isShowingAds))
        {
            return false;
        }

        var mediationReady = (_rewarded || _owner.IsMediationStarted) && MediationReady;
        var secondReady = (!_rewarded || _owner.IsSecondNetworkReady) && CanShowSecond;
        bool useMediation;
        if (mediationReady && secondReady)
        {
            useMediation = ValueMax * 1000.0 > ValueAdmob;
        }
        else if (mediationReady || secondReady)
        {
            useMediation = mediationReady;
        }
        else
        {
            return false;
        }

        return Present(control, useMediation);
    }

    /// <summary>The held second-network ad alone; false when it was not shown.</summary>
    public bool ShowSecondOnly() =>
        AdsControl.Instance is { } control && CanShowSecond && Present(control, useMediation: false);

    private bool Present(AdsControl control, bool useMediation) =>
        FullScreenShow.Present(control, useMediation ? () => Mediation!.Show(_mediationUnit()) : ShowSecond, _texts.SecondAdName);

    private bool ShowSecond() => _rewarded ? Ad!.Show(_ => RewardEarned()) : Ad!.Show();

    private static void RewardEarned()
    {
        if (AdsControl.Instance is { } control)
        {
            control.isGetReward = true;
        }
    }

    private void OnMediationLoaded(MediationAdInfo info)
    {
        if (_texts.MediationLoaded.Length > 0)
        {
            Log.Info(_texts.MediationLoaded);
        }

        RetryAttempt = 0;
        ValueMax = info?.Revenue ?? 0;
        RequestSecond(ValueMax, withBenchmark: false);
    }

    private void OnMediationLoadFailed(MediationError? error)
    {
        Log.Info(_texts.MediationLoadFailed + error?.Code);
        _owner.RetryLoad(ref RetryAttempt, _loadMethod);
    }

    // A failure to display ends like a close: the flag and the blocker come down and the format loads again.
    private void OnMediationEnded(string line)
    {
        Log.Info(line);
        if (AdsControl.Instance is { } control)
        {
            control.isShowingAds = false;
        }

        LoadMediation();
        EndOfShow();
    }

    private void OnSecondLoaded(ISecondNetworkAd? ad, AdError? error)
    {
        IsLoading = false;
        if (!_owner.IsAlive)
        {
            ad?.Destroy();
            return;
        }

        if (!SecondNetworkAdEvents.Accept(ad, error, _texts.SecondLoadFailed, _texts.SecondLoaded))
        {
            return;
        }

        Ad = ad;
        SecondNetworkAdEvents.Listen(ad, _texts.SecondAdName, _owner.ReportSecondRevenue, OnSecondEnded);
    }

    private void OnSecondEnded()
    {
        if (AdsControl.Instance is { } control)
        {
            control.isShowingAds = false;
        }

        if (_owner.IsAlive)
        {
            _owner.StartCoroutine(ReloadAfterClose());
        }

        EndOfShow();
    }

    private void EndOfShow()
    {
        if (AdsControl.Instance is not { } control)
        {
            return;
        }

        control.SetActiveBlockShowFAAds(false);
        if (!_rewarded)
        {
            control.CallActionFA();
        }
    }

    /// <summary>
    /// After a second-network close: the next request is priced against the floor just used, so floors climb. Real
    /// time, so it runs on while the game stands still; the in-flight flag keeps mediation loads out meanwhile.
    /// </summary>
    public IEnumerator ReloadAfterClose()
    {
        if (!_owner.IsSecondNetworkReady || IsLoading)
        {
            yield break;
        }

        IsLoading = true;
        yield return new WaitForSecondsRealtime(DestroyAfterCloseSeconds);
        DestroySecond();
        yield return new WaitForSecondsRealtime(RequestAfterDestroySeconds);
        IsLoading = false;
        RequestSecond(ValueAdmob / 1000.0, withBenchmark: true);
    }

    private void Guarded(string what, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{_texts.SecondAdName} mediation {what}");
        }
    }
}
