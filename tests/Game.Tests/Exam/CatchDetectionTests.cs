/*
 * Checks how the teacher's closeness turns into a warning, a countdown and a catch. Start builds a
 * classroom where the teacher does not wander, and TeacherBeside and TeacherAway move the teacher
 * in and out of the trigger zone by hand. The zone reacts on a later step, so the tests step
 * frames before they read the trigger, the vignette or the player's state. The countdown runs
 * while the teacher is near and the player is off the sheet, holds on the sheet, and starts over
 * when the teacher leaves or a catch happens.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Progress;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class CatchDetectionTests
{
    /// <summary>
    /// Frames in a second of game time, for the calls that count steps.
    /// </summary>
    private const int Second = 60;

    /// <summary>
    /// A first-chapter day with the given catch-time schedule; the teacher stands still wherever the test puts it,
    /// as it would at a patrol point.
    /// </summary>
    private static ClassroomExam Start(HeadlessHost host, params TimeDetect[] schedule)
    {
        // The with expression copies the day, so the shared chapter data stays as it is for other
        // tests. An empty schedule is replaced by one entry with a catch time of 3 seconds.
        var day = GameChapters.All[0].dayDatas[0] with
        {
            rateNearPlayer = 0f,
            totalSponsor = 0,
            timeDetectPlayers = schedule.Length > 0 ? schedule : new[] { new TimeDetect(99, 3f) },
        };
        var exam = ClassroomExam.Start(host, dayData: day, throughIntro: false);
        // Set before the intro ends, so the long wait is in place when play begins and the teacher
        // stays where a test puts it.
        exam.Teacher.minWaitTime = exam.Teacher.maxWaitTime = 10_000f;
        exam.EndIntro();
        exam.Clock.totalTime = 10_000f;
        return exam;
    }

    /// <summary>Puts the teacher beside the player (point 0 is on the player's left, 1 on the right) and waits for the zone to feel it.</summary>
    private static void TeacherBeside(ClassroomExam exam, int point = 1)
    {
        // Takes over the point's X and Z but puts the teacher on the floor, at height 0.
        exam.Teacher.Transform.Position = exam.Teacher.nearPlayerPos[point].Position with { Y = 0f };
        exam.Host.Step(2);
        Assert.True(exam.IsTeacherNear);
    }

    private static void TeacherAway(ClassroomExam exam)
    {
        exam.Teacher.Transform.Position = new Vector3(0f, 0f, 4.9f);
        exam.Host.Step(2);
        Assert.False(exam.IsTeacherNear);
    }

    /// <summary>
    /// Reads the strength now on screen, which eases toward the trigger's TargetIntensityNow over
    /// several frames and so differs from it for a while.
    /// </summary>
    private static float Vignette(ClassroomExam exam) => exam.Player.volume!.Profile.Vignette!.Intensity;

    private static float Aberration(ClassroomExam exam) => exam.Player.volume!.Profile.ChromaticAberration!.Intensity;

    [Fact]
    public void The_teacher_near_a_player_on_the_sheet_raises_the_warning_but_no_countdown_and_leaving_the_sheet_starts_it_in_full()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 3f));
        // The sheet comes first: with the teacher already near, the way there would use up part of
        // the 3 seconds that must still be whole below.
        exam.ToSheet();
        TeacherBeside(exam);
        host.Step(Second);

        Assert.False(exam.Trigger.IsDetected);
        Assert.Equal(3f, exam.Trigger.TimeDetected);
        // After about a second the strength has risen clearly but has not reached its target,
        // which shows that it eases and does not jump.
        Assert.True(Vignette(exam) > 0.3f && Vignette(exam) < exam.Trigger.targetIntensity);
        Assert.Equal(Vignette(exam), Aberration(exam));
        Assert.Equal(Palette.Danger, exam.Trigger.targetColor);
        Assert.True(SoundManager.Instance!.SFXIsPlaying(GameSounds.Warning));

        // Off the sheet: the countdown runs from the full catch time and catches the player when it is out.
        exam.View(ExamHudBuilder.FreeButtonName, StateCamera.Free);
        Assert.True(exam.Trigger.IsDetected);
        // Allows 4 seconds for a countdown of 3, so a late catch fails the test and does not hang
        // it.
        Assert.True(host.RunUntil(() => exam.Player.state == PlayerState.GameOver, 4 * Second));
        Assert.Equal(1, PlayerStats.TotalDiscovered);
    }

    [Fact]
    public void Back_on_the_sheet_the_countdown_stops_and_keeps_what_is_left_and_off_it_again_goes_on_from_there()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 3f));
        TeacherBeside(exam);
        Assert.True(exam.Trigger.IsDetected);
        host.Step(Second / 2);
        var running = exam.Trigger.TimeDetected;
        Assert.True(running < 3f);

        // The sheet counts from the end of its blend, and the zone hears of it at its next step.
        exam.ToSheet();
        host.Step(2);
        Assert.False(exam.Trigger.IsDetected);
        var kept = exam.Trigger.TimeDetected;
        // Three seconds is more than was left, so a countdown still running would have caught the
        // player by now.
        host.Step(3 * Second);
        Assert.Equal(kept, exam.Trigger.TimeDetected);
        Assert.Equal(PlayerState.Playing, exam.Player.state);

        // Off the sheet again, the countdown goes on from what was left, the warning at full strength.
        exam.Tap($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}");
        var countedOn = 0;
        // Counts frames until the catch, with 240 as the bound in case it does not come.
        while (exam.Player.state == PlayerState.Playing && countedOn < 4 * Second)
        {
            host.Step();
            countedOn++;
            // The first two frames are left out because the zone needs a step or two to notice
            // that the sheet was left. From the third on, the countdown must be running or the
            // game already over.
            Assert.True(countedOn < 3 || exam.Trigger.IsDetected || exam.Player.state != PlayerState.Playing);
        }

        Assert.Equal(PlayerState.GameOver, exam.Player.state);
        // The pattern names the product so that both bounds can use it. The catch may come at most
        // 0.05 seconds late, which is three frames at 60 a second, and practically not early. A
        // countdown restarted from 3 seconds would miss this window.
        Assert.True(countedOn * HeadlessHost.FrameTime is var counted && counted >= kept - 0.001f && counted <= kept + 0.05f, $"{countedOn} frames for {kept} s");
    }

    [Fact]
    public void The_teacher_leaving_resets_the_countdown_fades_the_warning_and_stops_every_sound_effect()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 3f));
        TeacherBeside(exam);
        host.Step(Second);
        Assert.True(exam.Trigger.TimeDetected < 2.1f);
        // A second sound, started by the test, shows that leaving stops more than the warning.
        SoundManager.Instance!.PlaySFX(GameSounds.Approach);
        Assert.True(SoundManager.Instance.SFXIsPlaying(GameSounds.Warning));

        TeacherAway(exam);
        Assert.False(exam.Trigger.IsDetected);
        Assert.Equal(3f, exam.Trigger.TimeDetected);
        Assert.Equal(0f, exam.Trigger.TargetIntensityNow);
        Assert.False(SoundManager.Instance.SFXIsPlaying(GameSounds.Warning));
        Assert.False(SoundManager.Instance.SFXIsPlaying(GameSounds.Approach));
        // Read after the teacher has gone: the target is already 0 but the strength is still
        // fading, so there is a peak to measure the fade against.
        var peak = Vignette(exam);
        host.Step(3 * Second);
        Assert.True(Vignette(exam) < peak / 10f);
        Assert.Equal(PlayerState.Playing, exam.Player.state);
    }

    [Fact]
    public void A_pause_freezes_the_countdown_while_the_warning_still_eases_toward_its_target()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 3f));
        TeacherBeside(exam);
        // Ten frames leave the strength far below its target, so it still has room to rise by more
        // than 0.1 during the pause.
        host.Step(10);

        GameManager.Instance!.PauseGame();
        host.Step();
        var left = exam.Trigger.TimeDetected;
        var before = Vignette(exam);
        host.Step(2 * Second);
        Assert.Equal(left, exam.Trigger.TimeDetected);
        Assert.True(Vignette(exam) > before + 0.1f);
        Assert.Equal(PlayerState.Playing, exam.Player.state);

        GameManager.Instance.ResumeGame();
        // Also shows that the pause did not end the countdown: after resuming it goes on and
        // catches the player.
        Assert.True(host.RunUntil(() => exam.Player.state == PlayerState.GameOver, 4 * Second));
    }

    [Fact]
    public void The_next_catch_time_leaves_a_running_countdown_alone_and_applies_from_its_next_reset()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(1, 3f), new TimeDetect(99, 1.5f));
        TeacherBeside(exam);
        host.Step(Second / 2);
        var left = exam.Trigger.TimeDetected;

        exam.Trigger.NextDetector();
        // FoundOutTime takes the new value at once, while TimeDetected, the time left, is the
        // running countdown.
        Assert.Equal(1.5f, exam.Trigger.FoundOutTime);
        host.Step();
        // One step may take at most one and a half frames off. About 2.5 seconds are left here, so
        // a jump to the new 1.5 would fall far outside the range.
        Assert.InRange(exam.Trigger.TimeDetected, left - (1.5f * HeadlessHost.FrameTime), left);

        TeacherAway(exam);
        Assert.Equal(1.5f, exam.Trigger.TimeDetected);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_catch_time_of_0_or_less_catches_on_the_first_frame_the_player_is_felt_off_the_sheet(float catchSeconds)
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, catchSeconds));
        // Placed by hand because TeacherBeside steps two frames and then expects the teacher to be
        // near, while here the catch may already have happened by then.
        exam.Teacher.Transform.Position = exam.Teacher.nearPlayerPos[0].Position with { Y = 0f };
        // Stops at whichever comes first. If the countdown were seen running for even one frame
        // with the player still playing, the next check would fail.
        Assert.True(host.RunUntil(() => exam.Trigger.IsDetected || exam.Player.state != PlayerState.Playing, 10));
        Assert.Equal(PlayerState.GameOver, exam.Player.state);
    }

    [Fact]
    public void A_catch_time_that_is_not_a_number_is_logged_and_the_teacher_needs_the_default_three_seconds()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, float.NaN));
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "not a number of seconds"));
        // NaN is neither above nor below 0, so a countdown that started from it would not run out.
        // The trigger falls back to 3 seconds instead.
        Assert.Equal(3f, exam.Trigger.FoundOutTime);
        TeacherBeside(exam);
        Assert.True(host.RunUntil(() => exam.Player.state == PlayerState.GameOver, 4 * Second));
    }

    [Theory]
    [InlineData(0, StateCamera.LeftCaught)]
    [InlineData(1, StateCamera.RightCaught)]
    public void The_catch_turns_to_the_teachers_side_and_shakes_for_one_real_second_even_in_a_pause(int point, StateCamera side)
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 1f));
        TeacherBeside(exam, point);
        Assert.True(host.RunUntil(() => exam.Player.state == PlayerState.GameOver, 2 * Second));

        Assert.Equal(side, exam.Cameras.state);
        // The catch itself puts the trigger back: no countdown, no warning target and the full
        // catch time, ready for a continue.
        Assert.False(exam.Trigger.IsDetected);
        Assert.Equal(0f, exam.Trigger.TargetIntensityNow);
        Assert.Equal(1f, exam.Trigger.TimeDetected);
        Assert.Equal(1, PlayerStats.TotalDiscovered);
        Assert.False(exam.Teacher.GameObject.ActiveSelf);
        var noise = ((CaughtCamera)exam.Cameras.ViewOf(side)!).virtualCamera!.Noise!;
        // RunUntil returned on the frame of the catch, so the shake is already at full strength
        // there and the frames below count from it.
        Assert.Equal(PlayerController.CaughtShake, noise.AmplitudeGain);

        GameManager.Instance!.PauseGame();
        // The game is paused, so only real time can end the shake. At 57 frames it still runs and
        // no result is shown; four more make 61, and the shake stops as the results open.
        host.Step(Second - 3);
        Assert.Equal(PlayerController.CaughtShake, noise.AmplitudeGain);
        Assert.Equal(0, exam.Results.ShowCount);
        host.Step(4);
        Assert.Equal(0f, noise.AmplitudeGain);
        Assert.Equal(1, exam.Results.ShowCount);
        Assert.Equal(1, PlayerStats.TotalDiscovered);
    }

    [Fact]
    public void After_a_continue_the_teacher_comes_again_and_catches_again_from_the_full_catch_time()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 1f));
        TeacherBeside(exam);
        Assert.True(host.RunUntil(() => exam.Player.state == PlayerState.GameOver, 2 * Second));
        // Longer than the one second of shaking, so the catch has been played to its end before
        // the continue.
        host.Step(70);
        exam.Player.ContinueAfterGameOver();
        Assert.True(host.RunUntil(() => exam.Cameras.freeCamera!.isChoosed, 2 * Second));
        Assert.False(exam.IsTeacherNear);
        Assert.Equal(0f, Vignette(exam));

        // Comes from the other side than the first time, so a caught view kept from the first
        // catch would show up as the wrong state.
        TeacherBeside(exam, point: 0);
        Assert.True(exam.Trigger.IsDetected);
        Assert.True(host.RunUntil(() => exam.Player.state == PlayerState.GameOver, 2 * Second));
        Assert.Equal(StateCamera.LeftCaught, exam.Cameras.state);
        Assert.Equal(2, PlayerStats.TotalDiscovered);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_continue_after_a_catch_on_the_phone_brings_back_the_HUD_of_the_free_view(bool letterRevealed)
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 0.5f));
        // Read before a letter is earned. The later comparisons therefore also expect that a
        // revealed letter does not change the HUD of the free view.
        var freeHud = Hud(exam);
        if (letterRevealed)
        {
            exam.EarnLetter();
            exam.ToFree();
        }

        exam.ToPhone();
        // Makes sure that the phone's HUD differs, or finding the free one after the continue
        // would prove nothing.
        Assert.NotEqual(freeHud, Hud(exam));
        TeacherBeside(exam);
        Assert.True(host.RunUntil(() => exam.Player.state == PlayerState.GameOver, Second));
        // The results open about 60 frames after the catch, when the shake ends, so 70 is enough.
        Assert.True(host.RunUntil(() => exam.Results.ShowCount == 1, 70));

        exam.Results.OnContinueRewarded();

        Assert.Equal(PlayerState.Playing, exam.Player.state);
        Assert.Equal(StateCamera.Free, exam.Cameras.state);
        // Checked with no step after the continue, and again once the blend is over, so neither
        // the call nor the end of the blend may leave the phone's HUD behind.
        Assert.Equal(freeHud, Hud(exam));
        Assert.True(host.RunUntil(() => exam.Cameras.freeCamera!.isChoosed, 2 * Second));
        Assert.Equal(freeHud, Hud(exam));

        // From there the HUD's buttons lead on as in the free view: the sheet shows the letter still revealed.
        exam.ToSheet();
        Assert.Equal(letterRevealed, exam.IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.AnswersName}"));
    }

    /// <summary>Which of the free, sheet and phone buttons and the answers panel the HUD shows.</summary>
    private static (bool Free, bool Sheet, bool Phone, bool Answers) Hud(ClassroomExam exam)
    {
        // Looks the element up by its path under the HUD's canvas. The four answers form a tuple,
        // which compares by value, so two readings can be checked with one Equal.
        bool Shown(string name) => exam.IsShown($"{ExamHudBuilder.CanvasName}/{name}");
        return (Shown(ExamHudBuilder.FreeButtonName), Shown(ExamHudBuilder.SheetButtonName), Shown(ExamHudBuilder.PhoneButtonName), Shown(ExamHudBuilder.AnswersName));
    }

    [Fact]
    public void While_the_countdown_runs_the_view_buttons_leave_the_warnings_strength_and_colour_alone()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 5f));
        // Going to the phone and back makes the free button write its resting strength and colour,
        // which the warning must then replace.
        exam.ToPhone();
        exam.ToFree();
        Assert.Equal(UIGamePlay.FreeVignette, exam.Trigger.TargetIntensityNow);
        Assert.Equal(exam.Hud.colorVignetteEffect, exam.Trigger.targetColor);

        TeacherBeside(exam);
        Assert.True(exam.Trigger.IsDetected);
        Assert.Equal(Palette.Danger, exam.Trigger.targetColor);
        // The button would normally write its own strength and colour. While the countdown runs
        // the warning keeps its own, and the 5 second catch time leaves room to tap before the
        // catch.
        exam.Tap($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.PhoneButtonName}");
        Assert.Equal(exam.Trigger.targetIntensity, exam.Trigger.TargetIntensityNow);
        Assert.Equal(Palette.Danger, exam.Trigger.targetColor);
        Assert.Equal(Palette.Danger, exam.Player.volume!.Profile.Vignette!.Color);
    }

    [Fact]
    public void A_view_button_tapped_on_the_sheet_with_the_teacher_near_does_not_leave_the_warning_in_the_resting_colour()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 5f));
        exam.ToSheet();
        TeacherBeside(exam);
        Assert.Equal(Palette.Danger, exam.Trigger.targetColor);

        exam.Tap($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}");
        // On the sheet no countdown is running, so the button does write the resting colour. Two
        // steps later the zone starts the countdown, and the vignette on screen must be in the
        // danger colour again.
        Assert.Equal(exam.Hud.colorVignetteEffect, exam.Trigger.targetColor);
        host.Step(2);
        Assert.True(exam.Trigger.IsDetected);
        Assert.Equal(exam.Trigger.targetIntensity, exam.Trigger.TargetIntensityNow);
        Assert.Equal(Palette.Danger, exam.Player.volume!.Profile.Vignette!.Color);
    }

    [Fact]
    public void A_collider_without_the_teachers_tag_is_not_the_teacher()
    {
        using var host = new HeadlessHost();
        var exam = Start(host, new TimeDetect(99, 0.5f));
        var stranger = new GameObject("Classmate walking by");
        stranger.AddComponent<Engine.Physics.BoxCollider>().Size = Vector3.One;
        // Put right on the player, inside the zone, so the tag is what tells it from the teacher.
        // The wait is four times the catch time.
        stranger.Transform.Position = exam.Player.Transform.Position;
        host.Step(2 * Second);

        Assert.False(exam.Trigger.IsDetected);
        Assert.Equal(PlayerState.Playing, exam.Player.state);
        Assert.Equal(0f, exam.Trigger.TargetIntensityNow);
    }
}
