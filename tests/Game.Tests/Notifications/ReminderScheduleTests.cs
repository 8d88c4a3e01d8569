/*
 * Checks what NotificationControl schedules after a start, which reminders it cancels, how it
 * pairs titles with texts and when it asks for the permission. A test builds a host, then a
 * services rig whose clock fixes the start time, then the control through Start, and runs the host
 * past the two-second delay. The results are read from the rig's notification list. The tests that
 * span several starts relaunch the host and build a new rig for the next one.
 */
using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Notifications;

namespace CribSheet.Game.Tests.Notifications;

public sealed class ReminderScheduleTests
{
    /// <summary>
    /// Midnight of a fixed day: adding a time of day gives a start time, and the expected stamps do
    /// not depend on the real date.
    /// </summary>
    private static readonly DateTime Today = new(2027, 3, 10);

    /// <summary>The 27 reminders after today: id, day, and local time of day.</summary>
    private static readonly (string Id, int Day, string Time)[] Later =
    {
        ("d1", 1, "08:00:00.000"), ("d1-1", 1, "12:00:28.805"), ("d1-2", 1, "20:00:00.000"),
        ("d2", 2, "08:00:00.000"), ("d3", 3, "08:00:00.000"), ("d5", 5, "08:00:00.000"),
        ("d7", 7, "08:00:00.000"), ("d7-1", 7, "12:00:28.800"), ("d7-2", 7, "20:00:00.000"),
        ("d14", 14, "08:00:00.000"), ("d14-1", 14, "12:00:28.800"), ("d14-2", 14, "20:00:00.000"),
        ("d21", 21, "08:00:00.000"), ("d21-1", 21, "12:00:28.800"), ("d21-2", 21, "20:00:00.000"),
        ("d30", 30, "08:00:00.000"), ("d30-1", 30, "12:00:28.800"), ("d30-2", 30, "20:00:00.000"),
        ("d40", 40, "08:00:00.000"), ("d40-1", 40, "12:00:28.800"), ("d40-2", 40, "20:00:00.000"),
        ("d50", 50, "08:00:00.000"), ("d50-1", 50, "12:00:28.800"), ("d50-2", 50, "20:00:00.000"),
        ("d60", 60, "08:00:00.000"), ("d60-1", 60, "12:00:28.800"), ("d60-2", 60, "20:00:00.000"),
    };

    /// <summary>
    /// The lists are assigned after the component is added, so a caller must step the host
    /// afterwards before it expects any effect of them.
    /// </summary>
    private static NotificationControl Start(string[] titles, string[] texts)
    {
        var control = new GameObject(nameof(NotificationControl)).AddComponent<NotificationControl>();
        control.txtTitle = titles;
        control.txtDes = texts;
        return control;
    }

    /// <summary>
    /// Milliseconds are kept because the noon reminders differ there: d1-1 falls at 12:00:28.805,
    /// the others at 12:00:28.800.
    /// </summary>
    private static string Stamp(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    /// <summary>
    /// The start time decides what is left for today. Before 09:00 both the noon and the evening
    /// reminder are scheduled; from 09:00 the noon one is dropped although it is still three hours
    /// away; from 15:00 the 20:00 one is dropped too.
    /// </summary>
    [Theory]
    [InlineData("00:00", "d0 0 12:00:28.800", "d0-1 0 20:00:00.000")]
    [InlineData("08:59", "d0 0 12:00:28.800", "d0-1 0 20:00:00.000")]
    [InlineData("09:00", "d0 0 20:00:00.000")]
    [InlineData("14:59", "d0 0 20:00:00.000")]
    [InlineData("15:00")]
    [InlineData("23:59")]
    public void Two_seconds_after_a_start_the_reminders_for_today_and_the_next_60_days_are_scheduled(string startTime, params string[] today)
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig(new FixedClock(Today + TimeSpan.Parse(startTime, CultureInfo.InvariantCulture)));
        Start(NotificationTexts.Titles, NotificationTexts.Texts);

        host.Step();
        Assert.Single(rig.Notifications.Channels, c => c.Id == "default_channel" && c.Name == "Default Channel" && c.Description == "Generic notifications" && c.Importance == 3);
        // The checks at 1.95 s and 2.05 s of game time bracket the two-second delay: nothing may
        // be scheduled before it, and the whole set must be there just after.
        host.RunUntil(() => Time.GameTime >= 1.95f, 200);
        Assert.Empty(rig.Notifications.Notifications);
        host.RunUntil(() => Time.GameTime >= 2.05f, 200);

        // A row such as "d0 0 12:00:28.800" splits into id, day offset and time, and becomes "d0
        // 2027-03-10 12:00:28.800". Today's rows come before the later ones, so the comparison
        // also pins the order of scheduling.
        var expected = today.Select(t => t.Split(' ')).Select(p => (p[0], int.Parse(p[1], CultureInfo.InvariantCulture), p[2]))
            .Concat(Later)
            .Select(r => $"{r.Item1} {Stamp(Today.AddDays(r.Item2) + TimeSpan.Parse(r.Item3, CultureInfo.InvariantCulture))}");
        Assert.Equal(expected, rig.Notifications.Notifications.Select(n => $"{n.IntentData} {Stamp(n.FireTime)}"));
        Assert.Equal(27 + today.Length, rig.Notifications.Notifications.Count);
        Assert.All(rig.Notifications.Notifications, n => Assert.Equal(("default_channel", "smallicon", "largeicon"), (n.ChannelId, n.SmallIcon, n.LargeIcon)));
    }

