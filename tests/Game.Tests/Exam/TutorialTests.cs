/*
 * Plays the tutorial of a first exam and checks the order of its steps, what it stores, and when
 * it lets the teacher and the clock start. Passing storeTutorialDone: false keeps the helper from
 * marking the tutorial as done, so the stored values alone decide whether steps show. Relaunching
 * the host carries those values into a second play. The later tests call the tutorial manager
 * directly or set a stored value beforehand to reach states that normal play seldom gives.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class TutorialTests
{
    [Fact]
    public void A_first_play_walks_phone_keypad_free_view_sheet_and_letter_before_the_teacher_and_the_clock_start()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host, storeTutorialDone: false);
        var teacher = exam.Player.teacherTrans!.GameObject;
        var time = exam.Clock.totalTime;
        var shownInOrder = new List<string>();

        void Expect(int step)
        {
            // The index already points past the step on show, so step 0 is visible while
            // IndexTutorial is 1.
            Assert.Equal(step + 1, exam.Tutorial.IndexTutorial);
            Assert.True(exam.IsShown($"{TutorialBuilder.CanvasName}/{TutorialSteps.All[step].nameTutorial}Hint"), $"step {step} is not shown");
            Assert.Equal(1, exam.Tutorial.tutorials.Count(t => t.IsShowing));
            shownInOrder.Add(TutorialSteps.All[step].nameTutorial);
            Assert.False(teacher.ActiveSelf);
            Assert.False(exam.Clock.isStart);
            Assert.Equal(time, exam.Clock.totalTime);
        }

        Expect(0);
        exam.ToPhone();
        Expect(1);
        // This many right taps complete the letter, and that moves the tutorial from the keypad
        // step to the next one.
        for (var i = 0; i < PhoneCheat.RightTapsPerLetter; i++)
        {
            exam.TapLitKey();
        }

        Expect(2);
        exam.ToFree();
        Expect(3);
        exam.ToSheet();
        Expect(4);
        exam.Write(exam.Answers.Answer);
        // Writing the letter hides the last hint but does not finish the tutorial. The clock and
        // the stored completion must stay untouched until the player is back in the free view.
        Assert.DoesNotContain(exam.Tutorial.tutorials, t => t.IsShowing);
        Assert.False(exam.Clock.isStart);
        Assert.Equal(0, GamePrefs.Get(PlayerPrefKey.TutorialCompleted));

        exam.ToFree();
        Assert.True(exam.Tutorial.IsComplete);
        Assert.Equal(1, GamePrefs.Get(PlayerPrefKey.TutorialCompleted));
        Assert.True(teacher.ActiveSelf);
        Assert.True(exam.Clock.isStart);
        host.Step(30);
        Assert.True(exam.Clock.totalTime < time);
        // Compares with the full list, so a step added to TutorialSteps without its own Expect
        // call fails here.
        Assert.Equal(TutorialSteps.All.Select(s => s.nameTutorial), shownInOrder);
        Assert.All(TutorialSteps.All, s => Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKey.StepShown(s.nameTutorial))));

        // The next play starts the teacher and the clock as soon as its intro ends, and shows no step.
        using var again = host.Relaunch();
        // The helper again stores nothing, so the skipped tutorial can only come from what the
        // first play left behind.
        var second = ClassroomExam.Start(again, storeTutorialDone: false);
        Assert.True(second.Player.teacherTrans!.GameObject.ActiveSelf);
        Assert.True(second.Clock.isStart);
        Assert.DoesNotContain(second.Tutorial.tutorials, t => t.IsShowing);
    }

    [Fact]
    public void A_play_left_after_the_first_step_skips_the_rest_of_the_tutorial_next_time()
    {
        using var host = new HeadlessHost();
        ClassroomExam.Start(host, storeTutorialDone: false);

        using var again = host.Relaunch();
        var second = ClassroomExam.Start(again, storeTutorialDone: false);
        Assert.True(second.Clock.isStart);
        Assert.DoesNotContain(second.Tutorial.tutorials, t => t.IsShowing);
        // Completion is still not stored, so the skip rests on the mark left by the first step
        // having been shown.
        Assert.Equal(0, GamePrefs.Get(PlayerPrefKey.TutorialCompleted));
    }

    [Fact]
    public void A_step_hidden_twice_raises_its_hide_once()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host, storeTutorialDone: false);
        var hides = 0;
        exam.Tutorial.tutorials[0].onHideUE.AddListener(() => hides++);

        exam.Tutorial.HideLastTutorial();
        // The step is already hidden here. Raising the event again would run its listeners twice
        // for one step.
        exam.Tutorial.HideLastTutorial();
        Assert.Equal(1, hides);
        Assert.False(exam.IsShown($"{TutorialBuilder.CanvasName}/{TutorialSteps.All[0].nameTutorial}Hint"));
    }

    [Fact]
    public void A_keypad_won_during_the_intro_runs_no_missing_start_and_the_exam_still_starts_when_the_intro_ends()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host, storeTutorialDone: false, throughIntro: false);
        // Ten frames in, the intro has not handed over, so the calls below reach the tutorial
        // before its first step was due.
        host.Step(10);

        // What the keypad's fourth right key does, before the intro has handed over.
        exam.Tutorial.HideLastTutorial();
        exam.Tutorial.NextTutorial();
        exam.Tutorial.HideLastTutorial();
        exam.Tutorial.NextTutorial();
        // Counted before EndIntro, so a warning caused by the early calls is not mixed up with one
        // from the end of the intro.
        Assert.Equal(0, host.CountLog(LogLevel.Warning));

        exam.EndIntro();
        Assert.True(exam.Clock.isStart);
        Assert.True(exam.Player.teacherTrans!.GameObject.ActiveSelf);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    [Fact]
    public void A_tutorial_stored_as_completed_starts_the_exam_even_when_its_first_step_was_never_stored()
    {
        using var host = new HeadlessHost();
        // Set before the exam starts, and without any step mark, so the completion value alone
        // must be enough to start the clock and the teacher.
        PlayerPrefs.SetInt(PlayerPrefKey.TutorialCompleted, 1);
        var exam = ClassroomExam.Start(host, storeTutorialDone: false);

        Assert.True(exam.Clock.isStart);
        Assert.True(exam.Player.teacherTrans!.GameObject.ActiveSelf);
        Assert.DoesNotContain(exam.Tutorial.tutorials, t => t.IsShowing);
    }

    [Fact]
    public void A_second_tutorial_manager_removes_its_own_object()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        var first = exam.Tutorial;
        var copy = new GameObject("Copy").AddComponent<TutorialManager>();
        // The removal is checked after a full frame, so the copy need not be gone the moment it is
        // added.
        host.Step();

        Assert.False(copy.GameObject.IsAlive);
        Assert.Same(first, TutorialManager.Instance);
    }
}
