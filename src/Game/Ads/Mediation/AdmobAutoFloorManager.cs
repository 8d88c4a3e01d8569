namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// The auto-floor waterfall over the second network: for each of interstitial and rewarded, one ad at most, asked
/// for from the highest floor down, then the two extra units, then a longer wait and again from the top.
/// </summary>
internal sealed class AdmobAutoFloorManager : SecondNetworkWaterfall
{
    public DataAdmobAutoFloor? listManualIDFA;

    public DataAdmobAutoFloor? listManualIDRW;

    /// <summary>Seconds of game time before the walk starts again from the highest floor.</summary>
    public float delayReload;

    public AdmobAutoFloorManager()
        : base(rewardedShowingText: null)
    {
    }

    /// <summary>Takes the data and delays (every initialisation) and starts the second network once.</summary>
    public void Init(DataAdmobAutoFloor? _dataFA, DataAdmobAutoFloor? _dataRW, float _delayTime, float _delayReload)
    {
        listManualIDFA = _dataFA;
        delayTime = _delayTime;
        delayReload = _delayReload;
        FloorOrder.Sort(_dataFA?.ListManualID, "Auto-floor interstitials");
        listManualIDRW = _dataRW;
        FloorOrder.Sort(_dataRW?.ListManualID, "Auto-floor rewarded ads");
        InitAdmobSDK();
    }

    public bool GetFA() => initAdmob && isInit && _fa.CanShow;

    public bool GetRW() => initAdmob && isInit && _rw.CanShow;

    public override void CallLoadFA() => Step(listManualIDFA, _fa, nameof(CallLoadFA), LoadInterstitialAdAdmob);

    public override void CallLoadRW() => Step(listManualIDRW, _rw, nameof(CallLoadRW), LoadRewardedAd);

    // Positions: the list from its highest floor down, then IdHi, then IdMe; past them, the longer wait.
    private void Step(DataAdmobAutoFloor? data, WaterfallFormat format, string method, Action<string> load)
    {
        if (data is null)
        {
            return;
        }

        var list = data.ListManualID;
        var n = list?.Count ?? 0;
        if (n == 0 && string.IsNullOrEmpty(data.IdHi) && string.IsNullOrEmpty(data.IdMe))
        {
            return;
        }

        var i = Math.Max(0, format.Index);
        if (i >= n + 2)
        {
            format.Index = 0;
            Invoke(method, delayReload);
            return;
        }

        // An empty id is asked for all the same: no position is skipped.
        var id = i < n ? list![n - 1 - i]?.Id : i == n ? data.IdHi : data.IdMe;
        load(id ?? "");
    }
}
