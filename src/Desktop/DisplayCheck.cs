using System.Runtime.InteropServices;

namespace CribSheet.Desktop;

/// <summary>
/// Raylib crashes instead of failing when the window system cannot be reached, so on Linux we try the X display
/// ourselves first and stop with a clear message when it will not open.
/// </summary>
internal static class DisplayCheck
{
    public static bool CanOpenWindow(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                return true;
            }

            problem = "No display to open the window on (DISPLAY is not set). Run under a desktop session, or xvfb-run.";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return true; // No Xlib here to ask; let Raylib try.
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return true;
            }

            unsafe
            {
                var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
                if (connection == IntPtr.Zero)
                {
                    problem = $"The display '{display}' cannot be opened (is the X server running, and may this user use it?).";
                    return false;
                }

                ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
                return true;
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
