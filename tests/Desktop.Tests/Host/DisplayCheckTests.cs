using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Host;

/// <summary>Raylib crashes when its window cannot reach a display, so the check before it must refuse every case it can foresee.</summary>
public sealed class DisplayCheckTests
{
    private const string MissingLibrary = "libcribsheet-no-such-x11.so.6";

    // The window opens through X11 only (Raylib's GLFW here has no Wayland side): a Wayland session without its X
    // server, or without the X11 library, cannot show it, whether a compositor answers or not.
    [Theory]
    [InlineData("", null, false, false, "DISPLAY is not set")]
    [InlineData("", "wayland-0", false, false, "no Wayland compositor answers at")]
    [InlineData("", "listening", false, false, "the window opens through X11 only")]
    [InlineData(":0", null, true, false, "libcribsheet-no-such-x11.so.6 is not installed")]
    [InlineData(":0", "wayland-0", true, false, "libcribsheet-no-such-x11.so.6 is not installed")]
    [InlineData(":7777", null, false, false, "The display ':7777' cannot")]
    public void A_display_that_cannot_be_reached_is_refused_with_its_reason(string display, string? wayland, bool missingXlib, bool expected, string fragment)
    {
        using var host = new HeadlessHost();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A runtime folder of the test's own, with a compositor's socket listening in it for the "listening" case.
        var runtime = Path.Combine(host.DataFolder, "run");
        Directory.CreateDirectory(runtime);
        using var compositor = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        compositor.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(Path.Combine(runtime, "listening")));
        compositor.Listen(1);

        var ok = DisplayCheck.CanOpenWindow(display, wayland, runtime, missingXlib ? MissingLibrary : DisplayCheck.X11Library, out var problem);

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
        Assert.True(DisplayCheck.CanOpenWindow(display, null, null, DisplayCheck.X11Library, out _));
        Assert.True(DisplayCheck.HoldsConnection);

        DisplayCheck.Release();
        Assert.False(DisplayCheck.HoldsConnection);
    }
}
