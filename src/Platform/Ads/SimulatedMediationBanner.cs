/*
 * Keeps the state of the mediation banners by unit id and shows them on the simulation's shared
 * strip. Create draws the load's outcome at once and reports it after the latency; Show and Hide
 * only change whether the unit is wanted. All three paths meet in Refresh, which compares wanted
 * with loaded and moves the strip to match. A null id is treated as the empty string throughout.
 */
namespace CribSheet.Platform.Ads;

/// <summary>The simulated mediation banners: created hidden and loading, visible on the strip while wanted and loaded.</summary>
internal sealed class SimulatedMediationBanner : IMediationBanner
{
    private readonly SimulatedMediationNetwork _network;
    /// <summary>
    /// A null value marks a unit that was created but has no ad, being still loading or failed; a
    /// missing key was never created.
    /// </summary>
    private readonly Dictionary<string, MediationAdInfo?> _banners = new();
    private readonly HashSet<string> _wanted = new();
    private readonly HashSet<string> _paid = new();

    public SimulatedMediationBanner(SimulatedMediationNetwork network) => _network = network;

    public event Action<string, MediationAdInfo>? Loaded;

    public event Action<string, MediationError>? LoadFailed;

    public event Action<string, MediationAdInfo>? Clicked;

    public event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Extra parameters set per unit, for tests.</summary>
    public Dictionary<string, Dictionary<string, string>> Extras { get; } = new();

    public Dictionary<string, BannerPosition> Positions { get; } = new();

    public void Create(string adUnitId, BannerPosition position)
    {
        var id = adUnitId ?? "";
        _banners[id] = null;
        Positions[id] = position;
        // Creating a unit resets it to hidden, so a Show has to come after Create to count.
        _wanted.Remove(id);
        var sim = _network.Simulation;
        var (outcome, price) = _network.IsStarted ? sim.DecideLoad(id) : (AdLoadOutcome.NetworkError, 0);
        sim.AnswerLater(() =>
        {
            if (outcome != AdLoadOutcome.Filled)
            {
                LoadFailed?.Invoke(id, new MediationError(outcome == AdLoadOutcome.NoFill ? MediationErrorCode.NoFill : MediationErrorCode.NetworkError, "Banner did not load"));
                return;
            }

            var info = new MediationAdInfo(id, "BANNER", SimulatedMediationNetwork.ServingNetwork, price);
            _banners[id] = info;
            Loaded?.Invoke(id, info);
            // Honours a Show that came during the latency, when Refresh had no ad to put up yet.
            Refresh(id);
        });
    }

    public void SetExtraParameter(string adUnitId, string key, string value)
    {
        var id = adUnitId ?? "";
        // Held apart from the banner state, so parameters may be set before Create and outlast it;
        // setting the same key again replaces its value.
        if (!Extras.TryGetValue(id, out var map))
        {
            Extras[id] = map = new Dictionary<string, string>();
        }

        map[key ?? ""] = value ?? "";
    }

    public void Show(string adUnitId)
    {
        _wanted.Add(adUnitId ?? "");
        Refresh(adUnitId ?? "");
    }

    public void Hide(string adUnitId)
    {
        _wanted.Remove(adUnitId ?? "");
        Refresh(adUnitId ?? "");
    }

    private void Refresh(string id)
    {
        var sim = _network.Simulation;
        if (!_wanted.Contains(id) || !_banners.TryGetValue(id, out var info) || info is null)
        {
            sim.HideBanner(this);
            return;
        }

        sim.ShowBanner(this, SimulatedMediationNetwork.Name, id, () => sim.AnswerSoon(() => Clicked?.Invoke(id, info)));
        // Add returns true only when the id is new to the set, so showing, hiding and showing
        // again reports revenue once.
        if (_paid.Add(id))
        {
            // One impression per loaded banner: the first time it is seen.
            sim.AnswerSoon(() => RevenuePaid?.Invoke(id, info));
        }
    }
}
