using System.Text;
using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Platform.Analytics;

/// <summary>
/// A log of records in the data folder, one JSON object per line. A record is appended whole in one write and
/// flushed to the disk, so a crash can at worst cut the last line short, and no earlier line is ever rewritten; the
/// next record then starts on a line of its own. A file that cannot be
/// written is warned about once (again only after it has worked in between); the records are then lost.
/// </summary>
internal sealed class JsonLinesFile(string fileName)
{
    private bool _failing;

    public string FileName { get; } = fileName;

    public bool Append(string jsonLine)
    {
        try
        {
            // A FIFO or a device in the file's place: writes could block the game or go nowhere (a device such as
            // /dev/zero even seeks like a file), so its kind is asked before it is opened.
            var path = DataFolder.PathOf(FileName);
            if (FileKind.NotAPlainFile(path) is { } kind)
            {
                throw new IOException($"it is {kind}, not a file");
            }

            using (var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read))
            {
                if (!fs.CanSeek)
                {
                    throw new IOException("it is not a plain file");
                }

                // A line cut short by an earlier crash is ended first, so this record does not run into it.
                var end = fs.Seek(0, SeekOrigin.End);
                var cutShort = false;
                if (end > 0)
                {
                    fs.Seek(-1, SeekOrigin.End);
                    cutShort = fs.ReadByte() != '\n';
                    fs.Seek(0, SeekOrigin.End);
                }

                var bytes = Encoding.UTF8.GetBytes((cutShort ? "\n" : "") + jsonLine + "\n");
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }

            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!_failing)
            {
                _failing = true;
                Log.Warning($"Could not write {FileName} ({JsonFile.Reason(e.Message)}); records are not kept until it can be written.");
            }

            return false;
        }
    }
}
