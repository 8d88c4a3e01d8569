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

        return CanOpenWindow(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), X11Library, out problem);
    }

    /// <summary>The Linux check with its inputs given: the DISPLAY and WAYLAND_DISPLAY values and the Xlib to load.</summary>
    internal static bool CanOpenWindow(string? display, string? waylandDisplay, string x11Library, out string problem)
    {
        problem = "";
        var wayland = !string.IsNullOrEmpty(waylandDisplay);
        if (string.IsNullOrEmpty(display))
        {
            if (wayland)
            {
                return true;
            }

            problem = "No display to open the window on (DISPLAY is not set). Run under a desktop session, or xvfb-run.";
            return false;
        }

        if (!NativeLibrary.TryLoad(x11Library, out var x11))
        {
            if (wayland)
            {
                return true; // The window may still open on Wayland.
            }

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
