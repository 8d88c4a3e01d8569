using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Ads;
using CribSheet.Game.Scenes.Ads;
using CribSheet.Platform;
using CribSheet.Platform.Ads;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>
/// One random ad session on a fresh headless host: the boot scene's ads layer alone over both simulated networks,
/// a bot that asks for ads at random placements, pauses, and closes the test-ad cards (some rewarded ones early),
/// and the invariants checked after every step and at the end.
/// </summary>
internal sealed class AdSession
{
    /// <summary>Frames a network's answer takes to come back through the main-thread queue (show failed, ad closed).</summary>
    public const int HandOffFrames = 3;

    private readonly AdSessionPlan _plan;
    private readonly AdSessionOutcome _outcome;
    private readonly Random _random;
    private readonly List<RewardRequest> _rewardRequests = new();

    private HeadlessHost _host = null!;
    private AdSimulation _simulation = null!;
    private AdsManager _ads = null!;
    private AdsControl _control = null!;

    private TestAdCard? _card;
    private CardKind _cardKind;
    private float _closeAt;
    private bool _openAskedByPause;

    private int _eagerAt = -1;
    private int _appPausedFrames;
    private int _gamePausedFrames;
    private float _scale = 1f;

    private ScriptedDocumentSource _server = null!;
    private string _document = "";
    private IReadOnlyDictionary<PositionAd, StructInfoAds> _placements = null!;

    private float _lastReadyTime;
    private int _readyReports;
    private int _blockerAloneSince = -1;
    private int _showingAloneSince = -1;

    private readonly TextWriter? _trace;

    private SimulatedMediationNetwork _mediation = null!;
    private AdLoadLedger _ledger = null!;
    private AdsKeepComingWatch? _keepComing;
    private DataAdsMediationConfig? _config;
    private bool _recovered;

    private AdSession(AdSessionPlan plan, TextWriter? trace)
    {
        _trace = trace;
        _plan = plan;
        _outcome = new AdSessionOutcome(plan);
        _random = new Random(plan.Seed ^ 0x5eed);
    }

    private enum CardKind
    {
        Interstitial,
        Rewarded,
        AppOpen,
    }

    private float Now => Time.GameTime;

    /// <summary>Runs the plan; <paramref name="trace"/>, when given, gets the session's timeline and its log.</summary>
    public static AdSessionOutcome Run(AdSessionPlan plan, TextWriter? trace = null) => new AdSession(plan, trace).Run();

    private void Trace(string what) => _trace?.WriteLine($"{_host.Frames,6} {Now,8:0.000} {Time.RealTime,8:0.000}  {what}");

    private AdSessionOutcome Run()
    {
        using var host = new HeadlessHost();
        _host = host;
        Action<LogLevel, string>? echo = _trace is null ? null : (level, message) => Trace($"[{level}] {message}");
        Log.Written += echo;
        var remote = BindServices();
        try
        {
            Trace($"session {_plan.Index}, seed {_plan.Seed}, set-up {(_plan.CachedSetUp is { } from ? $"{from} to " : "")}{_plan.SetUp}, banner type {_plan.BannerType}, {_plan.Frames} frames{(_plan.FirstFetchFails ? ", first fetch fails" : "")}{(_plan.FailFor > 0 ? $", every load fails for {_plan.FailFor:0.#} s" : "")}");
            if (_plan.CachedMediationText is { } cached)
            {
                Trace($"cached mediation {cached}");
            }

            Trace($"mediation {_plan.MediationText}");
            Trace($"placements {_plan.PlacementText}");
            Trace($"networks {JsonSerializer.Serialize(_plan.Simulation)}");
            Build();
            for (var i = 0; i < _plan.Frames; i++)
            {
                Act();
                Step();
            }

            Finish();
            CheckLog();
        }
        finally
        {
            UnbindServices(remote);
            Log.Written -= echo;
        }

        _outcome.Frames = host.Frames;
        return _outcome;
    }

    private SimulatedRemoteConfig BindServices()
    {
        _simulation = new AdSimulation(_plan.Simulation) { RunOnWorker = work => work() };
        (_mediation, _) = PhoneServices.UseSimulated(_simulation);
        _document = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["my_mediation"] = _plan.MediationText,
            ["ads_config"] = _plan.PlacementText,
            ["banner_type"] = _plan.BannerType.ToString(),
            ["banner_collab"] = _plan.BannerCollab.ToString(),
        });
        _server = new ScriptedDocumentSource { AnswerAtOnce = _plan.FirstFetchFails ? null : _document };
        var remote = PhoneServices.UseSimulated(_server);
        remote.RunOnWorker = work => work();
        remote.WriteOnWorker = work => work();
        PhoneServices.UseSimulatedAnalytics();
        PhoneServices.UseSimulatedAttribution();
        PhoneServices.UseSimulatedReachability(reachable: true);
        return remote;
    }

