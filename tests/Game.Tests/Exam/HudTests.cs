/*
 * Checks what the exam HUD offers in the free, sheet and phone views: the view buttons, the
 * letters, the warning level and the teacher's icon. The tests drive the views through
 * ClassroomExam, which taps the HUD as a player would, and read visibility by object path under
 * the HUD canvas. The sheet and phone views are left through the free view, so ToFree comes
 * between two of them. A view counts as reached only when its camera is chosen, which matters for
 * taps made during a blend.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

/// <summary>
/// Visibility is read by paths built from the names in ExamHudBuilder, so the object hierarchy
/// under the canvas is part of what these tests hold fixed.
/// </summary>
public sealed class HudTests
{
    private const string Hud = ExamHudBuilder.CanvasName;

    /// <summary>
    /// The three flags are the free, sheet and phone buttons, in the order that Buttons returns
    /// them. Both rows expect only the free button, since neither view leads straight to the other.
    /// </summary>
    public static TheoryData<string, StateCamera, bool, bool, bool> ViewButtons() => new()
    {
        { ExamHudBuilder.PhoneButtonName, StateCamera.FollowPhone, true, false, false },
        { ExamHudBuilder.SheetButtonName, StateCamera.FollowSheet, true, false, false },
    };

    [Theory]
    [MemberData(nameof(ViewButtons))]
    public void Each_view_shows_only_the_buttons_of_the_switches_it_allows(string button, StateCamera view, bool free, bool sheet, bool phone)
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        Assert.Equal((false, true, true), Buttons(exam));

        exam.View(button, view);
        Assert.Equal((free, sheet, phone), Buttons(exam));

        // Going back checks that the two hidden buttons return and that the free button hides
        // again, not just that the first switch worked.
        exam.ToFree();
        Assert.Equal((false, true, true), Buttons(exam));
    }

    [Fact]
    public void The_free_and_phone_buttons_set_the_resting_warning_and_the_sheet_button_leaves_it()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        var trigger = ClassroomExam.Find<NearTeacherTrigger>();
        Assert.Equal(0f, trigger.TargetIntensityNow);

        exam.ToPhone();
        Assert.Equal(UIGamePlay.PhoneVignette, trigger.TargetIntensityNow);
        exam.ToFree();
        Assert.Equal(UIGamePlay.FreeVignette, trigger.TargetIntensityNow);
        // The sheet comes right after the free view, so finding FreeVignette again shows that the
        // sheet button set nothing of its own.
        exam.ToSheet();
        Assert.Equal(UIGamePlay.FreeVignette, trigger.TargetIntensityNow);
        Assert.Equal(exam.Hud.colorVignetteEffect, trigger.targetColor);
    }

    [Fact]
    public void The_letters_show_in_the_sheet_view_only_while_a_letter_is_revealed()
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        exam.ToSheet();
        Assert.False(exam.IsShown($"{Hud}/{ExamHudBuilder.AnswersName}"));

        exam.ToFree();
        // Earning a letter ends in the sheet view, so the letters can be checked at once; the
        // return to the free view then hides them although the letter has not been written.
        exam.EarnLetter();
        Assert.True(exam.IsShown($"{Hud}/{ExamHudBuilder.AnswersName}"));
        exam.ToFree();
        Assert.False(exam.IsShown($"{Hud}/{ExamHudBuilder.AnswersName}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_letter_tapped_during_the_blend_into_the_sheet_is_not_written_nor_counted_and_stays_revealed(bool pausedMeanwhile)
    {
        using var host = new HeadlessHost();
        var exam = ClassroomExam.Start(host);
        exam.EarnLetter();
        // Leaves the sheet with the letter still unwritten, so the next switch to the sheet is a
        // blend with a letter waiting.
        exam.ToFree();

        exam.Tap($"{Hud}/{ExamHudBuilder.SheetButtonName}");
        // Proves that the blend is still running; without this the click below might be testing an
        // ordinary tap in the sheet view.
        Assert.False(exam.Cameras.followSheetCamera!.isChoosed);
        host.Click(exam.LetterButton(exam.Answers.Answer));
        Assert.Equal("Q: 0/10", exam.Counter);
        Assert.Equal(0, exam.Sheet.CountAnswered);
        Assert.True(exam.Answers.isHasAnswer);
        Assert.False(exam.IsShown($"{Hud}/{ExamHudBuilder.AnswersName}"));
        Assert.False(exam.IsShown($"{Hud}/{ExamHudBuilder.FreeButtonName}"));

        // The free button comes back 1.2 s after the tap, on real time: a pause meanwhile does not hold it.
        if (pausedMeanwhile)
        {
            GameManager.Instance!.PauseGame();
        }

        // 1.2 s are 72 frames. These 66 and the few used by the click stay below that, and six
        // more go past it, with or without the pause.
        host.Step(66);
        Assert.False(exam.IsShown($"{Hud}/{ExamHudBuilder.FreeButtonName}"));
        host.Step(6);
        Assert.True(exam.IsShown($"{Hud}/{ExamHudBuilder.FreeButtonName}"));
        GameManager.Instance!.ResumeGame();

        exam.ToFree();
        exam.ToSheet();
        Assert.True(exam.IsShown($"{Hud}/{ExamHudBuilder.AnswersName}"));
        // The letter refused during the blend is still the one to write, and it counts exactly
        // once: 0/10 becomes 1/10.
        exam.Write(exam.Answers.Answer);
        Assert.Equal("Q: 1/10", exam.Counter);
        Assert.Equal(1, exam.Sheet.CountAnswered);
    }

    [Fact]
    public void The_teacher_icon_shows_the_days_teacher_out_of_the_chapters()
    {
        using var host = new HeadlessHost();
        // Chapter and day count from 1 but the lists from 0, so chapter 2, day 3 is found at
        // All[1].dayDatas[2]. A later chapter also shows that the icon doesn't simply come from
        // the first one.
        var exam = ClassroomExam.Start(host, chapter: 2, day: 3);
        Assert.Same(Game.Content.Art.TeacherPortraits.Of(Game.Content.Chapters.GameChapters.All[1].dayDatas[2].teacherPrefab), exam.Hud.iconTeacherDay!.Sprite);
        Assert.Equal(Game.Content.Chapters.GameChapters.All[1].dayDatas.Count, exam.Hud.spriteTeacherDays.Length);
    }

    /// <summary>
    /// The order free, sheet, phone must match the flags in ViewButtons, as the tuples are compared
    /// by position.
    /// </summary>
    private static (bool, bool, bool) Buttons(ClassroomExam exam) => (
        exam.IsShown($"{Hud}/{ExamHudBuilder.FreeButtonName}"),
        exam.IsShown($"{Hud}/{ExamHudBuilder.SheetButtonName}"),
        exam.IsShown($"{Hud}/{ExamHudBuilder.PhoneButtonName}"));
}
