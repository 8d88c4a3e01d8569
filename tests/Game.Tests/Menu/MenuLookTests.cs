using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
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
        for (var row = 1; boot.Menu.GameObject.Find($"AchievementPanel/Panel/Achievement{row}/Title") is { } title; row++)
        {
            titles.Add(title.GetComponent<Text>()!.Content);
        }

        var aboutStars = tips.Where(t => t.Contains("star", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal(2, titles.Count);
        Assert.NotEmpty(aboutStars);
        Assert.All(aboutStars, tip => Assert.Contains(titles, title => tip.Contains(title, StringComparison.Ordinal)));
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

        host.Click(boot.Object($"MainPanel/Carousel/Chapter{chapter}"));
        var fadingIn = WatchWhile(host, () => !(panel.ActiveSelf && fade.Alpha >= 1f), boot, chapter, expected);
        boot.Settle();
        Assert.Equal(expected, Days(boot, chapter));

        host.Click(boot.Object("DayPanel/Panel/BackButton"));
        var fadingOut = WatchWhile(host, () => panel.ActiveSelf, boot, chapter, expected);
        Assert.True(fadingIn > 1 && fadingOut > 1, $"the panel faded in over {fadingIn} frames and out over {fadingOut}");
    }

    /// <summary>Steps while the condition holds, checking the days on every frame the panel is partly seen; returns those frames.</summary>
    private static int WatchWhile(HeadlessHost host, Func<bool> condition, MenuBoot boot, int chapter, string expected)
    {
        var panel = boot.Object("DayPanel");
        var fade = panel.GetComponent<CanvasGroup>()!;
        var seen = 0;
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
            Assert.True(shown.Length == 1, $"day {d} shows {new string(shown)}");
            chars[d - 1] = shown[0];
        }

        return new string(chars);
    }
}
