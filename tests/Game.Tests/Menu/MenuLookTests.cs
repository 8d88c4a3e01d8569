/*
 * Checks what the player sees in the menu: tips that use the achievements' real titles, a
 * background that fills any window shape, and day rows that stay right while their panel fades.
 * The fade test drives the host frame by frame through WatchWhile, which calls Days on each partly
 * transparent frame. The background test puts its geometry checks in AssertCovers and runs them
 * for two chapters, since each has its own picture.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Menu;

public sealed class MenuLookTests
{
    [Fact]
    public void EveryTipThatSpeaksOfStarsNamesAnAchievementAsTheAchievementsPanelTitlesIt()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host);
        var tips = LoadingScene.Instance!.tipManager!.tips;

        boot.Tap("MainPanel/AchievementButton");
        boot.Settle();
        var titles = new List<string>();
        // Rows are read until a numbered one is missing. The count of two checked below keeps a
        // changed path from passing as an empty list.
        for (var row = 1; boot.Menu.GameObject.Find($"AchievementPanel/Panel/Achievement{row}/Title") is { } title; row++)
        {
            titles.Add(title.GetComponent<Text>()!.Content);
        }

        var aboutStars = tips.Where(t => t.Contains("star", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal(2, titles.Count);
        // Assert.All passes on an empty list, so at least one tip about stars is required first.
        Assert.NotEmpty(aboutStars);
        Assert.All(aboutStars, tip => Assert.Contains(titles, title => tip.Contains(title, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1920)]
    public void TheBackgroundCoversTheWindowKeepingThePicturesProportionsInEveryChapter(int width, int height)
    {
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var boot = MenuBoot.Start(host, MenuBoot.Returning(chapterUnlocked: 2));
        var background = boot.Menu.background!;
        AssertCovers(background, width, height);
        var first = background.Sprite;

        boot.Tap("MainPanel/NextArrow");
        boot.Settle();
        // Proves the picture did change, so the second check is not a repeat of the first.
        Assert.NotSame(first, background.Sprite);
        AssertCovers(background, width, height);
    }

    /// <summary>
    /// Covering means filling the window without stretching, centred, with the surplus cut off on
    /// one axis. A 16:9 picture in a 1000 by 1000 window would be about 1778 by 1000 with its left
    /// edge near -389, and the smaller surplus, here the height's, must be zero within half a
    /// pixel.
    /// </summary>
    private static void AssertCovers(Image background, int width, int height)
    {
        const float Pixel = 0.5f;
        var rect = background.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var sprite = background.Sprite!;
        Assert.Equal(sprite.Width / sprite.Height, rect.Width / rect.Height, 0.002f);
        Assert.InRange(rect.X, float.MinValue, Pixel);
        Assert.InRange(rect.Y, float.MinValue, Pixel);
        Assert.InRange(rect.X + rect.Width, width - Pixel, float.MaxValue);
        Assert.InRange(rect.Y + rect.Height, height - Pixel, float.MaxValue);
        Assert.Equal(width / 2f, rect.X + (rect.Width / 2f), Pixel);
        Assert.Equal(height / 2f, rect.Y + (rect.Height / 2f), Pixel);

        // No larger than covering needs: it meets two opposite edges.
        Assert.InRange(MathF.Min(rect.Width - width, rect.Height - height), -Pixel, Pixel);
    }

    /// <summary>Per day: G = Go, R = Replay, L = the lock; each day shows exactly one of them, fading in and out.</summary>
    [Theory]
    [InlineData(1, 1, 1, "GLLLL")]
    [InlineData(1, 1, 3, "RRGLL")]
    [InlineData(1, 1, 9, "RRRRR")]
    [InlineData(2, 2, 2, "RGLLLL")]
    [InlineData(2, 1, 1, "LLLLLL")]
    public void NoLockShowsUnderADayButtonWhileTheDayPanelFadesInOrOut(int chapter, int chapterUnlocked, int dayUnlocked, string expected)
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: chapter, chapterUnlocked: chapterUnlocked, dayUnlocked: dayUnlocked));
        var panel = boot.Object("DayPanel");
        var fade = panel.GetComponent<CanvasGroup>()!;

        // Host.Click steps no frames, whereas boot.Tap would run 0.15 s of the fade unwatched.
        host.Click(boot.Object($"MainPanel/Carousel/Chapter{chapter}"));
        var fadingIn = WatchWhile(host, () => !(panel.ActiveSelf && fade.Alpha >= 1f), boot, chapter, expected);
        boot.Settle();
        Assert.Equal(expected, Days(boot, chapter));

        host.Click(boot.Object("DayPanel/Panel/BackButton"));
        var fadingOut = WatchWhile(host, () => panel.ActiveSelf, boot, chapter, expected);
        // The checks inside WatchWhile run on partly transparent frames, so a panel that switched
        // at once would pass them unseen. Requiring more than one such frame in each direction
        // rules that out.
        Assert.True(fadingIn > 1 && fadingOut > 1, $"the panel faded in over {fadingIn} frames and out over {fadingOut}");
    }

    /// <summary>Steps while the condition holds, checking the days on every frame the panel is partly seen; returns those frames.</summary>
    private static int WatchWhile(HeadlessHost host, Func<bool> condition, MenuBoot boot, int chapter, string expected)
    {
        var panel = boot.Object("DayPanel");
        var fade = panel.GetComponent<CanvasGroup>()!;
        var seen = 0;
        // The limit of 120 frames keeps a stuck fade from looping for ever, and the assertion
        // after the loop then reports it.
        for (var frame = 0; frame < 120 && condition(); frame++)
        {
            if (panel.ActiveSelf && fade.Alpha > 0f && fade.Alpha < 1f)
            {
                seen++;
                Assert.Equal(expected, Days(boot, chapter));
            }

            host.Step();
        }

        Assert.False(condition(), "the day panel did not finish its fade");
        return seen;
    }

    /// <summary>
    /// Gives one letter per day, with the chapter counted from 1. A locked chapter shows locks
    /// whatever day is unlocked: chapter 2 with one chapter unlocked gives "LLLLLL".
    /// </summary>
    private static string Days(MenuBoot boot, int chapter)
    {
        var days = GameChapters.All[chapter - 1].dayDatas.Count;
        var chars = new char[days];
        for (var d = 1; d <= days; d++)
        {
            var day = $"DayPanel/Panel/Chapter{chapter}Days/Day{d}/";
            var shown = new[] { ('G', "GoButton"), ('R', "ReplayButton"), ('L', "Lock") }
                .Where(part => boot.Object(day + part.Item2).ActiveSelf)
                .Select(part => part.Item1)
                .ToArray();
            // Fails for a day with no part showing as well as for one with two, and names the
            // parts found.
            Assert.True(shown.Length == 1, $"day {d} shows {new string(shown)}");
            chars[d - 1] = shown[0];
        }

        return new string(chars);
    }
}
