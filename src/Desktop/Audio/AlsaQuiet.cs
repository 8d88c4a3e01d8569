using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CribSheet.Desktop.Audio;

/// <summary>
/// ALSA prints a screenful of errors to standard error when there is no sound card. We log one line of our own
/// instead, so its printing is switched off before the sound device is opened. Does nothing where ALSA is absent.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        try
        {
            if (NativeLibrary.TryLoad("libasound.so.2", out var lib) && NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var export))
            {
                var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)export;
                setHandler(&Ignore);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quieten.
        }
    }

    // ALSA's handler is variadic; the extra arguments are never read, which is safe on the platforms ALSA runs on.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
