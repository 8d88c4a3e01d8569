using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Platform.Ads;

/// <summary>
/// How the simulated ad networks behave: fill, latency, prices, failures, consent region. Read from
/// ad_simulation.json in the data folder, or from the JSON text of the CRIBSHEET_AD_SIMULATION variable, which wins.
/// </summary>
public sealed class AdSimulationSettings
{
    public const string FileName = "ad_simulation.json";
    public const string VariableName = "CRIBSHEET_AD_SIMULATION";

    /// <summary>Share of loads that bring an ad (0 to 1).</summary>
    public double Fill { get; set; } = 1.0;

    /// <summary>Real seconds between a request and its answer.</summary>
    public double LatencySeconds { get; set; } = 1.0;

    /// <summary>Share of loads that fail with a network error instead of answering (0 to 1).</summary>
    public double LoadFailure { get; set; }

    /// <summary>Share of accepted shows that fail to display (0 to 1).</summary>
    public double ShowFailure { get; set; }

    /// <summary>Revenue of one impression when a unit has no price of its own.</summary>
    public double DefaultPrice { get; set; } = 0.002;

    /// <summary>Revenue of one impression per unit id.</summary>
    public Dictionary<string, double> Prices { get; set; } = new();

    /// <summary>Floor per thousand impressions per unit id of the second network; a unit with a floor pays floor / 1000.</summary>
    public Dictionary<string, double> Floors { get; set; } = new();

    /// <summary>Fill per unit id, in place of <see cref="Fill"/>.</summary>
    public Dictionary<string, double> FillByUnit { get; set; } = new();

    /// <summary>Currency of the second network's paid events; empty sends none.</summary>
    public string Currency { get; set; } = "USD";

    /// <summary>"gdpr", "other" or "unknown": the consent geography the mediation network reports.</summary>
    public string ConsentRegion { get; set; } = "other";

    /// <summary>Whether the mediation network's start reports success.</summary>
    public bool StartSucceeds { get; set; } = true;

    /// <summary>Real seconds a rewarded ad counts down before it grants the reward.</summary>
    public double RewardSeconds { get; set; } = 5.0;

    /// <summary>Seed of the simulation's choices; none draws a new one at each start.</summary>
    public int? Seed { get; set; }

    /// <summary>The variable's text when set, else the file, else the defaults; a broken one is logged and the defaults used.</summary>
    public static AdSimulationSettings Load()
    {
        var text = Environment.GetEnvironmentVariable(VariableName);
        if (!string.IsNullOrWhiteSpace(text))
        {
            return Parse(text, VariableName);
        }

        // The player's own file, never written by the game: a broken one stays where it is.
        var path = DataFolder.PathOf(FileName);
        switch (JsonFile.TryReadText(path, JsonFile.MaxFileBytes, out var fileText, out var why))
        {
            case JsonReadResult.Read:
                return Parse(fileText, path);
            case JsonReadResult.Unreadable:
                Log.Error($"Ad simulation: {path} cannot be read ({why}); using the defaults.");
                return new AdSimulationSettings();
            default:
                return new AdSimulationSettings();
        }
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names it in the log line of a broken text.</summary>
    public static AdSimulationSettings Parse(string text, string source)
    {
        if (!JsonFile.TryParse(text, ParseOrThrow, out var read, out var error) || read is null)
        {
            Log.Error($"Ad simulation: {source} is not valid settings ({error}); using the defaults.");
            return new AdSimulationSettings();
        }

        return read.Checked(source);
    }

    private static AdSimulationSettings? ParseOrThrow(string text) => JsonSerializer.Deserialize<AdSimulationSettings>(text, Options);

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = PlatformJsonContext.Default,
    };

    // Out-of-range numbers fall back one by one, so one typo does not throw away the rest of the file.
    private AdSimulationSettings Checked(string source)
    {
        var d = new AdSimulationSettings();
        Fill = Share(Fill, d.Fill, nameof(Fill), source);
        LoadFailure = Share(LoadFailure, d.LoadFailure, nameof(LoadFailure), source);
        ShowFailure = Share(ShowFailure, d.ShowFailure, nameof(ShowFailure), source);
        LatencySeconds = NonNegative(LatencySeconds, d.LatencySeconds, nameof(LatencySeconds), source);
        RewardSeconds = NonNegative(RewardSeconds, d.RewardSeconds, nameof(RewardSeconds), source);
        DefaultPrice = NonNegative(DefaultPrice, d.DefaultPrice, nameof(DefaultPrice), source);
        Prices = Cleaned(Prices, v => double.IsFinite(v) && v >= 0, nameof(Prices), source);
        Floors = Cleaned(Floors, v => double.IsFinite(v) && v >= 0, nameof(Floors), source);
        FillByUnit = Cleaned(FillByUnit, v => v is >= 0 and <= 1, nameof(FillByUnit), source);
        Currency ??= "";
        ConsentRegion ??= d.ConsentRegion;
        return this;
    }

    private static double Share(double v, double fallback, string name, string source) =>
        v is >= 0 and <= 1 ? v : Refused(v, fallback, name, source);

    private static double NonNegative(double v, double fallback, string name, string source) =>
        double.IsFinite(v) && v >= 0 ? v : Refused(v, fallback, name, source);

    private static double Refused(double v, double fallback, string name, string source)
    {
        Log.Error($"Ad simulation: {name} {v} in {source} is out of range; using {fallback}.");
        return fallback;
    }

    private static Dictionary<string, double> Cleaned(Dictionary<string, double>? map, Func<double, bool> ok, string name, string source)
    {
        var result = new Dictionary<string, double>();
        foreach (var (k, v) in map ?? new())
        {
            if (ok(v))
            {
                result[k] = v;
            }
            else
            {
                Log.Error($"Ad simulation: {name}[{k}] {v} in {source} is out of range; ignored.");
            }
        }

        return result;
    }
}
