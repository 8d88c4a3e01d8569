/*
 * Plays the path from a caught exam through the fail screen's Continue button to a rewarded ad,
 * and checks the player's state before and after the ad closes. Simulated ads must be ready before
 * the catch, because the tap shows one at once.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Tests.Exam;

namespace CribSheet.Game.Tests.Ads;

public sealed class ContinueRewardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_shows_a_rewarded_ad_and_only_watching_it_to_the_reward_resumes_the_caught_exam(bool watched)
    {
        using var host = new HeadlessHost();
        var rig = new ReadyAdsRig();

        // No app-open ad at the boot, so nothing is on screen when the day starts.
        rig.Simulation.Settings.FillByUnit["sim-mediation-openads"] = 0;
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        ReadyAdsRig.WaitForReadyAds(host);
        run.Catch(correct: 6);
        // With no card up here, the one found after the tap must come from Continue.
        Assert.Null(rig.Simulation.Card);

        run.Tap(ResultScreensBuilder.FailName, ResultScreensBuilder.ContinueName);
        Assert.NotNull(rig.Simulation.Card);
        Assert.Equal([PositionAd.result_Continue], run.Rewarded);
        Assert.False(AdsManager.Instance!.blockAdCanvas!.ActiveSelf);
        if (watched)
        {
            // The extra 0.1 s carries the run past the moment the reward is earned.
            host.RunFor((float)rig.Simulation.Settings.RewardSeconds + 0.1f);
            Assert.True(rig.Simulation.Card!.RewardEarned);
        }

        // The reward is handed over once the network reports it, without waiting for the close.
        Assert.Equal(watched ? PlayerState.Playing : PlayerState.GameOver, run.Player.state);
        rig.CloseCard(host);
        host.Step(2);

        Assert.Equal(watched ? PlayerState.Playing : PlayerState.GameOver, run.Player.state);
        // A watched ad leaves no result screen up; an early close leaves the fail screen where it
        // was.
        Assert.Equal(watched ? [] : [ResultScreensBuilder.FailName], run.ShownScreens());
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
