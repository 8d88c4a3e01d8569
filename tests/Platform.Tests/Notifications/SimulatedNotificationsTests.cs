/*
 * Exercises the simulated notification service against a fixed clock: scheduling, falling due,
 * permission, and the schedule file that carries its state between launches. Send stores a request
 * on a registered channel, CheckDue marks what is due and queues it, and Received is raised on the
 * host's next frame. A restart is played by Relaunch, which brings up a new host on the same data
 * folder, followed by a new service that reads the file back. The clock object outlives the
 * relaunch, so a test can let time pass while the game is closed.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Platform.Notifications;

namespace CribSheet.Platform.Tests.Notifications;

public sealed class SimulatedNotificationsTests
{
    private static readonly DateTime Morning = new(2027, 3, 1, 9, 0, 0);
    private static readonly NotificationChannel Channel = new("default_channel", "Default Channel", "Generic notifications");

    /// <summary>
    /// With watchClock off, nothing falls due until a test calls CheckDue itself. Running the
    /// worker's jobs inline means the schedule file is already written when Send, CancelAll or
    /// Answer returns, so a test can read it or relaunch at once.
    /// </summary>
    private static SimulatedNotifications Make(FixedClock clock) => new(clock, watchClock: false) { RunOnWorker = work => work() };

    /// <summary>
    /// The id goes last, as the intent data, which is what the tests use to tell one notification
    /// from another.
    /// </summary>
    private static NotificationRequest Reminder(string id, DateTime at) => new("Title " + id, "Text " + id, "smallicon", "largeicon", at, id);

    [Fact]
    public void The_schedule_is_kept_in_the_data_folder_and_read_back_at_the_next_start()
    {
        // Not a using declaration, because such a variable cannot be reassigned and Relaunch hands
        // back a new host. The finally block disposes whichever host is current.
        var host = new HeadlessHost();
        try
        {
            var clock = new FixedClock(Morning);
            var service = Make(clock);
            service.RegisterChannel(Channel);
            service.Send(Reminder("d1", Morning.AddDays(1)), Channel.Id);
            service.Send(Reminder("d2", Morning.AddDays(2)), Channel.Id);
            Assert.True(File.Exists(Path.Combine(host.DataFolder, SimulatedNotifications.FileName)));

            host = host.Relaunch();
            var next = Make(clock);

            Assert.Equal(new[] { "d1", "d2" }, next.Notifications.Select(n => n.IntentData));
            Assert.Equal(Morning.AddDays(1), next.Notifications[0].FireTime);
            Assert.Equal(Channel, Assert.Single(next.Channels));
            // The emptied schedule has to be saved too: without that write the third launch would
            // read d1 and d2 back from the file.
            next.CancelAll();
            host = host.Relaunch();
            Assert.Empty(Make(clock).Notifications);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void A_notification_falls_due_once_and_reaches_the_game_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var clock = new FixedClock(Morning);
        var service = Make(clock);
        var received = new List<string>();
        service.Received += n => received.Add(n.IntentData);
        service.RegisterChannel(Channel);
        service.Send(Reminder("soon", Morning.AddMinutes(1)), Channel.Id);
        service.Send(Reminder("later", Morning.AddHours(1)), Channel.Id);

        // At 9:00 neither reminder is due, so this check and the frame after it must deliver
        // nothing.
        service.CheckDue();
        host.Step();
        Assert.Empty(received);
        // The clock now stands exactly on the fire time of "soon", so a notification is due at its
        // time and not only after it.
        clock.Advance(TimeSpan.FromMinutes(1));
        service.CheckDue();
        // CheckDue only queues the delivery; the handler runs in the Step that follows.
        Assert.Empty(received);
        host.Step();
        // A second check at the same time finds "soon" already shown, so it is not queued again
        // and the list keeps one entry.
        service.CheckDue();
        host.Step();

        Assert.Equal(new[] { "soon" }, received);
        Assert.True(service.Notifications[0].Shown);
        Assert.False(service.Notifications[1].Shown);
    }

    [Fact]
    public void What_fell_due_while_the_game_was_closed_is_not_shown_again()
    {
        var host = new HeadlessHost();
        try
        {
            var clock = new FixedClock(Morning);
            var service = Make(clock);
            service.RegisterChannel(Channel);
            service.Send(Reminder("d0", Morning.AddHours(3)), Channel.Id);

            host = host.Relaunch();
            // The reminder was set for 12:00 and the clock moves to 9:00 the next day, so it fell
            // due 21 hours before the new service starts.
            clock.Advance(TimeSpan.FromDays(1));
            var next = Make(clock);
            var received = 0;
            next.Received += _ => received++;
            next.CheckDue();
            host.Step();

            Assert.Equal(0, received);
            // The entry stays in the schedule and counts as shown, though Received was not raised
            // for it. That mark is what keeps later checks from delivering it.
            Assert.True(Assert.Single(next.Notifications).Shown);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_not_scheduled()
    {
        using var host = new HeadlessHost();
        var service = Make(new FixedClock(Morning));

        // Zero is the id returned for a notification that was not scheduled; the call does not
        // throw but leaves a warning in the log.
        Assert.Equal(0, service.Send(Reminder("d1", Morning.AddDays(1)), "other_channel"));
        Assert.Empty(service.Notifications);
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "unregistered channel 'other_channel'"));
    }

    [Theory]
    [InlineData(true, PermissionStatus.Allowed, 1)]
    [InlineData(false, PermissionStatus.Denied, 0)]
    public void The_permission_prompt_is_pending_until_answered_and_the_answer_is_kept(bool allow, PermissionStatus status, int shownAfter)
    {
        var host = new HeadlessHost();
        try
        {
            var clock = new FixedClock(Morning);
            var service = Make(clock);
            var request = service.RequestPermission();
            Assert.True(request.IsPending);
            Assert.Same(request, service.OpenPrompt);
            Assert.Same(request, service.RequestPermission()); // one prompt at a time

            request.Answer(allow);
            // The first answer stands: the opposite one given afterwards changes neither the
            // status nor what is saved.
            request.Answer(!allow);
            Assert.Equal(status, request.Status);
            Assert.Null(service.OpenPrompt);

            host = host.Relaunch();
            var next = Make(clock);
            Assert.Equal(status, next.Permission);
            var again = next.RequestPermission();
            // A refusal is remembered as the current permission, yet asking again opens a new
            // pending prompt; only a grant is returned straight away.
            Assert.Equal(allow ? PermissionStatus.Allowed : PermissionStatus.Pending, again.Status); // a granted permission is not asked again
            var received = 0;
            next.Received += _ => received++;
            next.RegisterChannel(Channel);
            // Its fire time equals the clock's, so it is due at the very next check and permission
            // alone decides whether it arrives.
            next.Send(Reminder("d0", Morning), Channel.Id);
            next.CheckDue();
            host.Step();
            Assert.Equal(shownAfter, received); // a player who said no is shown nothing
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void A_broken_schedule_file_is_kept_aside_and_the_service_starts_empty()
    {
        using var host = new HeadlessHost();
        // JSON cut off inside its array, so parsing fails on a file that exists and can be read.
        File.WriteAllText(Path.Combine(host.DataFolder, SimulatedNotifications.FileName), "{\"Notifications\": [");

        var service = Make(new FixedClock(Morning));

        Assert.Empty(service.Notifications);
        // The unreadable text is kept under a second name, so the next save cannot overwrite it.
        Assert.True(File.Exists(Path.Combine(host.DataFolder, SimulatedNotifications.FileName + ".bad")));
    }

    [Fact]
    public void The_schedule_file_is_written_atomically_so_a_crash_mid_write_leaves_the_last_whole_one()
    {
        var host = new HeadlessHost();
        try
        {
            var path = Path.Combine(host.DataFolder, SimulatedNotifications.FileName);
            var clock = new FixedClock(Morning);
            var service = Make(clock);
            service.RegisterChannel(Channel);
            service.Send(Reminder("d1", Morning.AddDays(1)), Channel.Id);
            var before = File.ReadAllText(path);

            // The process dies after the new text is on the disk but before it replaces the old file.
            AtomicFile.BeforeRename = p => throw new IOException("power cut while writing " + Path.GetFileName(p));
            // Both this save and the one made by CancelAll fail at the hook. Neither exception
            // reaches the caller, and the service goes on with a schedule that differs from the
            // one on disk.
            service.Send(Reminder("d2", Morning.AddDays(2)), Channel.Id);
            service.CancelAll();
            // The hook is static, so it is cleared before the relaunch; left in place it would
            // fail later atomic writes as well.
            AtomicFile.BeforeRename = null;

            Assert.Equal(before, File.ReadAllText(path));
            // The temporary file of a failed write is removed, not left beside the real one.
            Assert.Empty(Directory.GetFiles(host.DataFolder, "*.tmp"));
            host = host.Relaunch();
            Assert.Equal(new[] { "d1" }, Make(clock).Notifications.Select(n => n.IntentData));
            // An empty or half-written file could also lose d2, so the log is checked to show that
            // the old file was read without complaint.
            Assert.Equal(0, host.CountLog(LogLevel.Error, "unreadable"));
        }
        finally
        {
            host.Dispose();
        }
    }
}
