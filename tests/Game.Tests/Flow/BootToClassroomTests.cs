/*
 * Walks from a fresh or returning boot through the menu into a classroom, and back out through the
 * pause popup. MenuBoot starts the headless game, and its taps drive the chapter carousel and then
 * the day panel. The tests step the host until the wanted scene is active and LoadingScene is
 * idle, since a tap only begins the load. They then compare three records of the choice: the
 * stored prefs, the day held by ChapterManager and the list of loaded scenes. Two small helpers
 * search the active scene for objects whose full path the test does not know.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Menu;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Flow;

public sealed class BootToClassroomTests
{
    [Fact]
    public void A_fresh_boot_reaches_the_menu_and_go_on_the_first_day_loads_chapter_one()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);
        Assert.Equal(["LoadingScene", "Menu"], boot.Loads);

        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        boot.Tap("DayPanel/Panel/Chapter1Days/Day1/GoButton");
        Assert.Equal([PositionAd.menu_Go_ReplayButton], boot.Interstitials);

        // The exit plays, then its end event stores the choice, starts the load and hands over the day.
        Assert.True(host.RunUntil(() => LoadingScene.Instance!.IsLoading, 60));
        Assert.Equal("Chapter1", LoadingScene.Instance!.LoadingSceneName);
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKey.CurrentDay));
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKey.CurrentChapter));
        // Stored days count from 1 while the content arrays count from 0, so day 1 of chapter 1 is
        // All[0].dayDatas[0].
        Assert.Equal(DayModel.From(GameChapters.All[0].dayDatas[0]), ChapterManager.Instance!.CurrentDayData);

        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter1" && !LoadingScene.Instance.IsLoading, 6 * 60));
        Assert.Equal(["LoadingScene", "Menu", "Chapter1"], boot.Loads);
        Assert.NotNull(AchievementManager());
    }

    /// <summary>
    /// GoButton belongs to the newest unlocked day and ReplayButton to the days before it. With day
    /// 3 unlocked, day 2 offers ReplayButton; with day 2 unlocked, the same day offers GoButton.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 2, "GoButton", "Chapter1")]
    [InlineData(1, 3, 0, 2, "ReplayButton", "Chapter1")]
    [InlineData(2, 4, 1, 1, "ReplayButton", "Chapter2")]
    [InlineData(3, 7, 2, 7, "GoButton", "Chapter3")]
    public void A_day_chosen_in_the_menu_is_stored_and_its_classroom_loaded(int chapterUnlocked, int dayUnlocked, int nextTaps, int day, string button, string scene)
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: 1, chapterUnlocked: chapterUnlocked, dayUnlocked: dayUnlocked));
        // The saved chapter is 1, so the carousel opens there and each tap moves one chapter on:
        // two taps reach chapter 3.
        for (var i = 0; i < nextTaps; i++)
        {
            boot.Tap("MainPanel/NextArrow");
        }

        var chapter = nextTaps + 1;
        boot.Tap($"MainPanel/Carousel/Chapter{chapter}");
        boot.Settle();
        boot.Tap($"DayPanel/Panel/Chapter{chapter}Days/Day{day}/{button}");

        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == scene && !LoadingScene.Instance!.IsLoading, 7 * 60));
        Assert.Equal(day, PlayerPrefs.GetInt(PlayerPrefKey.CurrentDay));
        Assert.Equal(chapter, PlayerPrefs.GetInt(PlayerPrefKey.CurrentChapter));
        // For the last row this reads All[2].dayDatas[6], which is chapter 3, day 7.
        Assert.Equal(DayModel.From(GameChapters.All[chapter - 1].dayDatas[day - 1]), ChapterManager.Instance!.CurrentDayData);
        Assert.Equal(1, boot.Loads.Count(l => l == scene));
    }

    [Fact]
    public void A_double_tap_on_go_loads_the_classroom_once()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);
        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        // The button is looked up once, before either click, so both clicks go to the same object
        // whatever the first one sets off.
        var go = boot.Object("DayPanel/Panel/Chapter1Days/Day1/GoButton");

        host.Click(go);
        host.Click(go);
        // A fixed eight seconds, not a wait for the first load, leaves time for a second load to
        // show up in the count below.
        host.RunFor(8f);

        Assert.Equal("Chapter1", SceneManager.ActiveScene.Name);
        Assert.Equal(1, boot.Loads.Count(l => l == "Chapter1"));
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKey.CurrentDay));
    }

    [Fact]
    public void Back_in_the_menu_the_carousel_opens_at_the_chapter_last_played()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: 1, chapterUnlocked: 3, dayUnlocked: 1));
        boot.Tap("MainPanel/NextArrow");
        boot.Tap("MainPanel/NextArrow");
        boot.Tap("MainPanel/Carousel/Chapter3");
        boot.Settle();
        boot.Tap("DayPanel/Panel/Chapter3Days/Day1/GoButton");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter3" && !LoadingScene.Instance!.IsLoading, 7 * 60));

        // The HUD, with its pause button, shows once the day's intro is over; the pause popup's Home leaves.
        var pauseButton = FindDeep(Game.Scenes.Exam.ExamHudBuilder.PauseButtonName);
        // FindDeep matches by name without checking for activity, so the button can be held before
        // the HUD shows and then watched until it becomes active.
        Assert.True(host.RunUntil(() => pauseButton.ActiveInHierarchy, 5 * 60));
        host.Click(pauseButton);
        host.RunFor(0.3f);
        host.Click(FindDeep(Game.Scenes.Exam.PauseBuilder.CanvasName).Find($"{Game.Scenes.Exam.PauseBuilder.RootName}/{Game.Scenes.Exam.PauseBuilder.PanelName}/{Game.Scenes.Exam.PauseBuilder.HomeName}")!);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Menu" && !LoadingScene.Instance!.IsLoading, 7 * 60));
        var menu = MenuBoot.Find<UIMenu>();
        host.Step();

        // The selection counts from 0, so 2 stands for chapter 3, the one just played.
        Assert.Equal(2, menu.CurrentSelectedChapter);
        Assert.True(menu.GameObject.Find("MainPanel/Carousel/Chapter3")!.ActiveSelf);
        // The helper turns a destroyed manager into null, so this fails if Instance still points
        // at one that died in the scene changes.
        Assert.Same(AchievementManager(), Game.Progress.AchievementManager.Instance);
    }

    /// <summary>
    /// The method shares its name with the type, which is why the type is written with its
    /// namespace here.
    /// </summary>
    private static Game.Progress.AchievementManager? AchievementManager() => Game.Progress.AchievementManager.Instance is { IsAlive: true } m ? m : null;

    /// <summary>
    /// Tries the active scene's roots in order and returns the first match. It throws when there is
    /// none, so a renamed object is reported by name and not as a null reference later.
    /// </summary>
    private static GameObject FindDeep(string name)
    {
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            var found = Search(root.Transform, name);
            if (found is not null)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No '{name}' in {SceneManager.ActiveScene.Name}.");
    }

    /// <summary>
    /// Depth first, testing the object itself before its children. With duplicate names the
    /// earliest in child order wins, and null tells the caller to try the next branch.
    /// </summary>
    private static GameObject? Search(Transform t, string name)
    {
        if (t.GameObject.Name == name)
        {
            return t.GameObject;
        }

        foreach (var child in t.Children)
        {
            var found = Search(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
