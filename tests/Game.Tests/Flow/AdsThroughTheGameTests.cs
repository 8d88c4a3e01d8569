using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Flow;

public sealed class AdsThroughTheGameTests
{
    private const string Mediation = SimulatedMediationNetwork.Name;
    private const string Second = SimulatedSecondNetwork.Name;

    // The second network's floors count as floor / 1000 against the mediation network's 0.002 an impression, unless
    // a unit is priced here. Fixed floors: the rewarded floor is outbid. Auto floor: the waterfall goes first however
    // well the mediation network pays. Price matching: the interstitial's target is above every floor, so the
    // mediation network's ad is worth more than the top unit.
    [Theory]
    [InlineData("fixed-floors.json", "sim-mediation-rewarded=0.05", "sim-mediation-banner", Second, Mediation)]
    [InlineData("auto-floor.json", "sim-mediation-interstitial=0.05,sim-mediation-rewarded=0.05", "sim-second-banner", Second, Second)]
    [InlineData("price-matching.json", "sim-mediation-interstitial=0.01", "sim-mediation-banner", Mediation, Second)]
    public void A_player_meets_every_kind_of_ad_on_the_road_of_two_days(string document, string prices, string banner, string interstitialNetwork, string rewardedNetwork)
    {
        using var host = new HeadlessHost();
        using var run = AdsRun.Start(host, AdsRun.Sample(document), prices);

        // The first app-open answer ends the bar's wait; the ad shows as the menu loads beneath it.
        Assert.True(run.Boot.RunUntilLoaded("Menu", 9.5f), "the menu did not load");
        Assert.InRange(run.Boot.Loads.Single(l => l.Scene == "Menu").RealTime, 1f, 2.5f);
        Assert.Equal(("sim-mediation-openads", Mediation), (run.Card.UnitId, run.Card.Network));
        Assert.False(AdsRun.Blocker.ActiveSelf);
        run.CloseCard();

        // The banner of the configured network goes up once that first app-open load has ended.
        Assert.True(host.RunUntil(() => run.Simulation.Banner is not null, 3 * 60), "no banner");
        Assert.EndsWith(banner, run.Simulation.Banner!.Caption);

        // Go: the placement table lets an interstitial show at once, and the day loads meanwhile.
        PlayedDay.WaitMenu(host);
        PlayedDay.MenuTap(host, "MainPanel/Carousel/Chapter1");
        PlayedDay.MenuTap(host, "DayPanel/Panel/Chapter1Days/Day1/GoButton", settle: false);
        ExpectInterstitial(run, interstitialNetwork);
        var exam = PlayedDay.Enter(host, "Chapter1");
        AssertClearOfTheBanner(run, exam);

        // Caught with six right answers, the player watches a rewarded ad to the end and the exam goes on.
        CatchAfterSix(exam);
        exam.Tap(PlayedDay.ResultButton(ResultScreensBuilder.FailName, ResultScreensBuilder.ContinueName));
        Assert.Equal((true, rewardedNetwork), (AdsRun.Blocker.ActiveSelf, run.Card.Network));
        host.RunFor((float)AdsRun.RewardSeconds + 0.1f);
        Assert.True(run.Card.RewardEarned);
        Assert.Equal(PlayerState.Playing, exam.Player.state);

        // The exam waits under the ad until the player closes it: no clock, no patrol.
        var (left, teacherAt) = (exam.Clock.totalTime, exam.Teacher.Transform.Position);
        host.RunFor(3f);
        Assert.Equal((left, teacherAt), (exam.Clock.totalTime, exam.Teacher.Transform.Position));
        run.CloseCard();
        host.RunFor(1f);
        Assert.True(exam.Clock.totalTime < left);
        Assert.False(AdsRun.Blocker.ActiveSelf);
        Assert.Null(AdsRun.Control.rwAction);

        // The day is won; Next, past the cool-down since Go, brings the next interstitial.
        PlayedDay.FinishDay(exam);
        Assert.Equal(ResultScreensBuilder.WinName, PlayedDay.WaitResult(exam, nth: 2));
        exam.Tap(PlayedDay.ResultButton(ResultScreensBuilder.WinName, ResultScreensBuilder.NextName));
        ExpectInterstitial(run, interstitialNetwork);
        exam = PlayedDay.Enter(host, "Chapter1");

        // Caught again on day two, the player closes the rewarded ad early: nothing is granted.
        CatchAfterSix(exam);
        exam.Tap(PlayedDay.ResultButton(ResultScreensBuilder.FailName, ResultScreensBuilder.ContinueName));
        Assert.True(AdsRun.Blocker.ActiveSelf);
        host.RunFor(0.5f);
        run.CloseCard();
        host.RunFor((float)AdsRun.RewardSeconds);
        Assert.Equal(PlayerState.GameOver, exam.Player.state);
        Assert.Equal(ResultScreensBuilder.FailName, PlayedDay.WaitResult(exam));

        // Home: an interstitial over the menu that loads beneath it.
        exam.Tap(PlayedDay.ResultButton(ResultScreensBuilder.FailName, ResultScreensBuilder.HomeName));
        ExpectInterstitial(run, interstitialNetwork);
        PlayedDay.WaitMenu(host);

        Assert.False(AdsRun.Blocker.ActiveSelf);
        Assert.Null(run.Simulation.Card);
        Assert.NotNull(run.Simulation.Banner);
        Assert.Equal(
        [
            "ads_pos=menu_Go_ReplayButton ads_stat=True ads_type=Interstitial internets=true",
            "ads_pos=result_Continue ads_stat=True ads_type=Rewarded internets=true",
            "ads_pos=result_NextButton ads_stat=True ads_type=Interstitial internets=true",
            "ads_pos=result_Continue ads_stat=True ads_type=Rewarded internets=true",
            "ads_pos=result_HomeButton ads_stat=True ads_type=Interstitial internets=true",
        ], run.AdsStatus);
        Assert.Equal(0, host.CountLog(LogLevel.Warning, "A continue asked for"));
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    private static void ExpectInterstitial(AdsRun run, string network)
    {
        Assert.Equal((true, network), (AdsRun.Blocker.ActiveSelf, run.Card.Network));
        Assert.True(run.Host.RunUntil(() => LoadingScene.Instance!.IsLoading, 2 * 60), "the caller's own step waited for the ad");
        run.CloseCard();
        Assert.False(AdsRun.Blocker.ActiveSelf);
    }

    // Taps on the top-right buttons must reach them, not the banner strip above.
    private static void AssertClearOfTheBanner(AdsRun run, ClassroomExam exam)
    {
        var strip = run.Simulation.Banner!.Strip.ScreenRect;
        foreach (var path in new[] { ExamHudBuilder.PauseButtonName, "CounterPill" })
        {
            var rect = exam.Object($"{ExamHudBuilder.CanvasName}/{path}").GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(rect.Min.X < strip.Max.X && strip.Min.X < rect.Max.X && rect.Min.Y < strip.Max.Y && strip.Min.Y < rect.Max.Y, $"{path} {rect} lies under the banner {strip}");
        }
    }

    private static void CatchAfterSix(ClassroomExam exam)
    {
        exam.PlayRounds(rounds: 6);
        Assert.Equal(6, exam.Sheet.CountAnswerCorrect);
        exam.ToPhone();
        Assert.True(exam.Host.RunUntil(() => !exam.IsPlaying, (int)(exam.Clock.totalTime * 60f)), "the clock ran out before the teacher came");
        Assert.Equal(PlayerState.GameOver, exam.Player.state);
        Assert.Equal(ResultScreensBuilder.FailName, PlayedDay.WaitResult(exam));
    }
}
