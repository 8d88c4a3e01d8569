/*
 * Checks the sponsor pop-up of the phone view: when its wait counts, how vibration and sound
 * follow the view, how taps close it and when no more come. Each test starts an ExamDesk with a
 * planned day, then drives it through the camera view, game time, exit taps or the player's state.
 * The pop-up keeps its state while the view is elsewhere, so the order of view changes and taps
 * matters.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class SponsorPopupTests
{
    private static HeadlessHost NewHost() => new(screenWidth: 1280, screenHeight: 720);

    /// <summary>
    /// Asks for both vibration and sound, so a test can see each effect start and stop.
    /// </summary>
    private static SponsorData Loud => new(SponsorPictures.All[0], isVibrate: true, isPlaySound: true);

    [Fact]
    public void The_wait_counts_only_in_the_phone_view_and_only_on_game_time()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host, ExamDesk.Day(1, 6f, 6f, Loud));
        Assert.Equal(6f, desk.Sponsors.WaitSeconds);

        desk.Cameras.SetStateCamera(StateCamera.FollowPhone);
        host.RunFor(3f);
        desk.Cameras.SetStateCamera(StateCamera.Free);
        host.RunFor(10f);
        desk.Cameras.SetStateCamera(StateCamera.FollowPhone);
        // The host keeps running at time scale 0, so these five seconds pass without game time.
        // The scale is set back to 1 before the wait can go on.
        Time.TimeScale = 0f;
        host.RunFor(5f);
        Time.TimeScale = 1f;
        host.RunFor(2f);
        // Three seconds before the free view and two after the freeze make 5; the 10 free and 5
        // frozen seconds add nothing. Two frames either way allow for the steps at which the view
        // changes.
        Assert.InRange(desk.Sponsors.WaitedSeconds, 5f - (2f * HeadlessHost.FrameTime), 5f + (2f * HeadlessHost.FrameTime));
        Assert.False(desk.Sponsors.isShowing);

        // About one of the six seconds is left to wait.
        Assert.True(host.RunUntil(() => desk.Sponsors.isShowing, 75));
        Assert.True(desk.Sponsors.imageSponsor!.GameObject.ActiveInHierarchy);
        Assert.Same(SponsorPictures.All[0], desk.Sponsors.imageSponsor.Sprite);
        Assert.True(VibrateController.Instance!.IsLooping);
        Assert.True(desk.Sponsors.audioSponsor!.IsPlaying);
        Assert.NotEmpty(desk.Motor.Pulses);
    }

    [Fact]
    public void Leaving_the_phone_view_pauses_the_pop_up_and_coming_back_restarts_its_vibration_and_sound()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host, ExamDesk.Day(2, 1f, 1f, Loud));
        desk.Enter(StateCamera.FollowPhone);
        Assert.True(host.RunUntil(() => desk.Sponsors.isShowing, 120));
        host.RunFor(0.5f);

        desk.Enter(StateCamera.Free);
        // Leaving the view keeps the pop-up open and its picture active; just its effects stop.
        Assert.True(desk.Sponsors.isShowing);
        Assert.True(desk.Sponsors.IsPaused);
        Assert.True(desk.Sponsors.imageSponsor!.GameObject.ActiveInHierarchy);
        Assert.False(VibrateController.Instance!.IsLooping);
        Assert.False(desk.Sponsors.audioSponsor!.IsPlaying);
        // Counted after leaving, so a vibration loop still running would raise it during the next
        // two seconds.
        var pulses = desk.Motor.Pulses.Count;
        host.RunFor(2f);
        Assert.Equal(pulses, desk.Motor.Pulses.Count);

        desk.Cameras.SetStateCamera(StateCamera.FollowPhone);
        // A single step keeps the readings close to the return: a sound time near 0 shows a start
        // from the beginning, not from the half second already played, and one new pulse shows the
        // loop starting again.
        host.Step();
        Assert.False(desk.Sponsors.IsPaused);
        Assert.True(VibrateController.Instance.IsLooping);
        Assert.True(desk.Sponsors.audioSponsor.IsPlaying);
        Assert.InRange(desk.Sponsors.audioSponsor.Time, 0f, 2f * HeadlessHost.FrameTime);
        Assert.Equal(pulses + 1, desk.Motor.Pulses.Count);
    }

    [Fact]
    public void One_exit_tap_a_pause_and_one_more_tap_close_the_pop_up_and_its_effects()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host, ExamDesk.Day(2, 1f, 1f, Loud));
        desk.Enter(StateCamera.FollowPhone);
        Assert.True(host.RunUntil(() => desk.Sponsors.isShowing, 120));

        // Closing takes two taps. The first is still remembered after the view is left and entered
        // again, so a single tap is enough later.
        host.Click(desk.ExitButton);
        Assert.True(desk.Sponsors.isShowing);
        desk.Enter(StateCamera.Free);
        desk.Enter(StateCamera.FollowPhone);
        Assert.True(desk.Sponsors.isShowing);
        host.Click(desk.ExitButton);

        Assert.False(desk.Sponsors.isShowing);
        Assert.False(desk.Sponsors.imageSponsor!.GameObject.ActiveInHierarchy);
        Assert.False(VibrateController.Instance!.IsLooping);
        Assert.False(desk.Sponsors.audioSponsor!.IsPlaying);
        Assert.Equal(1, desk.Sponsors.countSponsor);
        // Closing starts the wait for the next planned pop-up from zero.
        Assert.InRange(desk.Sponsors.WaitedSeconds, 0f, 2f * HeadlessHost.FrameTime);

        // The exit button does nothing while no pop-up is up.
        desk.Sponsors.TapExit();
        Assert.False(desk.Sponsors.isShowing);
        Assert.Equal(1, desk.Sponsors.countSponsor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void After_the_last_planned_pop_up_none_comes_that_day_whatever_the_view(int planned)
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host, ExamDesk.Day(planned, 1f, 1f));
        desk.Enter(StateCamera.FollowPhone);
        var shown = 0;
        // Four rounds exceed the largest plan of two, so a pop-up too many would be counted. A
        // round without one simply runs out its time.
        for (var i = 0; i < 4; i++)
        {
            if (host.RunUntil(() => desk.Sponsors.isShowing, 3 * 60))
            {
                shown++;
                desk.Sponsors.TapExit();
                desk.Sponsors.TapExit();
            }

            // Entering the view again must not start the day's plan afresh.
            desk.Enter(StateCamera.Free);
            desk.Enter(StateCamera.FollowPhone);
        }

        Assert.Equal(planned, shown);
        Assert.True(desk.Sponsors.IsDone);
        host.RunFor(10f);
        Assert.False(desk.Sponsors.isShowing);
        Assert.False(desk.Sponsors.imageSponsor!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(PlayerState.WinCondition)]
    [InlineData(PlayerState.GameOver)]
    public void Once_the_exam_is_no_longer_played_the_pop_up_and_its_effects_stop_and_no_new_one_comes(PlayerState ending)
    {
        using var host = NewHost();
        // With three planned, two are still due when the exam ends, so the silence afterwards
        // cannot come from a finished plan.
        var desk = ExamDesk.Start(host, ExamDesk.Day(3, 1f, 1f, Loud));
        desk.Enter(StateCamera.FollowPhone);
        Assert.True(host.RunUntil(() => desk.Sponsors.isShowing, 120));

        desk.Player.SetState(ending);
        host.Step();
        Assert.False(desk.Sponsors.isShowing);
        Assert.False(desk.Sponsors.imageSponsor!.GameObject.ActiveInHierarchy);
        Assert.False(VibrateController.Instance!.IsLooping);
        Assert.False(desk.Sponsors.audioSponsor!.IsPlaying);

        host.RunFor(10f);
        Assert.False(desk.Sponsors.isShowing);
        // The phone view is still chosen, yet the wait stays at zero because the exam is no longer
        // played.
        Assert.Equal(0f, desk.Sponsors.WaitedSeconds, 2);
    }

    [Fact]
    public void A_day_planning_pop_ups_without_any_sponsor_logs_it_and_shows_none()
    {
        using var host = NewHost();
        // The plan still asks for two pop-ups, but there is nothing to pick from.
        var day = ExamDesk.Day(2, 1f, 1f) with { sponsors = Array.Empty<SponsorData>() };
        var desk = ExamDesk.Start(host, day);
        desk.Enter(StateCamera.FollowPhone);
        host.RunFor(3f);
        Assert.False(desk.Sponsors.isShowing);
        Assert.True(desk.Sponsors.IsDone);
        // Three seconds in the phone view bring one warning, not one for each missed pop-up or
        // frame.
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "no sponsor to show"));
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
