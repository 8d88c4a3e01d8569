/*
 * Starts the menu on a headless host, checks that the selected chapter starts at 0, taps Chapter1,
 * expects the day panel to open, and prints the captured log.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Game.Tests.Menu;

public sealed class MenuSmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var host = new HeadlessHost();
        using var log = new Progress.LogCapture();
        var boot = MenuBoot.Start(host);
        Assert.Equal(0, boot.Menu.CurrentSelectedChapter);
        boot.Tap("MainPanel/Carousel/Chapter1");
        boot.Settle();
        Assert.True(boot.Object("DayPanel").ActiveSelf);
        foreach (var l in log.Lines) { Console.WriteLine(l); }
    }
}
