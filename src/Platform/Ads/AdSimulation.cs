using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Platform.Ads;

/// <summary>
/// What both simulated networks share: the seeded choices, the answers that come after a latency from a worker
/// through the main-thread queue, the test-ad card and the banner strip. Called on the main thread.
/// </summary>
public sealed class AdSimulation
{
    private readonly Random _random;
    private readonly List<(float Due, Action Answer)> _pending = new();
    private AdSimulationPump? _pump;
    private TestAdCard? _card;
    private TestBannerStrip? _strip;
    private object? _bannerOwner;

    public AdSimulation(AdSimulationSettings? settings = null)
    {
        Settings = settings ?? new AdSimulationSettings();
        _random = Settings.Seed is int seed ? new Random(seed) : new Random();
    }

    public AdSimulationSettings Settings { get; }

    /// <summary>Where answers are handed off the main thread; a test may run them in place (they still go through the queue).</summary>
    public Action<Action> RunOnWorker { get; set; } = work => Task.Run(work);

    /// <summary>Answers waiting out their latency.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>The full-screen card on screen, if any.</summary>
    public TestAdCard? Card => _card is { IsAlive: true } c ? c : null;

    /// <summary>The banner strip, while one is visible.</summary>
    public TestBannerStrip? Banner => _strip is { IsAlive: true, IsVisible: true } s ? s : null;

    public bool IsFullScreenUp => Card is not null;

    /// <summary>Decides a load of <paramref name="unitId"/>: filled, no fill or an error, and the price of one impression.</summary>
    public (AdLoadOutcome Outcome, double Price) DecideLoad(string unitId)
    {
        var id = unitId ?? "";
        if (_random.NextDouble() < Settings.LoadFailure)
        {
            return (AdLoadOutcome.NetworkError, 0);
        }

        var fill = Settings.FillByUnit.TryGetValue(id, out var f) ? f : Settings.Fill;
        return _random.NextDouble() < fill ? (AdLoadOutcome.Filled, PriceOf(id)) : (AdLoadOutcome.NoFill, 0);
    }

    /// <summary>The unit's floor / 1000 when it has one, else its price, else the default price.</summary>
    public double PriceOf(string unitId)
    {
        var id = unitId ?? "";
        if (Settings.Floors.TryGetValue(id, out var floor))
        {
            return floor / 1000.0;
        }

        return Settings.Prices.TryGetValue(id, out var price) ? price : Settings.DefaultPrice;
    }

    public bool DecideShowFailure() => _random.NextDouble() < Settings.ShowFailure;

    /// <summary>Runs <paramref name="answer"/> on the main thread after the latency, handed there from a worker through the queue.</summary>
    public void AnswerLater(Action answer) => AnswerAfter((float)Settings.LatencySeconds, answer);

    /// <summary>Runs <paramref name="answer"/> at the start of a later frame through the main-thread queue, from a worker.</summary>
    public void AnswerSoon(Action answer) => AnswerAfter(0f, answer);

    private void AnswerAfter(float seconds, Action answer)
    {
        EnsurePump();
        _pending.Add((Time.RealTime + seconds, answer));
    }

    // Ticked by the pump each frame: due answers leave through a worker, never straight into the game.
    internal void Tick()
    {
        var now = Time.RealTime;
        for (var i = 0; i < _pending.Count;)
        {
            if (_pending[i].Due > now)
            {
                i++;
                continue;
            }

            var answer = _pending[i].Answer;
            _pending.RemoveAt(i);
            HandOff(answer);
        }
    }

    // Apart from Tick: a lambda there would make its loop body allocate a closure every frame, due or not.
    private void HandOff(Action answer) => RunOnWorker(() => MainThread.Post(answer));

    /// <summary>
    /// Puts the test-ad card up and raises focus lost; on close, focus regained then <paramref name="closed"/> with
    /// whether the reward was earned. A rewarded card counts down and calls <paramref name="rewarded"/> at zero.
    /// </summary>
    public bool ShowCard(string network, string unitId, double price, bool isRewarded, Action? rewarded, Action<bool> closed, Action? clicked = null)
    {
        if (IsFullScreenUp)
        {
            return false;
        }

        _card = TestAdCard.Create(network, unitId, price, isRewarded ? (float)Settings.RewardSeconds : -1f, rewarded, clicked, earned =>
        {
            _card = null;
            FrameLoop.NotifyFocus(true);
            closed(earned);
        });
        FrameLoop.NotifyFocus(false);
        return true;
    }

    /// <summary>Shows the strip for <paramref name="owner"/>; a later owner takes it over.</summary>
    public void ShowBanner(object owner, string network, string unitId, Action? clicked = null)
    {
        _bannerOwner = owner;
        if (_strip is not { IsAlive: true })
        {
            _strip = TestBannerStrip.Create();
        }

        _strip.Show(network, unitId, clicked);
    }

    /// <summary>Hides the strip when <paramref name="owner"/> has it.</summary>
    public void HideBanner(object owner)
    {
        if (ReferenceEquals(_bannerOwner, owner) && _strip is { IsAlive: true })
        {
            _strip.Hide();
        }
    }

    private void EnsurePump()
    {
        // A scene change or a test host's end may have destroyed it; the queue of answers lives on here.
        if (_pump is { IsAlive: true })
        {
            return;
        }

        var go = new GameObject("AdSimulation");
        GameObject.DontDestroyOnLoad(go);
        _pump = go.AddComponent<AdSimulationPump>();
        _pump.Simulation = this;
    }
}
