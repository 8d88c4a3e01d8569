/*
 * Drives the buttons of the exam's result screens in a headless game and checks where each one
 * leads, which ad it asks for and what progress is stored afterwards. A test reaches its day with
 * ResultDay.Start, ends the exam with Finish or Catch, then clicks a button or calls a handler
 * directly. The checks read the stored prefs, the loading overlay's target and the recorded ad
 * requests. Once a button has loaded a classroom again, AttachLoaded must run before the player,
 * results or screens are read, because those handles come from the exam attached last.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class ResultButtonTests
{
    private const string Fail = ResultScreensBuilder.FailName;
    private const string Win = ResultScreensBuilder.WinName;

    [Fact]
    public void Next_asks_for_its_ad_and_moves_on_to_the_chapters_next_day()
    {
        using var host = new HeadlessHost();
        // The arguments are chapter, day, unlocked chapter and unlocked day. Day 3 is both played
        // and the newest open day, so the pass moves the unlock from 3 to 4.
        var run = ResultDay.Start(host, 2, 3, 2, 3);
        run.Finish(correct: 9);
        run.Tap(Win, ResultScreensBuilder.NextName);

        Assert.Equal([PositionAd.result_NextButton], run.Interstitials);
        Assert.Equal(4, GamePrefs.Get(PlayerPrefKey.CurrentDay));
        // Days are stored counting from 1 but indexed from 0: chapter 2 is All[1] and day 4 is
        // dayDatas[3].
        Assert.Equal(DayModel.From(GameChapters.All[1].dayDatas[3]), ChapterManager.Instance!.CurrentDayData);
        Assert.Equal("Chapter2", LoadingScene.Instance!.LoadingSceneName);
        run.AttachLoaded("Chapter2");
        // One load comes from Start and the second from Next; the scene name alone would not show
        // that the classroom was loaded again.
        Assert.Equal(2, run.Boot.Loads.Count(l => l == "Chapter2"));
        Assert.Equal(4, GamePrefs.Get(PlayerPrefKey.DayUnlocked));
        // AttachLoaded has swapped in the new classroom, so this counter starts at 0 although the
        // exam just left had reached 1.
        Assert.Equal(0, run.Results.ShowCount);
    }

    [Fact]
    public void On_an_earlier_chapters_last_day_Next_is_not_offered_and_a_stray_call_goes_home_storing_nothing()
    {
        using var host = new HeadlessHost();
        // The unlocked chapter 2 is what makes chapter 1 an earlier chapter. With chapter 1 still
        // the newest, passing day 5 would bring the congratulation screen instead of the win
        // screen.
        var run = ResultDay.Start(host, 1, 5, 2, 5);
        run.Finish(correct: 8);

        Assert.False(run.Button(Win, ResultScreensBuilder.NextName).ActiveSelf);
        // With Next hidden, the two remaining buttons close up symmetrically around the middle of
        // the row.
        Assert.Equal(OnRow(-120f), Engine.UI.RectTransform.Of(run.Button(Win, ResultScreensBuilder.RestartName)).AnchoredPosition);
        Assert.Equal(OnRow(120f), Engine.UI.RectTransform.Of(run.Button(Win, ResultScreensBuilder.HomeName)).AnchoredPosition);

        // The hidden button cannot be clicked, so its handler is called directly. There is no day
        // 6 to move to, so the day stays 5 and the load goes to the menu.
        run.Results.UIResultWinPass!.OnNextButtonClicked();
        Assert.Equal(5, GamePrefs.Get(PlayerPrefKey.CurrentDay));
        Assert.Equal(DayModel.From(GameChapters.All[0].dayDatas[4]), ChapterManager.Instance!.CurrentDayData);
        Assert.Equal(nameof(NameScene.Menu), LoadingScene.Instance!.LoadingSceneName);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Menu" && !LoadingScene.Instance.IsLoading, 6 * 60));
    }

    [Fact]
    public void Restart_after_winning_the_newest_day_replays_it_with_the_unlock_kept_and_nothing_of_the_old_day_follows()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        run.Finish(correct: 8);
        run.Tap(Win, ResultScreensBuilder.RestartName);

        // Start clears the ad requests made on the way to the exam, so the list holds just what
        // the button asked for.
        Assert.Equal([PositionAd.result_RestartButton], run.Interstitials);
        run.AttachLoaded("Chapter1");
        Assert.Equal(2, run.Boot.Loads.Count(l => l == "Chapter1"));
        // The win moved the unlock from 2 to 3, while the day being played stays 2 and is the one
        // loaded again.
        Assert.Equal(2, GamePrefs.Get(PlayerPrefKey.CurrentDay));
        Assert.Equal(3, GamePrefs.Get(PlayerPrefKey.DayUnlocked));
        Assert.Equal(DayModel.From(GameChapters.All[0].dayDatas[1]), ChapterManager.Instance!.CurrentDayData);

        // Five seconds outlast the 3.6 seconds that Finish allows for a result to appear, so
        // anything still pending from the old exam would have shown by now.
        host.RunFor(5f);
        Assert.Equal(PlayerState.Playing, run.Player.state);
        Assert.Equal(0, run.Results.ShowCount);
        Assert.False(run.Results.uiResultObject!.ActiveSelf);
        Assert.Equal(0, run.Exam.Sheet.CountAnswered);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Home_from_a_result_screen_asks_for_its_ad_and_loads_the_menu_storing_nothing(bool caught)
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 4, 1, 4);
        string screen;
        // Being caught leads to the fail screen, and finishing with 3 correct, below the pass
        // mark, to the not-passed screen. Both must offer the same way home.
        if (caught)
        {
            run.Catch(correct: 7);
            screen = Fail;
        }
        else
        {
            run.Finish(correct: 3);
            screen = ResultScreensBuilder.NotPassName;
        }

        run.Tap(screen, ResultScreensBuilder.HomeName);

        Assert.Equal([PositionAd.result_HomeButton], run.Interstitials);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Menu" && !LoadingScene.Instance!.IsLoading, 6 * 60));
        // These are the values Start stored: neither the lost exam nor the way home changes them.
        Assert.Equal((4, 4, 1), (GamePrefs.Get(PlayerPrefKey.CurrentDay), GamePrefs.Get(PlayerPrefKey.DayUnlocked), GamePrefs.Get(PlayerPrefKey.ChapterUnlocked)));
        host.RunFor(3f);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    [Fact]
    public void The_certificate_button_asks_for_its_ad_and_shows_the_certificate_whose_Home_leaves()
    {
        using var host = new HeadlessHost();
        // Day 6 is the last of chapter 2 and chapter 2 is the newest, so the pass shows the
        // congratulation screen and opens day 1 of chapter 3.
        var run = ResultDay.Start(host, 2, 6, 2, 6);
        run.Finish(correct: 10);
        const string screen = ResultScreensBuilder.CongratulationName;
        run.Tap(screen, ResultScreensBuilder.CertificateButtonName);

        Assert.Equal([PositionAd.result_Cerificate_HomeButton], run.Interstitials);
        Assert.False(run.Screen(screen).Find(ResultScreensBuilder.CardName)!.ActiveSelf);
        Assert.True(run.Screen(screen).Find(ResultScreensBuilder.CertificateName)!.ActiveInHierarchy);
        Assert.Equal((3, 1), (GamePrefs.Get(PlayerPrefKey.ChapterUnlocked), GamePrefs.Get(PlayerPrefKey.DayUnlocked)));

        // Tap looks for buttons under the card, but this Home lies on the certificate's sheet, so
        // it is found by its own path.
        host.Click(run.Screen(screen).Find($"{ResultScreensBuilder.CertificateName}/Sheet/{ResultScreensBuilder.HomeName}")!);
        Assert.Equal([PositionAd.result_Cerificate_HomeButton, PositionAd.result_HomeButton], run.Interstitials);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Menu" && !LoadingScene.Instance!.IsLoading, 6 * 60));
        // The unlock points at chapter 3, day 1, while the current chapter and day stay at the 2
        // and 6 just played.
        Assert.Equal((3, 1, 2, 6), (GamePrefs.Get(PlayerPrefKey.ChapterUnlocked), GamePrefs.Get(PlayerPrefKey.DayUnlocked),
            GamePrefs.Get(PlayerPrefKey.CurrentChapter), GamePrefs.Get(PlayerPrefKey.CurrentDay)));
    }

    [Fact]
    public void Continue_without_a_ready_rewarded_ad_shows_the_notice_and_the_exam_stays_caught()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        // Six correct answers are the fewest for which the fail screen offers Continue.
        run.Catch(correct: 6);
        run.Tap(Fail, ResultScreensBuilder.ContinueName);

        // The request is recorded from the ads status event, so it appears here even though no ad
        // plays.
        Assert.Equal([PositionAd.result_Continue], run.Rewarded);
        Assert.Empty(run.Interstitials);
        Assert.True(AdsManager.Instance!.blockAdCanvas!.ActiveSelf);
        host.RunFor(0.6f);
        Assert.False(AdsManager.Instance.blockAdCanvas.ActiveSelf);
        Assert.Equal(PlayerState.GameOver, run.Player.state);
        Assert.Equal([Fail], run.ShownScreens());

        // The screen can be used again: a restart from it replays the day.
        var left = run.Results;
        // run.Results follows the attached exam, so the old manager had to be kept before
        // AttachLoaded replaces it.
        run.Tap(Fail, ResultScreensBuilder.RestartName);
        run.AttachLoaded("Chapter1");
        Assert.Equal(PlayerState.Playing, run.Player.state);
        // The catch was counted once, and the restart neither repeats nor clears it.
        Assert.Equal(1, Game.Progress.PlayerStats.TotalDiscovered);

        // A reward that comes only now belongs to the day that was left: it touches nothing of the new one.
        left.OnContinueRewarded();
        host.RunFor(1f);
        Assert.Equal(PlayerState.Playing, run.Player.state);
        Assert.Equal(0, run.Results.ShowCount);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    [Fact]
    public void The_continue_reward_resumes_the_caught_exam_with_the_HUD_of_the_free_view_and_a_later_catch_fails_again()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        var exam = run.Exam;
        // The earned letter brings up the answers panel before the catch, so its hiding in the
        // free view and its return on the sheet can both be seen.
        exam.EarnLetter();
        Assert.True(exam.IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.AnswersName}"));
        var clockBefore = exam.Clock.totalTime;
        run.Catch(correct: 6);

        // The reward callback is called directly, so the test does not depend on an ad being
        // ready.
        run.Results.OnContinueRewarded();

        Assert.Equal(PlayerState.Playing, run.Player.state);
        Assert.Empty(run.ShownScreens());
        Assert.False(run.Results.uiResultObject!.ActiveSelf);
        Assert.True(run.Player.UIGameplay!.ActiveSelf);
        Assert.Equal((false, true, true, false), (
            exam.IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}"),
            exam.IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.SheetButtonName}"),
            exam.IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.PhoneButtonName}"),
            exam.IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.AnswersName}")));
        Assert.True(host.RunUntil(() => exam.Cameras.ViewOf(StateCamera.Free)!.isChoosed, 3 * 60));
        // The clock runs down, so a smaller total shows that the reward did not refill it.
        Assert.True(exam.Clock.totalTime < clockBefore);

        // The HUD works on from there: the sheet button leads to the sheet with the letter still revealed.
        exam.ToSheet();
        Assert.True(exam.IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.AnswersName}"));

        // Catch waits for one more result than before, so it works a second time, going from 1 to
        // 2. Four correct is below the six that Continue needs.
        run.Catch(correct: 4);
        Assert.Equal([Fail], run.ShownScreens());
        Assert.False(run.Button(Fail, ResultScreensBuilder.ContinueName).ActiveSelf);
        Assert.Equal(2, run.Results.ShowCount);
    }

    [Fact]
    public void A_late_or_repeated_reward_does_not_reopen_a_finished_exam()
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        run.Catch(correct: 6);
        run.Player.ContinueAfterGameOver();
        // The repeated reward arrives while the exam is already being played and must leave it so.
        run.Player.ContinueAfterGameOver();
        Assert.Equal(PlayerState.Playing, run.Player.state);

        // A result asked for while the exam runs shows nothing, not even the dim that would cover the HUD.
        run.Results.ShowResult();
        Assert.False(run.Results.uiResultObject!.ActiveSelf);
        Assert.Empty(run.ShownScreens());

        run.Results.SetCorrectTMP(8);
        run.Player.SetState(PlayerState.WinCondition);
        // The count reaches 3 through the catch, the refused request above and this win. Finish
        // waits for a count of exactly 1, so its steps are written out here.
        Assert.True(host.RunUntil(() => run.Results.ShowCount == 3, (int)(3.6f * 60)));
        run.Player.ContinueAfterGameOver();

        Assert.Equal(PlayerState.WinCondition, run.Player.state);
        Assert.Equal([Win], run.ShownScreens());
        Assert.False(run.Player.UIGameplay!.ActiveSelf);
        Assert.True(run.Exam.Clock.isPause);
    }

    private static System.Numerics.Vector2 OnRow(float x) => new(x, ResultButtonPlaces.Row);
}
