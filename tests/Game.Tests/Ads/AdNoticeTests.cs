/*
 * Plays a failed result screen on a headless host and taps its continue button twice, following
 * the ad notice frame by frame and reading the simulated analytics afterwards.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Tests.Exam;
using CribSheet.Platform;

namespace CribSheet.Game.Tests.Ads;

public sealed class AdNoticeTests
{
    [Fact]
    public void Two_taps_on_continue_within_half_a_second_show_the_notice_once_hide_it_from_the_first_and_report_both()
    {
        using var host = new HeadlessHost();
        var analytics = PhoneServices.UseSimulatedAnalytics();
        PhoneServices.UseSimulatedReachability(reachable: true);
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        run.Catch(correct: 6);
        var notice = AdsManager.Instance!.blockAdCanvas!;
        var continueButton = run.Button(ResultScreensBuilder.FailName, ResultScreensBuilder.ContinueName);

        // A tap is pressed on one frame and let go on the next, where the button acts.
        host.Click(continueButton);
        Assert.True(notice.ActiveSelf);
        var firstTap = host.Frames;
        host.Step(12);
        // This tap comes at least 12 frames after the first. Were the notice's time to start over
        // here, it would hide after frame 40 and miss the range of 29 to 31 below.
        host.Click(continueButton);
        var hiddenAt = 0;
        Assert.True(host.RunUntil(() => !notice.ActiveSelf, 60));
        hiddenAt = host.Frames;
        // One more second, long enough for anything the second tap had left pending to bring the
        // notice back.
        host.Step(60);

        Assert.False(notice.ActiveSelf);
        Assert.InRange(hiddenAt - firstTap, 29, 31);
        Assert.Equal(PlayerState.GameOver, run.Player.state);
        var statuses = analytics.Events.Where(e => e.Name == "ads_status").Select(e => string.Join(' ', e.Parameters)).ToList();
        Assert.Equal(Enumerable.Repeat("ads_pos=result_Continue ads_stat=False ads_type=Rewarded internets=true", 2), statuses);
    }
}
