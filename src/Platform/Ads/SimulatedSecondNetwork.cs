/*
 * Simulates an ad network whose full-screen loads share one path: Load records the request,
 * decides the outcome at once and delivers an ad or an error through the simulation's queue.
 * Initialize must have been answered before a load can fill, because IsStarted is set in its
 * queued callback. Banner views and native loaders get this object, and the native loader uses it
 * for the same recording and start check.
 */
namespace CribSheet.Platform.Ads;

/// <summary>The second ad network without a phone: every answer comes later through the main-thread queue, as the settings say.</summary>
public sealed class SimulatedSecondNetwork : ISecondAdNetwork
{
    public const string Name = "Second test network";

    private readonly List<(string Format, string UnitId, AdRequest Request)> _requests = new();
    private bool _starting;

    public SimulatedSecondNetwork(AdSimulation simulation) =>
        Simulation = simulation ?? throw new ArgumentNullException(nameof(simulation));

    public AdSimulation Simulation { get; }

    /// <summary>
    /// Turns true when the start is answered, and nothing in this class sets it back.
    /// </summary>
    public bool IsStarted { get; private set; }

    /// <summary>Every request sent (format "interstitial", "rewarded", "app_open" or "native"), oldest first.</summary>
    public IReadOnlyList<(string Format, string UnitId, AdRequest Request)> Requests => _requests;

    public void Initialize(Action completed)
    {
        // A repeated call queues no second start, but its callback is still answered.
        if (IsStarted || _starting)
        {
            Simulation.AnswerSoon(() => completed?.Invoke());
            return;
        }

        _starting = true;
        Simulation.AnswerLater(() =>
        {
            _starting = false;
            // Set before the callback, so a load issued from inside it is already decided by the
            // simulation.
            IsStarted = true;
            completed?.Invoke();
        });
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
        Load("interstitial", unitId, request, completed);

    public void LoadRewarded(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
        Load("rewarded", unitId, request, completed);

    public void LoadAppOpen(string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed) =>
        Load("app_open", unitId, request, completed);

    public ISecondNetworkBannerView CreateBannerView(string unitId, AdSize size, BannerPosition position) =>
        new SimulatedBannerView(this, unitId ?? "", size, position);

    public INativeAdLoader CreateNativeAdLoader(string unitId) => new SimulatedNativeAdLoader(this, unitId ?? "");

    /// <summary>
    /// Every outcome but NoFill maps to the network error, Filled included, so callers must handle
    /// Filled first.
    /// </summary>
    internal static AdError ErrorOf(AdLoadOutcome outcome) =>
        outcome == AdLoadOutcome.NoFill ? new AdError(3, "No fill.") : new AdError(2, "Network error.");

    /// <summary>The paid value of one impression at <paramref name="price"/>, in micros of the configured currency.</summary>
    internal AdValue ValueOf(double price) => new((long)Math.Round(price * 1_000_000.0), Simulation.Settings.Currency);

    /// <summary>
    /// A null request is stored as a new empty one, so readers of Requests need no null check.
    /// </summary>
    internal void Record(string format, string unitId, AdRequest? request) => _requests.Add((format, unitId, request ?? new AdRequest()));

    private void Load(string format, string unitId, AdRequest request, Action<ISecondNetworkAd?, AdError?> completed)
    {
        var id = unitId ?? "";
        // Recorded before the outcome is known, so Requests also holds loads that fail or come
        // before the start.
        Record(format, id, request);
        // Outcome and price are fixed here, and the callback below only reports them.
        var (outcome, price) = IsStarted ? Simulation.DecideLoad(id) : (AdLoadOutcome.NetworkError, 0);
        Simulation.AnswerLater(() =>
        {
            if (outcome == AdLoadOutcome.Filled)
            {
                // Exactly one of the two arguments is non-null: the ad when filled, the error
                // otherwise.
                completed?.Invoke(new SimulatedSecondNetworkAd(this, format, id, price), null);
            }
            else
            {
                completed?.Invoke(null, ErrorOf(outcome));
            }
        });
    }
}
