/*
 * Clicks the carousel's next arrow with the ad blocker raised and again with it lowered, and
 * compares the selected chapter each time. The second click shows that the arrow works, so the
 * first was stopped by the blocker and not by a dead button.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;

namespace CribSheet.Game.Tests.Menu;

public sealed class AdBlockerTests
{
    [Fact]
    public void While_the_blocker_is_up_the_menu_takes_no_click_and_once_down_it_does()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: 1));
        var control = AdsControl.Instance!;
        var next = boot.Object("MainPanel/NextArrow");
        var before = boot.Menu.CurrentSelectedChapter;
        Assert.False(control.objBlockShowAds!.ActiveSelf);

        control.SetActiveBlockShowFAAds(true);
        host.Click(next);
        host.RunFor(0.3f);
        Assert.Equal(before, boot.Menu.CurrentSelectedChapter);

        control.SetActiveBlockShowFAAds(false);
        host.Click(next);
        host.RunFor(0.3f);
        Assert.Equal(before + 1, boot.Menu.CurrentSelectedChapter);
    }
}
