/*
 * Plays a banner of the second network on the one strip held by the shared simulation. A filled
 * load, Show and Hide each end in Refresh, which puts the strip up only while the view is wanted,
 * loaded and not destroyed, so LoadAd and Show may come in either order. Events reach listeners
 * through the simulation's delayed answers, not inside the call that caused them.
 */
namespace CribSheet.Platform.Ads;

/// <summary>A simulated banner view of the second network: the strip while it is wanted visible and has loaded.</summary>
internal sealed class SimulatedBannerView : ISecondNetworkBannerView
{
    private readonly SimulatedSecondNetwork _network;
    /// <summary>
    /// Null until a load fills. A later load that fails leaves the old price, so the banner already
    /// loaded can still be shown.
    /// </summary>
    private double? _loadedPrice;
    private bool _wanted;
    private bool _paid;
    private bool _destroyed;

    public SimulatedBannerView(SimulatedSecondNetwork network, string unitId, AdSize size, BannerPosition position)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    // A tap on the test strip opens no full-screen content, so these never fire here.
    public event Action? FullScreenContentOpened
    {
        add { }
        remove { }
    }

    public event Action? FullScreenContentClosed
    {
        add { }
        remove { }
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public BannerPosition Position { get; }

    /// <summary>Every request loaded into the view, in order, for tests.</summary>
    public List<AdRequest> Requests { get; } = new();

    public void LoadAd(AdRequest request)
    {
        if (_destroyed)
        {
            return;
        }

        Requests.Add(request ?? new AdRequest());
        var sim = _network.Simulation;
        // The outcome is drawn at the request and only reported after the latency. Before the
        // network has started nothing is drawn and the load ends as a network error.
        var (outcome, price) = _network.IsStarted ? sim.DecideLoad(UnitId) : (AdLoadOutcome.NetworkError, 0);
        sim.AnswerLater(() =>
        {
            if (_destroyed)
            {
                return;
            }

            if (outcome != AdLoadOutcome.Filled)
            {
                LoadFailed?.Invoke(SimulatedSecondNetwork.ErrorOf(outcome));
                return;
            }

            _loadedPrice = price;
            // A new fill may pay again; hiding and showing the same fill leaves the flag set and
            // pays nothing more.
            _paid = false;
            Loaded?.Invoke();
            Refresh();
        });
    }

    public void Show()
    {
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        _wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        _destroyed = true;
        _wanted = false;
        // Takes the strip down only if this view was the last to show on it, so another owner's
        // banner stays up.
        _network.Simulation.HideBanner(this);
    }

    private void Refresh()
    {
        var sim = _network.Simulation;
        if (_destroyed || !_wanted || _loadedPrice is not double price)
        {
            sim.HideBanner(this);
            return;
        }

        sim.ShowBanner(this, SimulatedSecondNetwork.Name, UnitId, () => sim.AnswerSoon(() => Clicked?.Invoke()));
        if (!_paid)
        {
            // Set before the answer is queued, so another Refresh ahead of that answer cannot
            // queue a second payment.
            _paid = true;
            var value = _network.ValueOf(price);
            sim.AnswerSoon(() =>
            {
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(value);
            });
        }
    }
}
