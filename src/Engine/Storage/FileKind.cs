using System.Runtime.InteropServices;

namespace CribSheet.Engine.Storage;

/// <summary>
/// Whether a path names a plain file. .NET reports a FIFO or a device as an ordinary empty file, and opening a FIFO
/// with no writer blocks for good, so the kind is asked of the system before anything is opened.
/// </summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    private static bool _unavailable;
    private static bool _noGlibc;

    /// <summary>What the path is when it is not a plain file ("a FIFO", "a device", ...); null for a plain file or when the system cannot say.</summary>
    public static string? NotAPlainFile(string path)
    {
        if (_unavailable || !OperatingSystem.IsLinux())
        {
            return null;
        }

        // statx's record has one layout on every architecture, unlike stat's.
        var buffer = new byte[256];
        if (Ask(path, buffer) is not true)
        {
            return null;
        }

        var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return type switch
        {
            RegularFile => null,
            0x4000 => "a folder",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "an entry of another kind",
        };
    }

    /// <summary>True when the system filled the record; null when no C library here offers the call.</summary>
    private static bool? Ask(string path, byte[] buffer)
    {
        // glibc by its run-time name first (the bare name needs the development files), then whatever "libc" is.
        if (!_noGlibc)
        {
            try
            {
                return StatxGlibc(AtCurrentFolder, path, 0, StatxType, buffer) == 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _noGlibc = true;
            }
        }

        try
        {
            return Statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatxGlibc(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
