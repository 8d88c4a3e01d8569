namespace CribSheet.TestKit.AdsReliability;

/// <summary>What one session did and every invariant it broke.</summary>
internal sealed class AdSessionOutcome
{
    public AdSessionOutcome(AdSessionPlan plan) => Plan = plan;

    public AdSessionPlan Plan { get; }

    public int Frames { get; set; }

    public int InterstitialRequests { get; set; }

    public int RewardedRequests { get; set; }

    public int AppOpenRequests { get; set; }

    public int InterstitialsShown { get; set; }

    public int RewardedShown { get; set; }

    public int AppOpenShown { get; set; }

    /// <summary>The session saw the banner strip up at least once.</summary>
    public bool BannerShown { get; set; }

    public int RewardsGranted { get; set; }

    /// <summary>Rewarded cards closed before their countdown ended.</summary>
    public int EarlyCloses { get; set; }

    /// <summary>Requests the facade reported ready that brought no card: declined by the back-end or failed to display.</summary>
    public int DeclinedShows { get; set; }

    /// <summary>Rewarded cards that earned the reward whose action never ran.</summary>
    public int RewardsLost { get; set; }

    /// <summary>A re-fetch moved the running ads from one set-up to another (the same one again included).</summary>
    public bool SetUpChanged { get; set; }

    /// <summary>Every load failed for a while, then the networks filled again.</summary>
    public bool Recovered { get; set; }

    public List<string> Violations { get; } = new();

    public void Violation(string what, float gameTime) =>
        Violations.Add($"session {Plan.Index} (set-up {Plan.SetUp}, seed {Plan.Seed}) at game time {gameTime:0.###}: {what}");
}
