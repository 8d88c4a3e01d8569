/*
 * Adds up session outcomes and prints them as a fixed-width table. Add puts an outcome into the
 * overall figures and into those of its remote set-up, so the set-up rows sum to the last row.
 * Violation texts are kept only up to a cap, while their count goes on, and Report uses the
 * difference to say how many it leaves out.
 */
using System.Globalization;
using System.Text;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>The figures of a run, per set-up and in all; keeps the first violations word for word.</summary>
internal sealed class AdSessionTally
{
    public const int KeptViolations = 50;

    /// <summary>
    /// Indexed by set-up number, so only 0, 1 and 2 are valid; a further set-up needs another entry
    /// here.
    /// </summary>
    private readonly Figures[] _bySetUp = [new(), new(), new()];
    private readonly Figures _all = new();

    public List<string> FirstViolations { get; } = new();

    public int Sessions => _all.Sessions;

    public int Violations => _all.Violations;

    public int InterstitialsShown => _all.Interstitials;

    public int RewardedShown => _all.Rewarded;

    public int AppOpenShown => _all.AppOpen;

    public int RewardsGranted => _all.Rewards;

    public int EarlyCloses => _all.EarlyCloses;

    public int DeclinedShows => _all.Declined;

    public int SetUpChanges => _all.SetUpChanges;

    public int Recoveries => _all.Recoveries;

    public int SessionsOf(int setUp) => _bySetUp[setUp].Sessions;

    public int InterstitialsShownIn(int setUp) => _bySetUp[setUp].Interstitials;

    public int RewardedShownIn(int setUp) => _bySetUp[setUp].Rewarded;

    public void Add(AdSessionOutcome outcome)
    {
        _all.Add(outcome);
        _bySetUp[outcome.Plan.SetUp].Add(outcome);
        // The room left is worked out once, before the loop adds anything. With 48 kept and 5 new
        // violations, 2 are taken; with 50 kept, none.
        foreach (var v in outcome.Violations.Take(KeptViolations - FirstViolations.Count))
        {
            FirstViolations.Add(v);
        }
    }

    public string Report()
    {
        var text = new StringBuilder();
        text.AppendLine(Row("", "sessions", "frames", "inter", "reward", "open", "banner", "granted", "early", "declined", "lost", "changed", "recovered", "violations"));
        for (var i = 0; i < _bySetUp.Length; i++)
        {
            text.AppendLine(_bySetUp[i].Row($"set-up {i}"));
        }

        text.AppendLine(_all.Row("all"));
        text.AppendLine("inter, reward, open: ads shown per kind; banner: sessions that showed the banner; granted: reward actions run;");
        text.AppendLine("early: rewarded ads closed before the reward; declined: ready reports that brought no ad (declined or failed to show);");
        text.AppendLine("lost: rewards earned whose action never ran; changed: sessions whose re-fetch moved the ads from a cached set-up's text");
        text.Append("to the remote one (by the remote set-up); recovered: sessions whose networks filled again after failing every load.");
        foreach (var v in FirstViolations)
        {
            text.AppendLine().Append("  ").Append(v);
        }

        // Compares the full count with the kept texts: 53 violations end in a line for the 3 not
        // listed.
        if (Violations > FirstViolations.Count)
        {
            text.AppendLine().Append(CultureInfo.InvariantCulture, $"  ... and {Violations - FirstViolations.Count} more");
        }

        return text.ToString();
    }

    /// <summary>
    /// A name takes 10 characters and a cell 11, right-aligned. Longer values are not cut but push
    /// the rest of their row out of line.
    /// </summary>
    private static string Row(string name, params object[] cells) =>
        name.PadRight(10) + string.Concat(cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)!.PadLeft(11)));

    private sealed class Figures
    {
        public int Sessions;
        /// <summary>
        /// A long, as this sum grows fastest: at 2400 frames a session, an int would overflow after
        /// about 895,000 sessions.
        /// </summary>
        public long Frames;
        public int Interstitials;
        public int Rewarded;
        public int AppOpen;
        public int Banners;
        public int Rewards;
        public int EarlyCloses;
        public int Declined;
        public int Lost;
        public int SetUpChanges;
        public int Recoveries;
        public int Violations;

        /// <summary>
        /// Flags count a session at most once, whereas the numbers add up what happened within it.
        /// </summary>
        public void Add(AdSessionOutcome o)
        {
            Sessions++;
            Frames += o.Frames;
            Interstitials += o.InterstitialsShown;
            Rewarded += o.RewardedShown;
            AppOpen += o.AppOpenShown;
            Banners += o.BannerShown ? 1 : 0;
            Rewards += o.RewardsGranted;
            EarlyCloses += o.EarlyCloses;
            Declined += o.DeclinedShows;
            Lost += o.RewardsLost;
            SetUpChanges += o.SetUpChanged ? 1 : 0;
            Recoveries += o.Recovered ? 1 : 0;
            Violations += o.Violations.Count;
        }

        /// <summary>
        /// The order must match the header cells in Report, 13 of each, because nothing but
        /// position ties a figure to its title. The class name is needed since this method hides
        /// the outer Row.
        /// </summary>
        public string Row(string name) =>
            AdSessionTally.Row(name, Sessions, Frames, Interstitials, Rewarded, AppOpen, Banners, Rewards, EarlyCloses, Declined, Lost, SetUpChanges, Recoveries, Violations);
    }
}
