/*
 * Plans, plays and tallies a range of sessions in index order, so the same seed and range repeat
 * the same plans.
 */
using CribSheet.Engine.Core;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>Runs sessions 0 to count - 1 of a seeded run, one after another, with the console log silenced.</summary>
internal static class AdSessionRun
{
    public const int DefaultSessions = 10_000;
    public const int DefaultSeed = 20270101;

    /// <summary>
    /// With first 500 and sessions 3 it runs 500, 501 and 502, while progress reports 1, 2 and 3;
    /// one session replays alone with sessions 1.
    /// </summary>
    public static AdSessionTally Run(int sessions, int seed = DefaultSeed, int first = 0, Action<int, AdSessionTally>? progress = null, TextWriter? trace = null)
    {
        var tally = new AdSessionTally();
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            for (var i = first; i < first + sessions; i++)
            {
                tally.Add(AdSession.Run(AdSessionPlanner.Plan(seed, i), trace));
                progress?.Invoke(i - first + 1, tally);
            }
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }

        return tally;
    }
}
