/*
 * Plays day two of the first chapter until the teacher catches the player, then restarts from the
 * fail screen while an advert card covers the game. Progress is stored before boot, the chapter
 * list is swapped while the menu is up, and the exam object is fetched again after the restart.
 * The test then checks that play has resumed and that the log holds no "cannot play" warning and
 * no error.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Flow;

public sealed class RestartUnderAnAdTests
{
    // The placement table of the sample documents lets the result screens' ads show 30 s of game time after the last.
    private const float ResultAdCoolDown = 30f;

    [Fact]
    public void Restart_on_day_two_caught_screen_with_an_ad_reloads_the_day_without_a_word_from_the_teacher_left_behind()
    {
        using var host = new HeadlessHost();
        foreach (var (key, value) in MenuBoot.Returning(dayUnlocked: 2))
        {
            PlayerPrefs.SetInt(key, value);
        }

        using var run = AdsRun.Start(host, AdsRun.Sample("fixed-floors.json"));
        Assert.True(run.Boot.RunUntilLoaded("Menu", 9.5f), "the menu did not load");
        run.CloseCard();

        // Day two's teacher always walks up to a player on the phone, so the catch comes while it is walking up.
        var chapters = GameChapters.All.ToArray();
        var days = chapters[0].dayDatas.ToArray();
        days[1] = days[1] with { rateNearPlayer = 1f };
        chapters[0] = chapters[0] with { dayDatas = days };
        // The changed list has to be in place before Day2's GoButton is tapped, or the day would
        // start with the usual rate.
        ChapterManager.Instance!.SetChapters(chapters);

        PlayedDay.WaitMenu(host);
        PlayedDay.MenuTap(host, "MainPanel/Carousel/Chapter1");
        PlayedDay.MenuTap(host, "DayPanel/Panel/Chapter1Days/Day2/GoButton", settle: false);
        run.CloseCard();
        var exam = PlayedDay.Enter(host, "Chapter1");
        Assert.Equal(2, GamePrefs.Get(PlayerPrefKey.CurrentDay));

        exam.ToPhone();
        var walkingAtTheCatch = false;
        for (var frame = 0; frame < (int)(exam.Clock.totalTime * 60f) && exam.IsPlaying; frame++)
        {
            // Read before each step, so after the loop it holds the teacher's state just before
            // the frame that ended play.
            walkingAtTheCatch = exam.Teacher.IsMovingToPlayer;
            host.Step();
        }

        Assert.Equal(PlayerState.GameOver, exam.Player.state);
        Assert.True(walkingAtTheCatch, "the teacher was not walking up when it caught the player");
        Assert.Equal(ResultScreensBuilder.FailName, PlayedDay.WaitResult(exam));

        // Without this wait the cool-down could hold back the restart's ad, and no card would be
        // up.
        host.RunFor(ResultAdCoolDown);
        exam.Tap(PlayedDay.ResultButton(ResultScreensBuilder.FailName, ResultScreensBuilder.RestartName));
        Assert.NotNull(run.Simulation.Card);
        // The card stays up for a second after the tap, before it is closed and the reloaded exam
        // is entered.
        host.RunFor(1f);
        run.CloseCard();
        exam = PlayedDay.Enter(host, "Chapter1");
        host.RunFor(1f);

        Assert.Equal(PlayerState.Playing, exam.Player.state);
        Assert.Equal(0, host.CountLog(LogLevel.Warning, "cannot play"));
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
