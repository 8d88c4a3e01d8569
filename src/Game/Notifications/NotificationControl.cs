using CribSheet.Engine.Core;
using CribSheet.Platform;

namespace CribSheet.Game.Notifications;

/// <summary>
/// At every start: the permission when due, the channel, and a fresh set of reminders over the next 60 days
/// (2 s of game time later), each carrying its id. The reminders always count from the latest start.
/// </summary>
internal sealed class NotificationControl : Behaviour
{
    public const float ScheduleDelay = 2f;

    // 1.167f on purpose: the reminder has always carried the single-precision value widened, so it fires at
    // 12:00:28.805, 5 ms after the other x.167 ones.
    /// <summary>Each reminder's id and its offset in days from today at 08:00, after the ones for today.</summary>
    private static readonly (string Id, double Days)[] LaterReminders =
    {
        ("d1", 1), ("d1-1", 1.167f), ("d1-2", 1.5), ("d2", 2), ("d3", 3), ("d5", 5),
        ("d7", 7), ("d7-1", 7.167), ("d7-2", 7.5), ("d14", 14), ("d14-1", 14.167), ("d14-2", 14.5),
        ("d21", 21), ("d21-1", 21.167), ("d21-2", 21.5), ("d30", 30), ("d30-1", 30.167), ("d30-2", 30.5),
        ("d40", 40), ("d40-1", 40.167), ("d40-2", 40.5), ("d50", 50), ("d50-1", 50.167), ("d50-2", 50.5),
        ("d60", 60), ("d60-1", 60.167), ("d60-2", 60.5),
    };

    /// <summary>The texts; <see cref="txtTitle"/> holds the title of the text at the same place.</summary>
    public string[] txtDes = Array.Empty<string>();

    public string[] txtTitle = Array.Empty<string>();

    protected override void Start()
    {
        StartCoroutine(MyNotification.RequestAuthorizationAndroid());
        MyNotification.CreateChannel();
        MyNotification.CancelAll();
        Invoke(nameof(PushNotification), ScheduleDelay);
    }

    public void PusNoti(string title, string t, DateTime d, string id) => MyNotification.SendPush(title, t, d, id);

    /// <summary>Today's reminders by the hour (none from 15:00), then the 27 later ones.</summary>
    public void PushNotification()
    {
        var now = PhoneServices.LocalNow;
        var baseTime = now.Date.AddHours(8);
        var reminders = new List<(string Id, double Days)>();
        if (now.Hour <= 8)
        {
            // The single-precision value widened on purpose, as this reminder has always had it.
            reminders.Add(("d0", 0.167f));
            reminders.Add(("d0-1", 0.5));
        }
        else if (now.Hour <= 14)
        {
            reminders.Add(("d0", 0.5));
        }

        reminders.AddRange(LaterReminders);

        // A title and a text are drawn together from within both lists, however their lengths differ.
        var pairs = Math.Min(txtDes?.Length ?? 0, txtTitle?.Length ?? 0);
        if (pairs == 0)
        {
            Log.Warning("No reminder texts are set; no reminders are scheduled.");
            return;
        }

        foreach (var (id, days) in reminders)
        {
            var k = Rand.Range(0, pairs);
            PusNoti(txtTitle![k], txtDes![k], FireTime(baseTime, days), id);
        }
    }

    /// <summary>The base time plus the offset in days, to the nearest millisecond.</summary>
    public static DateTime FireTime(DateTime baseTime, double days) => baseTime.AddMilliseconds(Math.Round(days * 86400000d, MidpointRounding.AwayFromZero));
}
