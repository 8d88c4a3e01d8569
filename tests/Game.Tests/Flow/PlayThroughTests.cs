/*
 * Plays whole days from the menu as a fresh player, through the helpers in PlayedDay. The first
 * test wins all five days of chapter one, leaving by Home, Next and the certificate in turn, and
 * checks after each win what has been unlocked. The second copies a single letter, lets the clock
 * run out and restarts the failed day. Progress is carried only by the game's own prefs and
 * statistics, so each day depends on the one before it.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Flow;

public sealed class PlayThroughTests
{
    private const string Win = ResultScreensBuilder.WinName;
    private const string Congratulation = ResultScreensBuilder.CongratulationName;

    [Fact]
    public void A_fresh_player_wins_the_first_day_through_the_tutorial_sees_the_second_unlocked_and_plays_on_to_unlock_chapter_two()
    {
        using var host = new HeadlessHost();
        MenuBoot.Start(host);
        PlayedDay.MenuTap(host, "MainPanel/Carousel/Chapter1");
        // No settling here: Go leaves the menu, so there is no point in waiting for its animator
        // to rest.
        PlayedDay.MenuTap(host, "DayPanel/Panel/Chapter1Days/Day1/GoButton", settle: false);

        var exam = PlayedDay.Enter(host, "Chapter1");
        PlayedDay.FinishDay(exam);
        Assert.Equal(1, GamePrefs.Get(PlayerPrefKey.TutorialCompleted));
        Assert.Equal(Win, PlayedDay.WaitResult(exam));
        Assert.True(exam.IsShown(PlayedDay.ResultButton(Win, ResultScreensBuilder.UnlockedName)));
        Assert.Equal(2, GamePrefs.Get(PlayerPrefKey.DayUnlocked));
        exam.Tap(PlayedDay.ResultButton(Win, ResultScreensBuilder.HomeName));

        PlayedDay.WaitMenu(host);
        PlayedDay.MenuTap(host, "MainPanel/Carousel/Chapter1");
        // Three states in one panel: the day won offers a replay, the day just unlocked offers Go,
        // and the one after it offers no Go yet.
        Assert.True(PlayedDay.MenuShows("DayPanel/Panel/Chapter1Days/Day1/ReplayButton"));
        Assert.True(PlayedDay.MenuShows("DayPanel/Panel/Chapter1Days/Day2/GoButton"));
        Assert.False(PlayedDay.MenuShows("DayPanel/Panel/Chapter1Days/Day3/GoButton"));
        PlayedDay.MenuTap(host, "DayPanel/Panel/Chapter1Days/Day2/GoButton", settle: false);

        // Days 2 to 4 each won and left by Next; the chapter's last day is its newest, so it congratulates.
        for (var day = 2; day <= 5; day++)
        {
            exam = PlayedDay.Enter(host, "Chapter1");
            // Days 2 to 5 share the scene name Chapter1, so the stored day is what tells them
            // apart.
            Assert.Equal(day, GamePrefs.Get(PlayerPrefKey.CurrentDay));
            PlayedDay.FinishDay(exam);
            var screen = PlayedDay.WaitResult(exam);
            if (day < 5)
            {
                Assert.Equal(Win, screen);
                Assert.Equal(day + 1, GamePrefs.Get(PlayerPrefKey.DayUnlocked));
                exam.Tap(PlayedDay.ResultButton(Win, ResultScreensBuilder.NextName));
            }
            else
            {
                Assert.Equal(Congratulation, screen);
            }
        }

        // The win moves only the unlocked pair on, to chapter 2, day 1. The current pair stays at
        // chapter 1, day 5 until a new day is chosen.
        Assert.Equal((2, 1, 1, 5), (GamePrefs.Get(PlayerPrefKey.ChapterUnlocked), GamePrefs.Get(PlayerPrefKey.DayUnlocked),
            GamePrefs.Get(PlayerPrefKey.CurrentChapter), GamePrefs.Get(PlayerPrefKey.CurrentDay)));
        exam.Tap(PlayedDay.ResultButton(Congratulation, ResultScreensBuilder.CertificateButtonName));
        // The certificate takes the place of the card, so the Home button tapped next is the one
        // on the certificate's sheet and not the card's.
        Assert.False(exam.IsShown($"{PlayedDay.ResultPath(Congratulation)}/{ResultScreensBuilder.CardName}"));
        Assert.True(exam.IsShown($"{PlayedDay.ResultPath(Congratulation)}/{ResultScreensBuilder.CertificateName}"));
        exam.Tap($"{PlayedDay.ResultPath(Congratulation)}/{ResultScreensBuilder.CertificateName}/Sheet/{ResultScreensBuilder.HomeName}");

        PlayedDay.WaitMenu(host);
        // The carousel opens at chapter 1, the one last played, so a single tap reaches chapter 2.
        PlayedDay.MenuTap(host, "MainPanel/NextArrow");
        PlayedDay.MenuTap(host, "MainPanel/Carousel/Chapter2");
        Assert.True(PlayedDay.MenuShows("DayPanel/Panel/Chapter2Days/Day1/GoButton"));
        Assert.False(PlayedDay.MenuShows("DayPanel/Panel/Chapter2Days/Day2/GoButton"));
        // The total over all five days won, showing that the statistics add up across scene loads.
        Assert.Equal(50, Game.Progress.PlayerStats.TotalCorrectedAnswers);
        Assert.Equal(0, Game.Progress.PlayerStats.TotalDiscovered);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    [Fact]
    public void A_fresh_player_who_stops_after_the_tutorial_lets_the_clock_run_out_fails_the_day_and_restarts_it()
    {
        using var host = new HeadlessHost();
        MenuBoot.Start(host);
        PlayedDay.MenuTap(host, "MainPanel/Carousel/Chapter1");
        PlayedDay.MenuTap(host, "DayPanel/Panel/Chapter1Days/Day1/GoButton", settle: false);
        var exam = PlayedDay.Enter(host, "Chapter1");

        // The tutorial's round: phone, the four keys, back, sheet, the letter; the next view completes it.
        exam.EarnLetter();
        exam.Write(exam.Answers.Answer);
        exam.ToFree();
        Assert.Equal(1, GamePrefs.Get(PlayerPrefKey.TutorialCompleted));
        Assert.True(exam.Clock.isStart);

        // Then the player only looks at the sheet until the time is up.
        exam.ToSheet();
        // One second more than the clock's length, at 60 steps a second, so the wait does not give
        // up just before the clock ends.
        Assert.True(host.RunUntil(() => exam.Player.state != PlayerState.Playing, (int)((exam.Clock.totalTime + 1f) * 60f)), "the clock did not run out");
        // Running out of time ends in the same state as a won day. The result screen, checked
        // next, is what tells a pass from a fail.
        Assert.Equal(PlayerState.WinCondition, exam.Player.state);
        Assert.Equal(ResultScreensBuilder.NotPassName, PlayedDay.WaitResult(exam));
        // Gathers the result card's figures by object name, in hierarchy order. One letter copied
        // out of ten gives 1/10 twice, and the spent clock gives 00:00.
        var values = exam.Object(PlayedDay.ResultPath(ResultScreensBuilder.NotPassName)).GetComponentsInChildren<Engine.UI.Text>()
            .Where(t => t.GameObject.Name == "Value").Select(t => t.Content);
        Assert.Equal(["1/10", "1/10", "00:00"], values);
        Assert.Equal(1, GamePrefs.Get(PlayerPrefKey.DayUnlocked));

        exam.Tap(PlayedDay.ResultButton(ResultScreensBuilder.NotPassName, ResultScreensBuilder.RestartName));
        // The old classroom already has the name Enter waits for, so the test first sees the
        // reload begin; otherwise it could attach to the finished day.
        Assert.True(host.RunUntil(() => LoadingScene.Instance!.IsLoading, 2));
        exam = PlayedDay.Enter(host, "Chapter1");
        Assert.Equal((1, 1, 1), (GamePrefs.Get(PlayerPrefKey.CurrentDay), GamePrefs.Get(PlayerPrefKey.DayUnlocked), GamePrefs.Get(PlayerPrefKey.ChapterUnlocked)));
        Assert.Equal(PlayerState.Playing, exam.Player.state);
        Assert.True(exam.Clock.isStart);
        // A fresh show count and a running clock prove that the day was rebuilt, with the tutorial
        // not holding the clock back a second time.
        Assert.Equal(0, exam.Results.ShowCount);
    }
}
