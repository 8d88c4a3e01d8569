/*
 * Checks how an exam runs and ends: the countdown clock, the answer key, the counting of written
 * letters, and the endings by last letter, by clock at zero and by a catch. The scenario tests
 * start a HeadlessHost, start a ClassroomExam on it, bring the exam to a state through its own
 * calls, then step frames and read what changed. A second is 60 frames, so delays are counted in
 * frames. PlayerStats and GameManager.Instance are reached statically, and the tests that expect
 * exact totals rely on a fresh start leaving those counts at zero.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Progress;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

/// <summary>
/// Delays are checked a few frames before they are due and again a few frames after. Changing a
/// delay in the game therefore breaks these tests even when the order of events stays the same.
/// </summary>
public sealed class ExamStateTests
{
    /// <summary>
    /// Wait from the win to the finish, the moment when the HUD and the teacher are hidden.
    /// </summary>
    private const int FinishFrames = 90; // 1.5 s
    /// <summary>
    /// Wait from the finish to the result screen, so a win shows its result 90 + 120 = 210 frames
    /// after it began.
    /// </summary>
    private const int ResultFrames = 120; // 2 s
    private const string HudPath = ExamHudBuilder.CanvasName;

    /// <summary>
    /// The rows pin rounding down and the lack of an hour field: 65.5 s gives 01:05, 59.5 s stays
    /// at 00:59 instead of rounding up to a minute, and 6000 s gives 100:00 with three digits for
    /// the minutes.
    /// </summary>
    [Theory]
    [InlineData(65.5f, "01:05")]
    [InlineData(59.5f, "00:59")]
    [InlineData(6000f, "100:00")]
    [InlineData(0.4f, "00:00")]
    [InlineData(600.9f, "10:00")]
    public void The_clock_shows_whole_minutes_and_seconds_with_two_digits_each(float left, string shown)
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        // One frame is added because the step below takes one frame off again, so the text is
        // drawn from the value in the row.
        exam.Clock.totalTime = left + HeadlessHost.FrameTime;
        host.Step();

        Assert.Equal(shown, exam.Clock.tmpTimeRemaining!.Content);
        Assert.Equal(PlayerState.Playing, exam.Player.state);
    }

    [Fact]
    public void The_clock_runs_on_game_time_stops_at_zero_and_finishes_the_exam_once()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        exam.Clock.totalTime = 1f;
        // Half a second passes under the pause, which would bring a running clock down to 0.5.
        GameManager.Instance!.PauseGame();
        host.Step(30);
        Assert.Equal(1f, exam.Clock.totalTime);

        GameManager.Instance.ResumeGame();
        // One second is 60 frames and the limit is 70, well short of the 90 frames that the finish
        // takes after the win. The clock must therefore halt itself at zero and not wait for the
        // finish to do it.
        Assert.True(host.RunUntil(() => exam.Clock.isPause, 70));
        Assert.Equal(0f, exam.Clock.totalTime);
        Assert.Equal("00:00", exam.Clock.tmpTimeRemaining!.Content);
        Assert.Equal("00:00", exam.Clock.textTimeResult);
        Assert.Equal(PlayerState.WinCondition, exam.Player.state);

        // Runs 30 frames past the moment the result is due, so a second finish or a clock that
        // went below zero would show up here.
        host.Step(FinishFrames + ResultFrames + 30);
        Assert.Equal(0f, exam.Clock.totalTime);
        Assert.Equal(1, exam.Results.ShowCount);
        Assert.False(exam.Hud.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_tenth_letter_the_exam_finishes_on_real_time_even_while_paused(bool paused)
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        // Nine letters are written by direct calls to save time; only the tenth goes through the
        // phone and a real click, since that click is what starts the ending.
        WriteNineLettersQuickly(exam);
        exam.EarnLetter();
        var teacher = exam.Player.teacherTrans!.GameObject;
        Assert.True(teacher.ActiveSelf);

        host.Click(exam.LetterButton(exam.Answers.Answer));
        Assert.Equal(1, host.CountLog(LogLevel.Info, "WIN"));
        Assert.Equal(PlayerState.WinCondition, exam.Player.state);
        Assert.Equal("Q: 10/10", exam.Counter);
        if (paused)
        {
            GameManager.Instance!.PauseGame();
        }

        // The click took two frames; the finish is due 1.5 s after the tap.
        host.Step(FinishFrames - 4);
        Assert.True(exam.Hud.GameObject.ActiveSelf);
        Assert.True(teacher.ActiveSelf);
        // Unlike a clock that ran out, a win by the last letter leaves the clock unhalted until
        // the finish, and only then is the time for the result taken.
        Assert.False(exam.Clock.isPause);

        host.Step(4);
        Assert.False(exam.Hud.GameObject.ActiveSelf);
        Assert.False(teacher.ActiveSelf);
        Assert.True(exam.Clock.isPause);
        Assert.True(SoundManager.Instance!.SFXIsPlaying(GameSounds.Win));
        Assert.Equal(exam.Clock.tmpTimeRemaining!.Content, exam.Clock.textTimeResult);

        // The finish came about two frames ago, so 116 more frames end just before the 120 of the
        // result, and the next four go past it.
        host.Step(ResultFrames - 4);
        Assert.Equal(0, exam.Results.ShowCount);
        host.Step(4);
        Assert.Equal(1, exam.Results.ShowCount);
        Assert.Equal(10, exam.Results.CountResultAnswer);
        Assert.Equal(10, exam.Results.CountResultCorrect);
    }

    [Fact]
    public void A_letter_tapped_after_the_clock_ran_out_is_refused_and_the_last_question_does_not_finish_twice()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        WriteNineLettersQuickly(exam);
        // The tenth letter is earned but not written, so its button is still on the screen when
        // the time runs out.
        exam.EarnLetter();
        var correctBefore = PlayerStats.TotalCorrectedAnswers;
        // 0.05 s is three frames, so the win has to come from the clock well within the limit of
        // ten.
        exam.Clock.totalTime = 0.05f;
        Assert.True(host.RunUntil(() => exam.Player.state == PlayerState.WinCondition, 10));

        // The HUD stays up for 1.5 s; its letters must not write any more.
        host.Click(exam.LetterButton(exam.Answers.Answer));
        Assert.Equal(9, exam.Sheet.CountAnswered);
        Assert.Equal("Q: 9/10", exam.Counter);
        Assert.Equal(correctBefore, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal("", exam.Sheet.answerTMPs[9].Content);
        // The log line WIN belongs to the tenth letter; an ending by the clock must not write it.
        Assert.Equal(0, host.CountLog(LogLevel.Info, "WIN"));

        host.Step(FinishFrames + ResultFrames + 30);
        Assert.Equal(1, exam.Results.ShowCount);
        Assert.Equal(9, exam.Results.CountResultAnswer);
    }

    [Fact]
    public void The_catch_time_moves_to_the_next_entry_as_the_answers_reach_each_threshold()
    {
        using var host = new HeadlessHost();
        var schedule = new[] { new TimeDetect(3, 8f), new TimeDetect(6, 5f), new TimeDetect(99, 3f) };
        // The with expression makes a changed copy, so the day held in GameChapters keeps its own
        // schedule for other tests.
        var day = GameChapters.All[0].dayDatas[0] with { timeDetectPlayers = schedule };
        var exam = ClassroomExam.Start(host, dayData: day);
        var trigger = ClassroomExam.Find<NearTeacherTrigger>();
        Assert.Equal(8f, trigger.FoundOutTime);

        var seen = new List<float>();
        exam.ToSheet();
        // The value is read after each letter. Letters 1 and 2 keep 8 s, the third reaches the
        // threshold 3 and gives 5 s, and the sixth reaches 6 and gives 3 s. A threshold thus takes
        // effect on the letter that reaches it, not on the one after.
        for (var i = 0; i < 8; i++)
        {
            exam.Answers.ShowAnswer();
            exam.Player.FillAnswer(exam.Answers.Answer);
            seen.Add(trigger.FoundOutTime);
        }

        Assert.Equal(new[] { 8f, 8f, 5f, 5f, 5f, 3f, 3f, 3f }, seen);
    }

    /// <summary>
    /// A quarter owns its upper bound: 0.25 is still A and the next step above it is B, 0.75 is
    /// still C, and 1 falls into D without going past the last letter.
    /// </summary>
    [Theory]
    [InlineData(0f, "A")]
    [InlineData(0.25f, "A")]
    [InlineData(0.2500001f, "B")]
    [InlineData(0.5f, "B")]
    [InlineData(0.75f, "C")]
    [InlineData(0.7500001f, "D")]
    [InlineData(1f, "D")]
    public void A_draw_gives_its_quarters_letter_with_the_upper_bound_included(float r, string letter) =>
        Assert.Equal(letter, AnswerManager.LetterOf(r));

    [Fact]
    public void The_key_holds_ten_letters_of_A_to_D_and_a_restart_draws_a_new_one_with_every_count_at_zero()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        Assert.Equal(Exams.Questions, exam.Answers.Answers.Count);
        Assert.All(exam.Answers.Answers, a => Assert.Contains(a, new[] { "A", "B", "C", "D" }));
        var first = string.Concat(exam.Answers.Answers);
        exam.ToSheet();
        exam.Answers.ShowAnswer();
        // The letter may be right or wrong; it only has to make the counts differ from zero, so
        // that the zeros after the restart prove something.
        exam.Player.FillAnswer("A");

        // A set keeps equal keys once, so more than one entry means that at least one restart drew
        // a new key.
        var keys = new HashSet<string> { first };
        for (var i = 0; i < 3; i++)
        {
            Assert.True(SceneManager.LoadSceneNow(SceneNames.ChapterSceneName(1)));
            host.Step();
            // The controller is looked up again because loading the scene replaces the objects of
            // the previous exam.
            var again = ClassroomExam.Find<PlayerController>();
            Assert.Equal(0, again.sheet!.CountAnswered);
            Assert.Equal(0, again.answerManager!.CurrentIndexAnswer);
            keys.Add(string.Concat(again.answerManager.Answers));
        }

        // Four keys of ten letters each: the chance that all four are the same is 4^-30.
        Assert.True(keys.Count > 1);
    }

    [Fact]
    public void A_wrong_letter_ends_its_question_like_a_right_one_but_counts_only_as_answered()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        exam.EarnLetter();
        var wrong = exam.WrongLetter;
        exam.Write(wrong);

        Assert.Equal(1, exam.Sheet.CountAnswered);
        Assert.Equal(0, exam.Sheet.CountAnswerCorrect);
        Assert.Equal(0, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal(wrong, exam.Sheet.answerTMPs[0].Content);
        // The question moves on after a wrong letter too: the index goes from 0 to 1, the revealed
        // letter is used up and the phone's keys are ready for the next question.
        Assert.Equal(1, exam.Answers.CurrentIndexAnswer);
        Assert.False(exam.Answers.isHasAnswer);
        Assert.True(exam.Keypad.buttonsCheattingObject!.ActiveSelf);

        // A sheet view offers only the way back to the free view, so the phone can't be reached
        // again without this step.
        exam.ToFree();
        exam.EarnLetter();
        exam.Write(exam.Answers.Answer);
        Assert.Equal(2, exam.Sheet.CountAnswered);
        Assert.Equal(1, exam.Sheet.CountAnswerCorrect);
        Assert.Equal(1, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal("Q: 2/10", exam.Counter);
    }

    /// <summary>
    /// The rows put the teacher half a unit to the right, straight ahead and half a unit to the
    /// left. Straight ahead counts as left. The different days make sure the caught picture follows
    /// the day and is not a fixed one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, StateCamera.RightCaught, 1)]
    [InlineData(0f, StateCamera.LeftCaught, 3)]
    [InlineData(-0.5f, StateCamera.LeftCaught, 5)]
    public void A_catch_turns_to_the_teachers_side_shakes_for_one_second_then_asks_for_the_result(float teacherToTheRight, StateCamera side, int day)
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host, day: day);
        var teacher = exam.Player.teacherTrans!;
        var player = exam.Player.Transform;
        // Places the teacher one unit in front of the player, shifted along the player's own right
        // axis, so the row's side holds whichever way the player faces.
        teacher.Position = (player.Position + (player.Right * teacherToTheRight) + player.Forward) with { Y = 0f };

        exam.Player.SetState(PlayerState.GameOver);
        Assert.Equal(side, exam.Cameras.state);
        Assert.Equal(1, PlayerStats.TotalDiscovered);
        Assert.False(exam.Hud.GameObject.ActiveSelf);
        Assert.False(teacher.GameObject.ActiveSelf);
        Assert.True(exam.Clock.isPause);

        // The picture of the day that was played, and no other.
        Assert.Equal(Enumerable.Range(1, exam.Player.caughts.Length).Select(d => d == day), exam.Player.caughts.Select(c => c.ActiveSelf));
        var noise = ((CaughtCamera)exam.Cameras.ViewOf(side)!).virtualCamera!.Noise!;
        Assert.Equal(PlayerController.CaughtShake, noise.AmplitudeGain);

        // The shake lasts 60 frames: at 58 it is still at full strength, and at 61 it is off and
        // the result has been asked for.
        host.Step(58);
        Assert.Equal(PlayerController.CaughtShake, noise.AmplitudeGain);
        Assert.Equal(0, exam.Results.ShowCount);
        host.Step(3);
        Assert.Equal(0f, noise.AmplitudeGain);
        Assert.Equal(1, exam.Results.ShowCount);
    }

    [Fact]
    public void A_continue_brings_the_exam_back_and_the_free_view_is_the_one_shown_even_after_catches_on_both_sides()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host, day: 2);
        var teacher = exam.Player.teacherTrans!;
        var start = teacher.Position;
        var brain = ClassroomExam.Find<Engine.Cameras.CameraBrain>();
        var x = exam.Player.Transform.Position.X;
        // Gives enough time that the clock can't run out during two catches and two returns, which
        // would end the exam as a win.
        exam.Clock.totalTime = 100f;

        // Catches on the right first, then on the left, so that a caught camera left chosen by the
        // first round would still be in the way in the second.
        foreach (var dx in new[] { 1f, -1f })
        {
            teacher.Position = start with { X = x + dx };
            exam.Player.SetState(PlayerState.GameOver);
            // 70 frames outlast the one-second shake, so the continue comes after the catch has
            // played out.
            host.Step(70);
            var clockAtCatch = exam.Clock.totalTime;

            exam.Player.ContinueAfterGameOver();
            Assert.Equal(PlayerState.Playing, exam.Player.state);
            Assert.True(teacher.GameObject.ActiveSelf);
            Assert.Equal(start, teacher.Position);
            Assert.DoesNotContain(exam.Player.caughts, c => c.ActiveSelf);
            Assert.True(exam.Hud.GameObject.ActiveSelf);
            Assert.Equal(0f, exam.Player.volume!.Profile.Vignette!.Intensity);
            Assert.Equal(0f, exam.Player.volume.Profile.ChromaticAberration!.Intensity);
            Assert.True(host.RunUntil(() => exam.Cameras.freeCamera!.isChoosed, 2 * 60));
            // The free camera being chosen isn't enough: half a second later the brain must also
            // be showing it, and the clock must have moved on from its value at the catch.
            host.Step(30);
            Assert.Same(exam.Cameras.freeCamera!.virtualCamera, brain.ActiveVirtualCamera);
            Assert.True(exam.Clock.totalTime < clockAtCatch);
        }

        Assert.Equal(2, PlayerStats.TotalDiscovered);
    }

    /// <summary>
    /// The first ending wins in each pairing: a catch after a win adds nothing to TotalDiscovered,
    /// and a win after a catch does not replace it. A win can't be continued either.
    /// </summary>
    [Theory]
    [InlineData(PlayerState.WinCondition, PlayerState.GameOver)]
    [InlineData(PlayerState.GameOver, PlayerState.WinCondition)]
    [InlineData(PlayerState.WinCondition, PlayerState.WinCondition)]
    public void An_exam_that_has_ended_does_not_end_again_nor_continue_unless_caught(PlayerState first, PlayerState second)
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        exam.Player.SetState(first);
        host.Step(10);
        exam.Player.SetState(second);
        Assert.Equal(first, exam.Player.state);

        // 240 frames cover the 210 of a win and the 60 of a catch, so a second result from either
        // path would have raised ShowCount by now.
        host.Step(FinishFrames + ResultFrames + 30);
        Assert.Equal(1, exam.Results.ShowCount);
        Assert.Equal(first == PlayerState.GameOver ? 1 : 0, PlayerStats.TotalDiscovered);
        if (first == PlayerState.WinCondition)
        {
            exam.Player.ContinueAfterGameOver();
            Assert.Equal(PlayerState.WinCondition, exam.Player.state);
            Assert.False(exam.Hud.GameObject.ActiveSelf);
        }
    }

    /// <summary>Nine questions answered right through the exam's own calls, in the sheet view; ends in the free view.</summary>
    private static void WriteNineLettersQuickly(ClassroomExam exam)
    {
        exam.ToSheet();
        for (var i = 0; i < 9; i++)
        {
            // The answer is read anew in each pass, because writing a letter moves the exam on to
            // the next question.
            exam.Answers.ShowAnswer();
            exam.Player.FillAnswer(exam.Answers.Answer);
        }

        // Guards the setup: callers depend on being exactly one letter short of the ten that end
        // the exam.
        Assert.Equal(9, exam.Sheet.CountAnswered);
        exam.ToFree();
    }
}
