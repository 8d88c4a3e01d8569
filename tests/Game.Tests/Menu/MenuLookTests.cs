using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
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
}
