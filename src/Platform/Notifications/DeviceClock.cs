namespace CribSheet.Platform.Notifications;

/// <summary>The device's date, time and time zone; tests set a fixed clock so reminders never depend on today.</summary>
public static class DeviceClock
{
    private static TimeProvider _current = TimeProvider.System;

    public static TimeProvider Current
    {
        get => _current;
        set => _current = value ?? TimeProvider.System;
    }

    public static DateTime LocalNow => _current.GetLocalNow().DateTime;
}
