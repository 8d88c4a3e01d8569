/*
 * Checks how an ended exam is graded: which result screen appears, what it reads and how the
 * stored unlocks change. Finished days run from the Days table through ResultDay.Start and Finish,
 * caught ones from inline rows through Catch. A finish passes from 8 correct of 10, while a catch
 * leads to the fail screen whatever the count.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class ResultGradingTests
{
    private const string Fail = ResultScreensBuilder.FailName;
    private const string NotPass = ResultScreensBuilder.NotPassName;
    private const string Win = ResultScreensBuilder.WinName;
    private const string Congratulation = ResultScreensBuilder.CongratulationName;

    /// <summary>
    /// Chapter and day played, the progress stored before, the correct answers; the screen shown and the
    /// progress after it. Chapter 1 has 5 days, chapter 3 has 7.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string, int, int> Days => new()
    {
        { 1, 3, 1, 3, 7, NotPass, 3, 1 },
        { 1, 3, 1, 3, 8, Win, 4, 1 },
        { 1, 2, 1, 3, 10, Win, 3, 1 },
        { 1, 3, 2, 3, 9, Win, 4, 2 },
        // An earlier chapter's day replayed once a later chapter has opened: above the unlocked day, so nothing is stored.
        { 1, 3, 2, 1, 9, Win, 1, 2 },
        { 1, 5, 1, 5, 8, Congratulation, 1, 2 },
        { 1, 5, 1, 5, 7, NotPass, 5, 1 },
        { 1, 5, 2, 5, 10, Win, 6, 2 },
        { 3, 7, 3, 7, 8, Congratulation, 1, 4 },
    };

    /// <summary>
    /// The unlocked day moves on when the day passed equals it: winning day 3 with 3 unlocked
    /// stores 4, while winning day 2 leaves 3. Passing the last day of the newest chapter opens the
    /// next chapter and sets the day back to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Days))]
    public void A_finished_day_is_graded_and_unlocks_as_its_progress_says(int chapter, int day, int chapterUnlocked, int dayUnlocked, int correct,
        string screen, int dayUnlockedAfter, int chapterUnlockedAfter)
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, chapter, day, chapterUnlocked, dayUnlocked);
        run.Finish(correct);

        Assert.Equal([screen], run.ShownScreens());
        Assert.Equal(dayUnlockedAfter, GamePrefs.Get(PlayerPrefKey.DayUnlocked));
        Assert.Equal(chapterUnlockedAfter, GamePrefs.Get(PlayerPrefKey.ChapterUnlocked));
        // Grading moves the unlocks and leaves the current day and chapter at the ones played.
        Assert.Equal(day, GamePrefs.Get(PlayerPrefKey.CurrentDay));
        Assert.Equal(chapter, GamePrefs.Get(PlayerPrefKey.CurrentChapter));
        // The texts come in the order answered, correct, time; the first is 10 because Finish
        // assumes ten answers unless told otherwise.
        var values = run.Screen(screen).GetComponentsInChildren<Engine.UI.Text>().Where(t => t.GameObject.Name == "Value").Select(t => t.Content);
        Assert.Equal(["10/10", $"{correct}/10", run.Exam.Clock.textTimeResult], values);
        if (screen == Win)
        {
            // The unlock notice belongs to a win that moved the unlock: 3 to 4 shows it, 3 to 3
            // hides it.
            Assert.Equal(dayUnlockedAfter != dayUnlocked, run.Exam.Object($"{ResultScreensBuilder.CanvasName}/{ResultScreensBuilder.RootName}/{Win}/{ResultScreensBuilder.CardName}/{ResultScreensBuilder.UnlockedName}").ActiveSelf);
        }

        // Later frames show nothing more and write nothing more.
        host.RunFor(2f);
        Assert.Equal(1, run.Results.ShowCount);
        Assert.Equal(dayUnlockedAfter, GamePrefs.Get(PlayerPrefKey.DayUnlocked));
        Assert.Equal(0, host.CountLog(Engine.Core.LogLevel.Error));
    }

    /// <summary>
    /// The rows stand on both sides of the border: 6 correct offers Continue, 5 does not. Without
    /// it, the outer buttons move in from -306 and 298 to -120 and 120.
    /// </summary>
    [Theory]
    [InlineData(6, true, -306f, 298f)]
    [InlineData(9, true, -306f, 298f)]
    [InlineData(5, false, -120f, 120f)]
    [InlineData(0, false, -120f, 120f)]
    public void The_fail_screen_offers_the_continue_from_six_correct_and_places_restart_and_home_around_it(int correct, bool continueShown, float restartX, float homeX)
    {
        using var host = new HeadlessHost();
        var run = ResultDay.Start(host, 1, 2, 1, 2);
        run.Catch(correct);

        Assert.Equal([Fail], run.ShownScreens());
        Assert.Equal(continueShown, run.Button(Fail, ResultScreensBuilder.ContinueName).ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(restartX, 125f), Engine.UI.RectTransform.Of(run.Button(Fail, ResultScreensBuilder.RestartName)).AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(homeX, 125f), Engine.UI.RectTransform.Of(run.Button(Fail, ResultScreensBuilder.HomeName)).AnchoredPosition);
        // A catch unlocks nothing, even with 9 correct, which would pass if the exam had been
        // finished.
        Assert.Equal(2, GamePrefs.Get(PlayerPrefKey.DayUnlocked));
    }
}
