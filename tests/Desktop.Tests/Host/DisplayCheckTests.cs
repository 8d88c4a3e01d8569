using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Host;

/// <summary>Raylib crashes when its window cannot reach a display, so the check before it must refuse every case it can foresee.</summary>
public sealed class DisplayCheckTests
{
    private const string MissingLibrary = "libcribsheet-no-such-x11.so.6";

    [Theory]
    [InlineData("", null, false, false, "DISPLAY is not set")]
    [InlineData("", "wayland-0", false, true, "")]
    [InlineData(":0", null, true, false, "libcribsheet-no-such-x11.so.6 is not installed")]
    [InlineData(":0", "wayland-0", true, true, "")]
    [InlineData(":7777", null, false, false, "The display ':7777' cannot")]
    public void A_display_that_cannot_be_reached_is_refused_with_its_reason(string display, string? wayland, bool missingXlib, bool expected, string fragment)
    {
        using var host = new HeadlessHost();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var ok = DisplayCheck.CanOpenWindow(display, wayland, missingXlib ? MissingLibrary : DisplayCheck.X11Library, out var problem);

        Assert.Equal(expected, ok);
        Assert.Contains(fragment, problem, StringComparison.Ordinal);
        Assert.Equal(expected, problem.Length == 0);
    }

    [SkippableFact]
    public void A_display_that_opens_stays_connected_until_the_window_is_up()
    {
        using var host = new HeadlessHost();
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display), "Needs an X display.");

        // Closing the check's connection at once would leave the server without clients, and it would reset just
        // as the window connects.
        Assert.True(DisplayCheck.CanOpenWindow(display, null, DisplayCheck.X11Library, out _));
        Assert.True(DisplayCheck.HoldsConnection);

        DisplayCheck.Release();
        Assert.False(DisplayCheck.HoldsConnection);
    }
}