    // The host's world reset unbinds the services; their work is let end first.
    private static void UnbindServices(SimulatedRemoteConfig remote)
    {
        remote.CancelFetches();
        remote.Pending.Wait(TimeSpan.FromSeconds(10));
        Time.TimeScale = 1f;
    }

    private void Build()
    {
        _placements = _plan.FirstFetchFails ? ShippedPlacements.Value : _plan.Placements;
        if (_plan.CachedMediationText is { } cached)
        {
            // An earlier run read this text from the server; the failed first fetch falls back to it.
            PlayerPrefs.SetString(AdsControl.DefaultDataKey, cached);
        }

        if (_plan.FailFor > 0)
        {
            _plan.Simulation.LoadFailure = 1;
        }

        _ads = AdsLayerBuilder.Build();
        _control = AdsControl.Instance!;
        WatchLoads();
        _ads.OnAdsStatus += (type, _, ready) =>
        {
            _readyReports += ready ? 1 : 0;
            if (type == AdType.Interstitial && ready)
            {
                _lastReadyTime = Now;
            }
        };
    }

    // Each back-end talks to the networks through its own watched view, so every load is known by who made it.
    private void WatchLoads()
    {
        _ledger = new AdLoadLedger(_mediation, what => _outcome.Violation(what, Now));
        _control.maxMediation!.mediationNetwork = new WatchedMediationNetwork(_mediation, "the mediation back-end", _ledger);
        var priceMatch = _control.admobVsMaxMediationManager!;
        priceMatch.mediationNetwork = new WatchedMediationNetwork(_mediation, "price matching", _ledger);
        var second = PhoneServices.SecondNetwork!;
        priceMatch.secondNetwork = new WatchedSecondNetwork(second, "price matching", _ledger);
        _control.admobManualManager!.secondNetwork = new WatchedSecondNetwork(second, "the floor list", _ledger);
        _control.admobAutoFloorManager!.secondNetwork = new WatchedSecondNetwork(second, "the auto-floor waterfall", _ledger);
        if (_plan.FailFor > 0)
        {
            _keepComing = new AdsKeepComingWatch(_control, _mediation, _simulation, _plan.FailFor, AdSessionPlanner.RecoveryBound,
                what => _outcome.Violation(what, Now));
        }
    }

    // After the failure phase every ad fills.
    private void Recover()
    {
        if (_recovered || _plan.FailFor <= 0 || Now < _plan.FailFor)
        {
            return;
        }

        _recovered = true;
        _outcome.Recovered = true;
        Trace("the networks fill again");
        var settings = _plan.Simulation;
        settings.LoadFailure = 0;
        settings.Fill = 1;
        settings.FillByUnit.Clear();
    }

    // The bot: while the app is in the background it does nothing; with a card up it mostly waits to close it.
    private void Act()
    {
        if (_appPausedFrames > 0)
        {
            if (--_appPausedFrames == 0)
            {
                FrameLoop.NotifyPause(false);
                FrameLoop.NotifyFocus(true);
                Time.TimeScale = _gamePausedFrames > 0 ? 0f : _scale;
            }

            return;
        }

        if (_gamePausedFrames > 0 && --_gamePausedFrames == 0)
        {
            Time.TimeScale = _scale;
        }

        if (_card is { IsAlive: true } card && Time.RealTime >= _closeAt)
        {
            Trace($"player closes {card.Network} {card.UnitId}{(card.RewardEarned ? "" : " (no reward yet)")}");
            _host.Click(card.CloseButton.GameObject);
            Observe();
            return;
        }

        var eager = _host.Frames == _eagerAt;
        if (!eager && _random.NextDouble() >= (_card is null ? 1.0 / 40 : 1.0 / 240))
        {
            return;
        }

        var roll = _random.NextDouble();
        if (roll < 0.45)
        {
            AskInterstitial();
        }
        else if (roll < 0.7)
        {
            AskRewarded();
        }
        else if (roll < 0.8)
        {
            // The app goes to the background: the facade asks for an app-open ad on the next frame.
            _outcome.AppOpenRequests++;
            _appPausedFrames = _random.Next(10, 121);
            _openAskedByPause = true;
            Trace($"app paused for {_appPausedFrames} frames");
            FrameLoop.NotifyFocus(false);
            FrameLoop.NotifyPause(true);
            Time.TimeScale = 0f;
        }
        else if (roll < 0.9)
        {
            _gamePausedFrames = _random.Next(30, 301);
            Trace($"game paused for {_gamePausedFrames} frames");
            Time.TimeScale = 0f;
        }
        else if (roll < 0.95)
        {
            if (_random.NextDouble() < 0.7)
            {
                Trace("banner asked for");
                _ads.ShowBanner();
            }
            else
            {
                Trace("banner hidden");
                _ads.HiddenBanner();
            }
        }
        else if (_gamePausedFrames == 0)
        {
            _scale = new[] { 0.5f, 1f, 1f, 2f }[_random.Next(4)];
            Time.TimeScale = _scale;
        }
    }

