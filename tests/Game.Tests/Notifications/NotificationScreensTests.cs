/*
 * Drives the permission dialog and the reminder toast on a headless host, the first by a click and
 * the second by moving the rig's clock. Both tests create the host first, then the services rig,
 * then the screen, and step frames so that the components can react before their state is checked.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Notifications;
using CribSheet.Game.Scenes.Services;
using CribSheet.Platform.Notifications;

namespace CribSheet.Game.Tests.Notifications;

public sealed class NotificationScreensTests
{
    [Theory]
    [InlineData("Allow", PermissionStatus.Allowed)]
    [InlineData("DontAllow", PermissionStatus.Denied)]
    public void The_permission_dialog_shows_over_the_game_and_its_buttons_answer_the_prompt(string button, PermissionStatus answer)
    {
        using var host = new HeadlessHost();
        // A null answer leaves the prompt open, so the button clicked below decides the
        // permission.
        using var rig = new ServicesRig(permissionAnswer: null);
        var screen = NotificationPermissionBuilder.Build();
        var control = new GameObject(nameof(NotificationControl)).AddComponent<NotificationControl>();
        control.txtTitle = NotificationTexts.Titles;
        control.txtDes = NotificationTexts.Texts;

        host.Step(2);
        Assert.True(screen.dialog!.ActiveSelf);
        Time.TimeScale = 0f; // the prompt is answered the same in a paused game
        host.Click(screen.dialog.Find("Card/" + button)!);
        host.RunFor(0.3f);

        Assert.False(screen.dialog.ActiveSelf);
        Assert.Equal(answer, rig.Notifications.Permission);
        // The counter moves from 0 to 1 for a refusal as well as for a consent.
        Assert.Equal(1, PlayerPrefs.GetInt(MyNotification.count_permission_noti));
    }

    [Fact]
    public void A_reminder_that_falls_due_shows_its_title_and_text_for_a_few_seconds_one_after_another()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        var toast = ReminderToastBuilder.Build();
        MyNotification.CreateChannel();
        var now = rig.Clock.LocalNow;
        MyNotification.SendPush("First", "The first text", now.AddMinutes(1), "d0");
        // Due at the same minute as the first, so the toast has to queue it instead of overwriting
        // the text on show.
        MyNotification.SendPush("Second", "The second text", now.AddMinutes(1), "d0-1");
        host.Step();
        Assert.False(toast.IsShowing);

        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        rig.Notifications.CheckDue();
        host.Step(2);
        Assert.True(toast.IsShowing);
        Assert.Equal(("First", "The first text"), (toast.txtTitle!.Content, toast.txtDes!.Content));

        // Stops 0.1 s before the first reminder ends; the next 0.2 s cross that limit, and the
        // second must then be up without a gap.
        host.RunFor(UIReminderToast.ShowSeconds - 0.1f);
        Assert.Equal("First", toast.txtTitle.Content);
        host.RunFor(0.2f);
        Assert.True(toast.IsShowing);
        Assert.Equal(("Second", "The second text"), (toast.txtTitle.Content, toast.txtDes.Content));
        host.RunFor(UIReminderToast.ShowSeconds + 0.1f);
        Assert.False(toast.IsShowing);
    }
}
