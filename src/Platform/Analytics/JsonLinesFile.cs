using System.Text;
using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Platform.Analytics;

/// <summary>
/// A log of records in the data folder, one JSON object per line. A record is appended whole in one write, so a
/// crash can at worst cut the last line short, and no earlier line is ever rewritten. A file that cannot be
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
            var bytes = Encoding.UTF8.GetBytes(jsonLine + "\n");
            using (var fs = new FileStream(DataFolder.PathOf(FileName), FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                fs.Write(bytes, 0, bytes.Length);
            }

            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!_failing)
            {
                _failing = true;
                Log.Warning($"Could not write {FileName} ({e.Message}); records are not kept until it can be written.");
            }

            return false;
        }
    }
}