    private void AskInterstitial()
    {
        var positions = Enum.GetValues<PositionAd>();
        var position = positions[_random.Next(positions.Length)];
        var lastReady = _lastReadyTime;
        var readyBefore = _readyReports;
        _outcome.InterstitialRequests++;
        _ads.ShowInterstitialAds(position);
        Trace($"interstitial at {position}: {(_readyReports > readyBefore ? "ready" : "not ready or stopped")}, {(_simulation.Card is { } c && c != _card ? "shown " + c.UnitId : "no card")}");
        if (TookNewCard(CardKind.Interstitial))
        {
            _outcome.InterstitialsShown++;
            if (!_placements.TryGetValue(position, out var info) || !info.IsShow)
            {
                _outcome.Violation($"an interstitial came up at {position}, which the placement table switches off", Now);
            }
            else if (Now < lastReady + info.TimeShow)
            {
                _outcome.Violation($"an interstitial came up at {position} {Now - lastReady:0.###} s after the last one, inside its cool-down of {info.TimeShow} s", Now);
            }
        }
        else if (_readyReports > readyBefore)
        {
            _outcome.DeclinedShows++;
        }
    }

    private void AskRewarded()
    {
        var positions = Enum.GetValues<PositionAd>();
        var position = positions[_random.Next(positions.Length)];
        var request = new RewardRequest(_rewardRequests.Count);
        _rewardRequests.Add(request);
        _outcome.RewardedRequests++;
        var readyBefore = _readyReports;
        _ads.ShowReward(position, () => Rewarded(request));
        Trace($"rewarded request {request.Number} at {position}: {(_readyReports > readyBefore ? "ready" : "not ready")}, {(_simulation.Card is { } c && c != _card ? "shown " + c.UnitId : "no card")}");
        if (TookNewCard(CardKind.Rewarded))
        {
            _outcome.RewardedShown++;
            request.Card = _card;
        }
        else if (_readyReports > readyBefore)
        {
            _outcome.DeclinedShows++;
        }
    }

    private void Rewarded(RewardRequest request)
    {
        request.Runs++;
        Trace($"reward action of request {request.Number} runs");
        _outcome.RewardsGranted++;
        if (request.Runs > 1)
        {
            _outcome.Violation($"the reward action of rewarded request {request.Number} ran {request.Runs} times", Now);
        }

        if (request.Card is not { RewardEarned: true })
        {
            _outcome.Violation(request.Card is null
                ? $"the reward action of rewarded request {request.Number} ran, but no ad was shown for it"
                : $"the reward action of rewarded request {request.Number} ran, but its ad was closed early", Now);
        }
    }

    private void Step()
    {
        _host.Step();
        FailFirstFetch();
        Observe();
    }

    // The server is unreachable for the first fetch only; the re-fetch on the next focus gets the remote text.
    private void FailFirstFetch()
    {
        if (_server.AnswerAtOnce is null && _server.OpenCount > 0)
        {
            Trace("the first fetch fails");
            _server.Fail("unreachable");
            _server.AnswerAtOnce = _document;
        }
    }

    private static readonly Lazy<IReadOnlyDictionary<PositionAd, StructInfoAds>> ShippedPlacements = new(() =>
        AdsConfigReader.Read(RemoteConfigDefaults.AdsConfig).StructAds
            .Where(p => Enum.TryParse<PositionAd>(p.Key, out _))
            .ToDictionary(p => Enum.Parse<PositionAd>(p.Key), p => p.Value));