    [Fact]
    public void Every_start_cancels_the_reminders_of_the_previous_one_and_schedules_from_the_new_start()
    {
        // Not a using declaration, because Relaunch hands back a host that replaces this variable;
        // the finally block disposes whichever one is current.
        var host = new HeadlessHost();
        try
        {
            // 16:00 is past the 15:00 limit, so nothing is left for today and only the 27 later
            // reminders count.
            var rig = new ServicesRig(new FixedClock(Today.AddHours(16)));
            Start(NotificationTexts.Titles, NotificationTexts.Texts);
            host.RunFor(2.1f);
            Assert.Equal(27, rig.Notifications.Notifications.Count);
            rig.Dispose();

            host = host.Relaunch();
            rig = new ServicesRig(new FixedClock(Today.AddDays(1).AddHours(8)));
            using (rig)
            {
                Start(NotificationTexts.Titles, NotificationTexts.Texts);
                host.Step();
                Assert.Empty(rig.Notifications.Notifications); // cancelled at once, the new set comes 2 s later
                host.RunFor(2.1f);
                // 08:00 is before 09:00, so both reminders for today are added: 27 + 2 = 29.
                Assert.Equal(29, rig.Notifications.Notifications.Count);
                // d1 now counts from the second start and falls on 12 March, not on the 11 March
                // of the first set.
                Assert.Equal(Today.AddDays(2).AddHours(8), rig.Notifications.Notifications.Single(n => n.IntentData == "d1").FireTime);
            }
        }
        finally
        {
            host.Dispose();
        }
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 5)]
    [InlineData(5, 2)]
    public void A_reminder_draws_its_title_and_text_as_one_pair_within_the_shorter_list(int titles, int texts)
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        // The number in a title or text is its index, so T1 beside X1 shows that one index was
        // used for both lists.
        Start(Enumerable.Range(0, titles).Select(i => $"T{i}").ToArray(), Enumerable.Range(0, texts).Select(i => $"X{i}").ToArray());

        host.RunFor(2.1f);

        var reminders = rig.Notifications.Notifications;
        // At the rig's default time one reminder is left for today, on top of the 27 later ones.
        Assert.Equal(28, reminders.Count);
        Assert.All(reminders, n => Assert.Equal(n.Title[1..], n.Text[1..]));
        Assert.All(reminders, n => Assert.InRange(int.Parse(n.Title[1..], CultureInfo.InvariantCulture), 0, Math.Min(titles, texts) - 1));
        // More than one pair must turn up among the 28, so an index that stays the same would
        // fail.
        Assert.True(reminders.Select(n => n.Title).Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    public void Without_texts_no_reminder_is_scheduled_and_the_log_says_so(int titles, int texts)
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        Start(Enumerable.Repeat("T", titles).ToArray(), Enumerable.Repeat("X", texts).ToArray());

        host.RunFor(2.1f);

        Assert.Empty(rig.Notifications.Notifications);
        // One warning for the whole set, not one per reminder.
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "No reminder texts"));
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }

    /// <summary>
    /// The prompt opens only when a start finds the counter at 0. Start 1 asks and leaves 1, starts
    /// 2 to 10 count up to 10, start 11 wraps to 0, and start 12 finds that 0 and asks again.
    /// </summary>
    [Fact]
    public void The_permission_is_asked_at_the_1st_12th_and_23rd_start_and_the_counter_cycles_0_to_10()
    {
        var host = new HeadlessHost();
        var prompts = new List<int>();
        var counters = new List<int>();
        try
        {
            for (var start = 1; start <= 23; start++)
            {
                // The rig is new for each start, while the counter has to survive the relaunch
                // through PlayerPrefs.
                using (var rig = new ServicesRig(permissionAnswer: null))
                {
                    Start(NotificationTexts.Titles, NotificationTexts.Texts);
                    host.Step(3);
                    if (rig.Notifications.OpenPrompt is { } prompt)
                    {
                        prompts.Add(start);
                        Assert.Equal(0, Engine.Storage.PlayerPrefs.GetInt(MyNotification.count_permission_noti, 0)); // moves on only once answered
                        prompt.Answer(false); // a player who said yes is not asked again by the phone
                        host.Step();
                    }

                    // The default of -1 tells a counter that was not stored from one stored as 0.
                    counters.Add(Engine.Storage.PlayerPrefs.GetInt(MyNotification.count_permission_noti, -1));
                }

                host = host.Relaunch();
            }
        }
        finally
        {
            host.Dispose();
        }

        Assert.Equal(new[] { 1, 12, 23 }, prompts);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 1 }, counters);
    }
}
