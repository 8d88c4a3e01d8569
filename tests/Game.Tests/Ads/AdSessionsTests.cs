using CribSheet.TestKit.AdsReliability;

namespace CribSheet.Game.Tests.Ads;

/// <summary>A short run of the bench's random ad sessions: the same sessions, the same invariants.</summary>
public sealed class AdSessionsTests
{
    [Fact]
    public void Random_ad_sessions_over_the_three_set_ups_break_no_invariant()
    {
        var tally = AdSessionRun.Run(sessions: 200);

        Assert.True(tally.Violations == 0, tally.Report());

        // A run that shows nothing proves nothing: every set-up ran and showed both kinds, and the player both
        // watched rewarded ads to the end and closed some early.
        for (var setUp = 0; setUp < 3; setUp++)
        {
            Assert.True(tally.SessionsOf(setUp) > 0 && tally.InterstitialsShownIn(setUp) > 0 && tally.RewardedShownIn(setUp) > 0, tally.Report());
        }

        Assert.True(tally.AppOpenShown > 0 && tally.RewardsGranted > 0 && tally.EarlyCloses > 0 && tally.DeclinedShows > 0, tally.Report());

        // Some re-fetches moved the ads to another set-up, and some sessions saw the networks fill again after failing.
        Assert.True(tally.SetUpChanges > 0 && tally.Recoveries > 0, tally.Report());
    }
}
