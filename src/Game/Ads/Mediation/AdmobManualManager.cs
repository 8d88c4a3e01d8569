namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// The fixed floor list over the second network: for each of interstitial and rewarded, one ad at most, asked for
/// from the highest floor down and round again at once; it reports the floor of the unit it holds.
/// </summary>
internal sealed class AdmobManualManager : SecondNetworkWaterfall
{
    /// <summary>Reported by <see cref="GetFA"/> and <see cref="GetRW"/> while nothing can be shown.</summary>
    public const double NotReady = -1;

    public List<StructID>? listManualIDFA;

    public List<StructID>? listManualIDRW;

    /// <summary>Floor of the interstitial unit last asked for, on the scale of one impression's revenue.</summary>
    public double valueFA;

    /// <summary>Floor of the rewarded unit last asked for, on the scale of one impression's revenue.</summary>
    public double valueRW;

    public AdmobManualManager()
        : base(rewardedShowingText: "Showing Rw ad.")
    {
    }

    /// <summary>Takes the lists and the delay (every initialisation) and starts the second network once.</summary>
    public void Init(List<StructID>? _dataFA, List<StructID>? _dataRW, float _delayTime)
    {
        listManualIDFA = _dataFA;
        delayTime = _delayTime;
        FloorOrder.Sort(_dataFA, "Floor list interstitials");
        listManualIDRW = _dataRW;
        FloorOrder.Sort(_dataRW, "Floor list rewarded ads");
        InitAdmobSDK();
    }

    /// <summary>The held interstitial's floor / 1000, or -1 when none can be shown.</summary>
    public double GetFA() => initAdmob && isInit && _fa.CanShow ? valueFA : NotReady;

    /// <summary>The held rewarded ad's floor / 1000, or -1 when none can be shown.</summary>
    public double GetRW() => initAdmob && isInit && _rw.CanShow ? valueRW : NotReady;

    public override void CallLoadFA()
    {
        if (TryStep(listManualIDFA, _fa, out var entry))
        {
            valueFA = FloorOf(entry);
            LoadInterstitialAdAdmob(entry?.Id ?? "");
        }
    }

    public override void CallLoadRW()
    {
        if (TryStep(listManualIDRW, _rw, out var entry))
        {
            valueRW = FloorOf(entry);
            LoadRewardedAd(entry?.Id ?? "");
        }
    }

    // The floor per thousand impressions, divided in single precision to one impression's revenue.
    private static double FloorOf(StructID? entry) => (entry?.Value ?? StructID.UnsetValue) / 1000f;

    // Positions: the list from its highest floor down; past the lowest, back to the highest at once.
    private static bool TryStep(List<StructID>? list, WaterfallFormat format, out StructID? entry)
    {
        entry = null;
        if (list is not { Count: > 0 } units)
        {
            return false;
        }

        var n = units.Count;
        var i = format.Index;
        if (i < 0 || i >= n)
        {
            format.Index = i = 0;
        }

        entry = units[n - 1 - i];
        return true;
    }
}
