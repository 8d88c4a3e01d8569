/*
 * Runs a batch of random ad sessions from the command line and turns the tally into a process exit
 * code. Run reads its options through NumberAfter, hands the work to AdSessionRun.Run with a
 * progress callback, then prints the report and a summary line. The session count, seed and first
 * index together select what is run.
 */
using System.Diagnostics;
using System.Globalization;
using CribSheet.TestKit.AdsReliability;

namespace CribSheet.Bench;

/// <summary>
/// The ads' reliability run: random ad sessions over the three set-ups, with the invariants of the blocker, the
/// reward, the cool-down and the log checked throughout. Exits with 1 when any session broke one.
/// </summary>
public static class AdsSessionsRun
{
    public const string Usage = "--ads-sessions [N] [--seed S] [--first K] [--trace]   N random ad sessions (default 10000), seed S, from session K; --trace prints each one's timeline";

    public static int Run(string[] args)
    {
        var sessions = NumberAfter(args, "--ads-sessions") ?? AdSessionRun.DefaultSessions;
        var seed = NumberAfter(args, "--seed") ?? AdSessionRun.DefaultSeed;
        var first = NumberAfter(args, "--first") ?? 0;
        var trace = args.Contains("--trace", StringComparer.OrdinalIgnoreCase) ? Console.Out : null;
        Console.WriteLine($"Ads reliability run: {sessions} sessions from {first}, seed {seed}");
        var clock = Stopwatch.StartNew();
        // The callback gets the running tally, so violations show up while a long run is still
        // going; it prints at 1000, 2000 and so on.
        var tally = AdSessionRun.Run(sessions, seed, first, (done, t) =>
        {
            if (done % 1000 == 0)
            {
                Console.WriteLine($"  {done} sessions, {t.Violations} violations, {clock.Elapsed.TotalSeconds:0.0} s");
            }
        }, trace);
        Console.WriteLine(tally.Report());
        Console.WriteLine($"sessions {tally.Sessions}, violations {tally.Violations}, elapsed {clock.Elapsed.TotalSeconds:0.0} s");
        return tally.Violations == 0 ? 0 : 1;
    }

    /// <summary>
    /// Gives null when the option is absent, is the last argument or is followed by something other
    /// than an integer, so the caller's default applies: "--ads-sessions --seed 5" keeps the
    /// default count and uses seed 5.
    /// </summary>
    private static int? NumberAfter(string[] args, string name)
    {
        var at = Array.FindIndex(args, a => string.Equals(a, name, StringComparison.OrdinalIgnoreCase));
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
