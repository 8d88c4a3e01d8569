using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Notifications;
using CribSheet.Platform.Notifications;

namespace CribSheet.Game.Tests.Flow;

public sealed class FirstStartTests
{
    [Fact]
    public void The_first_start_s_question_stays_in_front_of_the_app_open_ad_and_is_answered_before_the_ad_is_closed()
    {
        using var host = new HeadlessHost();
        using var run = AdsRun.Start(host, AdsRun.Sample("fixed-floors.json"), permissionAnswer: null);

        // Asked at once, during the first loading bar.
        host.Step(2);
        var prompt = AdsRun.Control.GameObject.Scene.GetRootObjects()
            .Select(g => g.GetComponent<UINotificationPermission>())
            .Single(p => p is not null)!;
        Assert.True(prompt.dialog!.ActiveSelf);
        Assert.Null(run.Simulation.Card);

        // The first app-open answer still cuts the bar short, and the ad shows as the menu loads beneath it.
        Assert.True(run.Boot.RunUntilLoaded("Menu", 9.5f), "the menu did not load");
        Assert.InRange(run.Boot.Loads.Single(l => l.Scene == "Menu").RealTime, 1f, 2.5f);
        Assert.Equal("sim-mediation-openads", run.Card.UnitId);
        Assert.True(prompt.dialog.ActiveSelf);

        // The player's tap reaches the question, not the ad behind it.
        host.Click(prompt.dialog.Find("Card/Allow")!);
        host.RunFor(0.3f);
        Assert.False(prompt.dialog.ActiveSelf);
        Assert.Equal(PermissionStatus.Allowed, run.Services.Notifications.Permission);
        Assert.Equal(1, PlayerPrefs.GetInt(MyNotification.count_permission_noti));

        // Then the ad, still up, is closed with its own button.
        Assert.NotNull(run.Simulation.Card);
        run.CloseCard();
        PlayedDay.WaitMenu(host);
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
