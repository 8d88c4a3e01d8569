/*
 * Opens the menu's day, achievements and settings panels as a player would and checks what they
 * show, how they close and which ad each button asks for. Most tests follow one path: store
 * progress or statistics, boot through MenuBoot, tap, let the animator settle, then read the
 * scene. Rows and Stars turn buttons and star pictures into short strings that can be compared
 * with the expected text. The popup test works differently, comparing raycasts with the star popup
 * shown and hidden.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Menu;

public sealed class MenuPanelTests
{
    /// <summary>Per row: G = Go, R = Replay, - = neither.</summary>
    [Theory]
    [InlineData(1, 1, 1, "G----")]
    [InlineData(1, 1, 3, "RRG--")]
    [InlineData(1, 1, 5, "RRRRG")]
    [InlineData(1, 1, 9, "RRRRR")]
    [InlineData(2, 1, 3, "------")]
    [InlineData(2, 2, 3, "RRG---")]
    [InlineData(1, 2, 1, "G----")]
    [InlineData(3, 3, 7, "RRRRRRG")]
    public void TheDayPanelOffersGoOnTheNewestUnlockedDayAndReplayBeforeIt(int chapter, int chapterUnlocked, int dayUnlocked, string expected)
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: chapter, chapterUnlocked: chapterUnlocked, dayUnlocked: dayUnlocked));

        boot.Tap($"MainPanel/Carousel/Chapter{chapter}");
        boot.Settle();

        // A day number past the end leaves no Go: day 9 in a five-day chapter gives "RRRRR". In a
        // locked chapter the day number does not count, so chapter 2 with one chapter unlocked
        // gives "------".
        Assert.Equal(expected, Rows(boot, chapter));
        Assert.True(boot.Object("DayPanel").ActiveSelf);
        Assert.False(boot.Object("MainPanel").ActiveSelf);
        for (var c = 1; c <= GameChapters.All.Count; c++)
        {
            Assert.Equal(c == chapter, boot.Object($"DayPanel/Panel/Chapter{c}Days").ActiveSelf);
        }

        var teacher = boot.Object($"DayPanel/Panel/Chapter{chapter}Days/Day1/Teacher").GetComponent<Image>()!;
        Assert.Same(TeacherPortraits.Of(GameChapters.All[chapter - 1].dayDatas[0].teacherPrefab), teacher.Sprite);
        // Opening the days asks for no ad.
        Assert.Empty(boot.Interstitials);
    }

    [Fact]
    public void BackFromTheDayPanelReturnsToTheCarouselAndWritesNothing()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: 2, chapterUnlocked: 2, dayUnlocked: 2));
        // Taken after the boot, which may write to the file itself, so a later difference comes
        // from the taps.
        var prefs = File.ReadAllText(Path.Combine(host.DataFolder, "prefs.json"));

        boot.Tap("MainPanel/Carousel/Chapter2");
        boot.Settle();
        boot.Tap("DayPanel/Panel/BackButton");
        boot.Settle();

        Assert.False(boot.Object("DayPanel").ActiveSelf);
        Assert.True(boot.Object("MainPanel").ActiveSelf);
        Assert.True(boot.Object("MainPanel").GetComponent<CanvasGroup>()!.Interactable);
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(host.DataFolder, "prefs.json")));
        Assert.Equal([PositionAd.menu_BackButton], boot.Interstitials);
        Assert.Equal(1, boot.Menu.CurrentSelectedChapter);
    }

    [Fact]
    public void ADoubleTapOnAChapterCardOpensItsDaysOnceAndStaysThere()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);
        var card = boot.Object("MainPanel/Carousel/Chapter1");

        // Both clicks land before a frame is stepped, so the second meets a menu that has not
        // begun to move.
        host.Click(card);
        host.Click(card);
        host.RunFor(2f);

        Assert.True(boot.Object("DayPanel").ActiveSelf);
        Assert.Equal(1f, boot.Object("DayPanel").GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.False(boot.Object("MainPanel").ActiveSelf);
        // A disabled animator is the menu's state of rest, so no second transition is still
        // running.
        Assert.False(boot.Menu.animCanvas!.Enabled);
    }

    /// <summary>
    /// A star is earned on reaching its threshold: 10 answers give one star and 5 catches give two.
    /// With 45 answers the row shows two stars and counts towards 100. Negative totals are shown as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "0 / 10 to the next star", "0 / 1 to the next star")]
    [InlineData(10, 1, 1, 1, "10 / 40 to the next star", "1 / 5 to the next star")]
    [InlineData(45, 5, 2, 2, "45 / 100 to the next star", "5 / 15 to the next star")]
    [InlineData(5000, 100, 5, 5, "Every star earned!", "Every star earned!")]
    [InlineData(-50, -3, 0, 0, "0 / 10 to the next star", "0 / 1 to the next star")]
    public void TheAchievementsPanelShowsEachAchievementsStars(int correct, int caught, int knowledgeStars, int cheaterStars, string knowledgeNext, string cheaterNext)
    {
        using var host = new HeadlessHost();
        // Written before the boot so that the menu starts from these totals. The doubled braces
        // stand for single ones in an interpolated string.
        File.WriteAllText(Path.Combine(host.DataFolder, "player_stats.json"), $"{{\"totalCorrectedAnswers\": {correct}, \"totalDiscovered\": {caught}}}");
        var boot = MenuBoot.Start(host);

        boot.Tap("MainPanel/AchievementButton");
        boot.Settle();

        Assert.True(boot.Object("AchievementPanel").ActiveSelf);
        Assert.False(boot.Object("MainPanel").ActiveSelf);
        Assert.Equal(StarRow(knowledgeStars), Stars(boot, 1));
        Assert.Equal(StarRow(cheaterStars), Stars(boot, 2));
        Assert.Equal(knowledgeNext, boot.Object("AchievementPanel/Panel/Achievement1/Progress").GetComponent<Text>()!.Content);
        Assert.Equal(cheaterNext, boot.Object("AchievementPanel/Panel/Achievement2/Progress").GetComponent<Text>()!.Content);
        Assert.Equal([PositionAd.menu_AchievementButton], boot.Interstitials);

        boot.Tap("AchievementPanel/Panel/BackButton");
        boot.Settle();
        Assert.False(boot.Object("AchievementPanel").ActiveSelf);
        Assert.True(boot.Object("MainPanel").ActiveSelf);
        // The list still holds the one request from opening, so this panel's back button asks for
        // no ad, unlike the day panel's.
        Assert.Single(boot.Interstitials);
    }

    [Fact]
    public void TheStarPopupLetsEveryTapThroughToTheMenuBeneath()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);
        // Ten correct answers reach the first threshold and so bring up the popup.
        Game.Progress.PlayerStats.AddCorrectAnswers(10);
        host.RunFor(0.4f);
        var popup = Game.Progress.AchievementManager.Instance!.UIAchievementManager!.rectPopupAchievement!;
        var area = popup.ScreenRect;
        // Makes sure the popup has come in from the left edge and has a real width, or the grid
        // below would test nothing.
        Assert.True(area.Min.X >= 0f && area.Width > 100f, $"the popup is not in: {area}");

        // Points every 10 pixels over the popup hit what they hit with the popup gone.
        var points = new List<System.Numerics.Vector2>();
        // The 5 pixel offset keeps the points off the popup's edges.
        for (var y = area.Min.Y + 5f; y < area.Max.Y; y += 10f)
        {
            for (var x = area.Min.X + 5f; x < area.Max.X; x += 10f)
            {
                points.Add(new(x, y));
            }
        }

        var withPopup = points.Select(EventSystem.Raycast).ToArray();
        // The popup is hidden for the second set of raycasts and then shown again, so that the tap
        // below is made with it up.
        popup.GameObject.SetActive(false);
        var bare = points.Select(EventSystem.Raycast).ToArray();
        popup.GameObject.SetActive(true);
        // If the points hit nothing in both sets they would match without proof, so something must
        // lie beneath.
        Assert.Contains(bare, hit => hit is not null);
        Assert.Equal(bare, withPopup);

        var button = boot.Object("MainPanel/AchievementButton").GetComponent<RectTransform>()!;
        boot.Tap(button.GameObject);
        boot.Settle();

        Assert.True(boot.Object("AchievementPanel").ActiveSelf);
        Assert.Equal(StarRow(1), Stars(boot, 1));
    }

    [Fact]
    public void TheSettingsButtonAsksForItsAdAndOpensTheSettingsPopup()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);
        Assert.False(GameSetting.Instance!.rootUISetting!.ActiveSelf);

        boot.Tap("MainPanel/SettingButton");
        host.RunFor(0.3f);

        Assert.True(GameSetting.Instance.rootUISetting.ActiveSelf);
        Assert.Equal([PositionAd.menu_SettingButton], boot.Interstitials);
    }

    /// <summary>
    /// Gives one letter per day from the active buttons. Go is tested first when choosing the
    /// letter, so the assertion is needed to catch a day that shows both.
    /// </summary>
    private static string Rows(MenuBoot boot, int chapter)
    {
        var days = GameChapters.All[chapter - 1].dayDatas.Count;
        var chars = new char[days];
        for (var d = 1; d <= days; d++)
        {
            var go = boot.Object($"DayPanel/Panel/Chapter{chapter}Days/Day{d}/GoButton").ActiveSelf;
            var replay = boot.Object($"DayPanel/Panel/Chapter{chapter}Days/Day{d}/ReplayButton").ActiveSelf;
            Assert.False(go && replay, $"day {d} shows both buttons");
            chars[d - 1] = go ? 'G' : replay ? 'R' : '-';
        }

        return new string(chars);
    }

    /// <summary>
    /// A star with neither known picture becomes '?', which StarRow never produces, so the
    /// comparison fails and shows which star is wrong.
    /// </summary>
    private static string Stars(MenuBoot boot, int row)
    {
        var chars = new char[5];
        for (var i = 0; i < 5; i++)
        {
            var sprite = boot.Object($"AchievementPanel/Panel/Achievement{row}/Star{i + 1}").GetComponent<Image>()!.Sprite;
            chars[i] = sprite == Pictures.StarActive ? '*' : sprite == Pictures.StarInactive ? '.' : '?';
        }

        return new string(chars);
    }

    /// <summary>
    /// Builds the expected row, for example "**..." for 2. The count must be from 0 to 5, since a
    /// negative repeat count makes the string constructor throw.
    /// </summary>
    private static string StarRow(int stars) => new string('*', stars) + new string('.', 5 - stars);
}
