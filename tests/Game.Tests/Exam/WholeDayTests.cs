/*
 * Plays a new player's first day in one run, from taps in the menu to the result screen. The exam
 * helper attaches to the scene the menu loaded and does not start its own, so the real hand-over
 * is covered. PlayRounds then writes the answers, and the sheet, the statistics, the counter and
 * the stored tutorial value must all agree with them.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam;
using CribSheet.Game.Progress;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class WholeDayTests
{
    [Fact]
    public void A_fresh_player_goes_from_the_menu_through_the_tutorial_to_the_end_of_the_first_day_with_the_real_buttons()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);
        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        boot.Tap("DayPanel/Panel/Chapter1Days/Day1/GoButton");
        // The scene name alone could match while the loading screen is still working, so both are
        // awaited.
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter1" && !LoadingScene.Instance!.IsLoading, 7 * 60));

        var exam = ClassroomExam.Attach(host);
        exam.EndIntro();
        // Every third answer is a wrong guess, as a player who misread the phone would write.
        var written = exam.PlayRounds(guessesWrong: round => round % 3 == 2);
        // Rounds count from 0, so ten rounds have wrong guesses at 2, 5 and 8 and leave 7 right.
        var right = written.Where((_, round) => round % 3 != 2).Count();

        Assert.Equal(PlayerState.WinCondition, exam.Player.state);
        // The day is won either by ten answers or by the clock reaching 0.
        Assert.True(exam.Sheet.CountAnswered == 10 || exam.Clock.totalTime == 0f);
        Assert.Equal(written, exam.Sheet.answerTMPs.Take(written.Count).Select(t => t.Content));
        Assert.Equal(right, exam.Sheet.CountAnswerCorrect);
        Assert.Equal(right, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal($"Q: {written.Count}/10", exam.Counter);
        Assert.Equal(1, GamePrefs.Get(PlayerPrefKey.TutorialCompleted));

        // 1.5 s to the finish, 2 s more to the result.
        Assert.True(host.RunUntil(() => exam.Results.ShowCount == 1, (int)(3.6f * 60)));
        Assert.False(exam.Hud.GameObject.ActiveSelf);
        Assert.False(exam.Player.teacherTrans!.GameObject.ActiveSelf);
        host.Step(120);
        Assert.Equal(1, exam.Results.ShowCount);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
