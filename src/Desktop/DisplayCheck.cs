using System.Runtime.InteropServices;

namespace CribSheet.Desktop;

/// <summary>
/// Raylib crashes instead of failing when the window system cannot be reached, so on Linux we try the X display
/// ourselves first and stop with a clear message when it will not open.
/// </summary>
internal static class DisplayCheck
{
    public const string X11Library = "libX11.so.6";

    private static IntPtr _heldConnection;
    private static IntPtr _heldClose;
    private static IntPtr _heldLibrary;

    public static bool CanOpenWindow(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        return CanOpenWindow(
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
            Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"),
            X11Library,
            out problem);
    }

    /// <summary>
    /// The Linux check with its inputs given: the DISPLAY, WAYLAND_DISPLAY and XDG_RUNTIME_DIR values and the Xlib to
    /// load. Raylib's window here opens through X11 only, so a Wayland session needs its X server (XWayland) too.
    /// </summary>
    internal static bool CanOpenWindow(string? display, string? waylandDisplay, string? runtimeDir, string x11Library, out string problem)
    {
        problem = "";
        if (string.IsNullOrEmpty(display))
        {
            problem = string.IsNullOrEmpty(waylandDisplay)
                ? "No display to open the window on (DISPLAY is not set). Run under a desktop session, or xvfb-run."
                : WaylandOnly(waylandDisplay, runtimeDir);
            return false;
        }

        if (!NativeLibrary.TryLoad(x11Library, out var x11))
        {
            // The window's X11 side would fail to load it too, and Raylib crashes when it does.
            problem = $"The display '{display}' cannot be used: the X11 library {x11Library} is not installed (on Debian: apt-get install libx11-6).";
            return false;
        }

        var name = IntPtr.Zero;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return true;
            }

            // The display named, as Xlib would read it from DISPLAY.
            name = Marshal.StringToCoTaskMemUTF8(display);
            unsafe
            {
                var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(name);
                if (connection == IntPtr.Zero)
                {
                    problem = $"The display '{display}' cannot be opened (is the X server running, and may this user use it?).";
                    return false;
                }

                // Kept open until the window has opened: an X server resets when its last client leaves, and a
                // window that connects during that reset (as on a fresh virtual display) fails and Raylib crashes.
                Release();
                _heldConnection = connection;
                _heldClose = close;
                _heldLibrary = x11;
                x11 = IntPtr.Zero;
                return true;
            }
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
            if (x11 != IntPtr.Zero)
            {
                NativeLibrary.Free(x11);
            }
        }
    }

    /// <summary>The compositor's socket: WAYLAND_DISPLAY itself when it is a path, else that name in the runtime folder.</summary>
    internal static string WaylandSocket(string waylandDisplay, string? runtimeDir) =>
        Path.IsPathRooted(waylandDisplay) ? waylandDisplay : Path.Combine(string.IsNullOrEmpty(runtimeDir) ? "/run/user/" + Environment.UserName : runtimeDir, waylandDisplay);

    private static string WaylandOnly(string waylandDisplay, string? runtimeDir)
    {
        var socket = WaylandSocket(waylandDisplay, runtimeDir);
        return CompositorAnswers(socket)
            ? $"DISPLAY is not set: the window opens through X11 only, and the Wayland compositor at {socket} is not enough. Set DISPLAY (XWayland), or run under xvfb-run."
            : $"No display to open the window on: WAYLAND_DISPLAY is '{waylandDisplay}' but no Wayland compositor answers at {socket}, and DISPLAY is not set.";
    }

    private static bool CompositorAnswers(string socketPath)
    {
        try
        {
            using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    internal static bool HoldsConnection => _heldConnection != IntPtr.Zero;

    /// <summary>Closes the connection the check kept open; call it once the window is open (or has failed to).</summary>
    public static void Release()
    {
        if (_heldConnection != IntPtr.Zero)
        {
            unsafe
            {
                ((delegate* unmanaged[Cdecl]<IntPtr, int>)_heldClose)(_heldConnection);
            }

            _heldConnection = IntPtr.Zero;
        }

        if (_heldLibrary != IntPtr.Zero)
        {
            NativeLibrary.Free(_heldLibrary);
            _heldLibrary = IntPtr.Zero;
        }
    }
}