    // After every step: cards that came or went, the blocker and the showing flag without a card.
    private void Observe()
    {
        if (_card is not null && !_card.IsAlive)
        {
            Trace($"card {_card.UnitId} gone");
            if (_cardKind == CardKind.Rewarded && !_card.RewardEarned)
            {
                _outcome.EarlyCloses++;
            }

            _card = null;

            // Now and then the game asks again within the frames the close takes to come back from the network.
            if (_random.NextDouble() < 0.2)
            {
                _eagerAt = _host.Frames + _random.Next(0, HandOffFrames);
            }
        }

        if (_simulation.Card is { } up && up != _card)
        {
            Trace($"card {up.Network} {up.UnitId} up");
            if (_openAskedByPause)
            {
                Track(up, CardKind.AppOpen);
                _outcome.AppOpenShown++;
            }
            else
            {
                _outcome.Violation($"a full-screen ad came up that nobody asked for ({up.Network} {up.UnitId})", Now);
                Track(up, CardKind.Interstitial);
            }
        }

        _openAskedByPause = false;
        _outcome.BannerShown |= _simulation.Banner is not null;

        if (!ReferenceEquals(_control.dataAdsMediationConfig, _config) && _control.dataAdsMediationConfig is not null)
        {
            _outcome.SetUpChanged |= _config is not null && _plan.CachedSetUp is not null;
            _config = _control.dataAdsMediationConfig;
            _ledger.SetUpStarted();
        }

        Recover();
        _keepComing?.Observe(Now);

        var noCard = _simulation.Card is null;
        _blockerAloneSince = Watch(noCard && _control.objBlockShowAds is { ActiveSelf: true }, _blockerAloneSince,
            "the blocker stays up with no full-screen ad showing");
        _showingAloneSince = Watch(noCard && _control.isShowingAds, _showingAloneSince,
            "isShowingAds stays set with no full-screen ad showing");
    }

    // Reports a condition once it has held past the hand-off; returns the frame it began holding, or -1.
    private int Watch(bool holds, int since, string what)
    {
        if (!holds)
        {
            return -1;
        }

        if (since < 0)
        {
            return _host.Frames;
        }

        if (_host.Frames - since == HandOffFrames + 1)
        {
            _outcome.Violation(what, Now);
        }

        return since;
    }

    private bool TookNewCard(CardKind kind)
    {
        if (_simulation.Card is not { } up || up == _card)
        {
            return false;
        }

        Track(up, kind);
        return true;
    }

    private void Track(TestAdCard card, CardKind kind)
    {
        _card = card;
        _cardKind = kind;
        var rewardSeconds = (float)_plan.Simulation.RewardSeconds;
        var wait = kind == CardKind.Rewarded && _random.NextDouble() < 0.35
            ? (float)_random.NextDouble() * rewardSeconds * 0.8f
            : kind == CardKind.Rewarded
                ? rewardSeconds + 0.1f + ((float)_random.NextDouble() * 2f)
                : 0.2f + ((float)_random.NextDouble() * 3f);
        _closeAt = Time.RealTime + wait;
    }

    // The player comes back, closes what is up and leaves the game alone until every hand-off is over.
    private void Finish()
    {
        if (_appPausedFrames > 0)
        {
            _appPausedFrames = 0;
            FrameLoop.NotifyPause(false);
            FrameLoop.NotifyFocus(true);
        }

        _gamePausedFrames = 0;
        Time.TimeScale = 1f;
        for (var i = 0; i < 600 && _simulation.Card is not null; i++)
        {
            if (Time.RealTime >= _closeAt && _simulation.Card is { } card)
            {
                _host.Click(card.CloseButton.GameObject);
                Observe();
            }
            else
            {
                Step();
            }
        }

        for (var i = 0; i < HandOffFrames + 2; i++)
        {
            Step();
        }

        if (_simulation.Card is not null)
        {
            _outcome.Violation("a full-screen ad is still up after the player closed every card", Now);
        }

        if (_control.isShowingAds)
        {
            _outcome.Violation("isShowingAds is still set at the end of the session", Now);
        }

        if (_control.objBlockShowAds is { ActiveSelf: true })
        {
            _outcome.Violation("the blocker is still up at the end of the session", Now);
        }

        _ledger.Finish();
        _outcome.RewardsLost += _rewardRequests.Count(r => r.Card is { RewardEarned: true } && r.Runs == 0);
    }

    // The networks' own failures are reported at error level with fixed texts; in a run of random failures they are expected.
    private static readonly string[] NetworkFailureTexts =
    [
        "failed to load an ad with error : ",
        "failed to open full screen content with error : ",
        "ad is not ready yet.",
    ];

    private void CheckLog()
    {
        foreach (var line in _host.LogLines)
        {
            var expected = NetworkFailureTexts.Any(t => line.Message.Contains(t, StringComparison.Ordinal)) && !line.Message.Contains("Exception", StringComparison.Ordinal);
            if (!expected && (line.Level >= LogLevel.Error || line.Message.Contains("Exception", StringComparison.Ordinal)))
            {
                _outcome.Violation($"log: {line.Message}", Now);
            }
        }
    }

    private sealed class RewardRequest(int number)
    {
        public int Number { get; } = number;

        public TestAdCard? Card { get; set; }

        public int Runs { get; set; }
    }
}
