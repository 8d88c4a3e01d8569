/*
 * Plays chapter one's first day from the menu until the teacher catches the player, once with the
 * tutorial already stored as done and once as a fresh player. ClassroomExam drives the phone,
 * keypad and sheet with taps while the host steps the clock and the teacher. The first test checks
 * the catch itself: the warning, the camera, the shake and the hidden HUD. The second follows the
 * fail screen through Continue and Restart, and checks what a restart resets and what the
 * statistics keep.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Progress;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;
using CribSheet.Game.Tests.Menu;

namespace CribSheet.Game.Tests.Flow;

public sealed class CaughtFromTheMenuTests
{
    [Fact]
    public void A_player_who_never_looks_up_from_the_phone_is_caught_by_the_patrolling_teacher()
    {
        using var host = new HeadlessHost();
        // Every tutorial step is stored as shown and the whole as completed, so no tutorial step
        // interrupts the loop of taps.
        var stored = TutorialSteps.All.Select(s => (PlayerPrefKey.StepShown(s.nameTutorial), 1))
            .Append((PlayerPrefKey.TutorialCompleted, 1)).ToArray();
        var boot = MenuBoot.Start(host, stored);
        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        boot.Tap("DayPanel/Panel/Chapter1Days/Day1/GoButton");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter1" && !LoadingScene.Instance!.IsLoading, 7 * 60));

        var exam = ClassroomExam.Attach(host);
        exam.EndIntro();
        exam.ToPhone();
        var teacherWalked = false;
        var warned = false;
        var teacherAt = Vector3.Zero;
        // The cap ends the loop even if the teacher never comes; the GameOver check after it then
        // fails.
        for (var taps = 0; taps < 2000 && exam.Player.state == PlayerState.Playing; taps++)
        {
            if (exam.Answers.isHasAnswer)
            {
                // A player glued to the phone: the letter waits, the next tap goes nowhere.
                host.Step(30);
            }
            else
            {
                // An open sponsor popup is closed first; otherwise the tap goes to the key the
                // keypad expects next.
                exam.Tap($"Phone/Screen/{(exam.Phone.isShowing ? "SponsorPopup/ExitButton" : "Keypad/Key" + exam.Keypad.currentWordSearchCheatting)}");
                // Waits up to two seconds for the keypad to accept input again. Being caught also
                // ends the wait, because the keypad may then stay locked.
                host.RunUntil(() => !exam.Keypad.IsLocked || exam.Player.state != PlayerState.Playing, 2 * 60);
            }

            teacherWalked |= exam.Teacher.IsMoving || exam.Teacher.IsMovingToPlayer;
            warned |= exam.Trigger.IsDetected;
            // Sampled on every pass, so the last value is where the teacher stood when the catch
            // ended the loop. The side check further down needs it after the teacher has been
            // hidden.
            teacherAt = exam.Player.teacherTrans!.Position;
        }

        Assert.Equal(PlayerState.GameOver, exam.Player.state);
        Assert.True(teacherWalked);
        Assert.True(warned);
        Assert.True(exam.Player.volume!.Profile.Vignette!.Intensity > 0f);
        Assert.False(exam.Teacher.GameObject.ActiveSelf);
        Assert.False(exam.Hud.GameObject.ActiveSelf);
        Assert.True(exam.Clock.isPause);
        Assert.True(exam.Player.caughts[0].ActiveSelf);
        Assert.Equal(1, PlayerStats.TotalDiscovered);

        // The view turns to the side the teacher came from, and shakes until the result is asked for.
        var player = exam.Player.Transform;
        // The dot product is positive when the teacher stood on the player's right. With Right at
        // (1, 0, 0) and an offset of (-2, 0, 3) it is -2, which gives LeftCaught.
        var side = Vector3.Dot(teacherAt - player.Position, player.Right) > 0f ? StateCamera.RightCaught : StateCamera.LeftCaught;
        Assert.Equal(side, exam.Cameras.state);
        var noise = ((CaughtCamera)exam.Cameras.ViewOf(side)!).virtualCamera!.Noise!;
        Assert.Equal(PlayerController.CaughtShake, noise.AmplitudeGain);
        Assert.True(host.RunUntil(() => exam.Results.ShowCount == 1, 61));
        Assert.Equal(0f, noise.AmplitudeGain);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    [Fact]
    public void A_fresh_player_caught_after_six_right_answers_taps_Continue_sees_the_notice_stays_caught_and_restarts_the_day()
    {
        using var host = new HeadlessHost();
        MenuBoot.Start(host);
        PlayedDay.MenuTap(host, "MainPanel/Carousel/Chapter1");
        PlayedDay.MenuTap(host, "DayPanel/Panel/Chapter1Days/Day1/GoButton", settle: false);
        var exam = PlayedDay.Enter(host, "Chapter1");

        // Six letters copied through the tutorial and past the teacher, then the player stays on the phone.
        Assert.Equal(6, exam.PlayRounds(rounds: 6).Count);
        Assert.Equal(6, exam.Sheet.CountAnswerCorrect);
        exam.ToPhone();
        // The limit is the clock's full length at 60 steps a second. The state is checked next
        // because a clock that runs out also ends play, but with WinCondition and not GameOver.
        Assert.True(host.RunUntil(() => !exam.IsPlaying, (int)(exam.Clock.totalTime * 60f)), "the clock ran out before the teacher came");
        Assert.Equal(PlayerState.GameOver, exam.Player.state);

        var fail = ResultScreensBuilder.FailName;
        Assert.Equal(fail, PlayedDay.WaitResult(exam));
        var continueButton = PlayedDay.ResultButton(fail, ResultScreensBuilder.ContinueName);
        Assert.True(exam.IsShown(continueButton));
        exam.Tap(continueButton);
        Assert.True(AdsManager.Instance!.blockAdCanvas!.ActiveSelf);
        host.RunFor(AdsManager.NoticeSeconds + 0.1f);
        Assert.False(AdsManager.Instance.blockAdCanvas.ActiveSelf);
        Assert.Equal(PlayerState.GameOver, exam.Player.state);
        // WaitResult expects a show count of 1 here, so this also proves that Continue did not
        // bring up a second result screen.
        Assert.Equal(fail, PlayedDay.WaitResult(exam));
        Assert.False(exam.Hud.GameObject.ActiveSelf);

        exam.Tap(PlayedDay.ResultButton(fail, ResultScreensBuilder.RestartName));
        // The restart loads a scene of the same name, so Enter's wait could be met by the old
        // classroom. Seeing the load begin first rules that out.
        Assert.True(host.RunUntil(() => LoadingScene.Instance!.IsLoading, 2));
        exam = PlayedDay.Enter(host, "Chapter1");
        Assert.Equal((1, 1, 1), (GamePrefs.Get(PlayerPrefKey.CurrentDay), GamePrefs.Get(PlayerPrefKey.DayUnlocked), GamePrefs.Get(PlayerPrefKey.ChapterUnlocked)));
        Assert.Equal(PlayerState.Playing, exam.Player.state);
        Assert.Equal(0, exam.Sheet.CountAnswered);
        Assert.Equal(0, exam.Results.ShowCount);
        // The restart empties the sheet but not the statistics: one discovery and the six letters
        // copied before the catch still count.
        Assert.Equal((1, 6), (PlayerStats.TotalDiscovered, PlayerStats.TotalCorrectedAnswers));
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
