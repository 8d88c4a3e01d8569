/*
 * Checks what JsonFile.TryRead does with content it cannot parse and with paths that are no
 * ordinary file. The tests put something at a path in the data folder, call TryRead and expect
 * Unreadable, with one error line giving the reason. By default the thing is moved to the same
 * path plus ".bad", which frees the name for a new write; keepAside: false leaves it in place.
 * Folders, devices, FIFOs and files over the size cap must be refused before their content is
 * read, since reading could block or never end.
 */
using System.Diagnostics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;

namespace CribSheet.Engine.Tests.Storage;

/// <summary>Every way a file can fail to be read ends the same way: unreadable, kept aside, one line saying why.</summary>
public class UnreadableFileTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the file's content and a text the error line
    /// must contain. In the surrogate rows the escape is written out as plain ASCII, so the file is
    /// valid UTF-8 and fails only when the reader turns the escape into a string.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { "lone surrogate value", "{\"Day\": 3, \"Names\": [\"\\ud800\"]}", "could not be converted" },
        { "lone surrogate key", "{\"\\ud800\": 1, \"Day\": 3}", "" },
        { "binary", "\u0000\u0001\u00ff garbage", "" },
        { "cut short", "{\"Day\": 3, \"Na", "" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_any_reader_refuses_is_unreadable_and_kept_aside(string damage, string content, string why)
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        File.WriteAllText(path, content);

        var result = JsonFile.TryRead<DataFolderTests.Save>(path, out var value);

        Assert.True(result == JsonReadResult.Unreadable, damage);
        Assert.Null(value);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        // Moved, not copied: the content is now under .bad and the original path is free.
        Assert.False(File.Exists(path));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "save.json is unreadable"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, why));
    }

    [Fact]
    public void A_parser_of_the_callers_that_throws_anything_makes_the_file_unreadable()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        // Valid JSON, so only the caller's parser can be what fails.
        File.WriteAllText(path, "{}");

        // Not a JsonException: a reader that caught just that type would let this one out to the
        // caller.
        var result = JsonFile.TryRead<DataFolderTests.Save>(path, _ => throw new InvalidOperationException("Cannot read invalid UTF-16 JSON text as string."), out _);

        Assert.Equal(JsonReadResult.Unreadable, result);
        Assert.True(File.Exists(path + ".bad"));
        // The exception's message ends in a full stop, which is dropped before the text goes
        // inside the brackets.
        Assert.Equal(1, host.CountLog(LogLevel.Error, "save.json is unreadable (Cannot read invalid UTF-16 JSON text as string); starting from defaults"));
    }

    [Fact]
    public void A_folder_in_place_of_a_file_is_said_as_such_and_moved_aside()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        // Makes save.json itself a folder with a child in it, so that the move can be seen to take
        // the contents along.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.Equal(JsonReadResult.Unreadable, JsonFile.TryRead<DataFolderTests.Save>(path, out _));

        Assert.Equal(1, host.CountLog(LogLevel.Error, "save.json is unreadable (it is a folder, not a file)"));
        // File.Exists is false for a folder, so a check by that alone would report the save as
        // missing and leave the folder in the way.
        Assert.Equal(0, host.CountLog(LogLevel.Info, "does not exist"));
        Assert.True(Directory.Exists(Path.Combine(path + ".bad", "inside")));
        // Works only because the folder was moved; a file cannot be renamed over it.
        Assert.True(JsonFile.Write(path, new DataFolderTests.Save { Day = 2 }));
    }

    [Fact]
    public void A_file_over_the_cap_is_unreadable_and_not_read_in_full()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        // The block closes the stream before the read. Its length, 3L << 30, is 3,221,225,472
        // bytes, which does not fit in an int, hence the long literal.
        using (var sparse = new FileStream(path, FileMode.Create))
        {
            // Sparse: as large as a 3 GB file to every reader, and cheap to make.
            sparse.SetLength(3L << 30);
        }

        // Counts bytes allocated so far by the whole process, and collections do not lower it.
        // Other threads may add to it, so the check below is a loose upper bound, not an exact
        // figure.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Assert.Equal(JsonReadResult.Unreadable, JsonFile.TryRead<DataFolderTests.Save>(path, out _));
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.True(allocated < JsonFile.MaxFileBytes, $"{allocated} bytes allocated");
        Assert.Equal(1, host.CountLog(LogLevel.Error, $"save.json is unreadable (it is larger than {JsonFile.MaxFileBytes} bytes)"));
        Assert.True(File.Exists(path + ".bad"));
    }

    [Fact]
    public void A_device_with_no_length_is_refused_before_it_is_read()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        // /dev/zero reports a length of 0 but gives bytes without end, so a size check alone would
        // let it through. The test needs a Unix system.
        File.CreateSymbolicLink(path, "/dev/zero");

        Assert.Equal(JsonReadResult.Unreadable, JsonFile.TryRead<DataFolderTests.Save>(path, out _));

        Assert.Equal(1, host.CountLog(LogLevel.Error, "save.json is unreadable (it is a character device, not a file)"));
        // An error about capacity would mean that a reader had gone on filling a buffer until it
        // could grow no more.
        Assert.Equal(0, host.CountLog(LogLevel.Error, "capacity"));
        // The link itself was renamed and still points to the device; nothing was copied through
        // it.
        Assert.Equal("/dev/zero", new FileInfo(path + ".bad").LinkTarget);
    }

    [Fact]
    public void A_fifo_with_no_writer_is_refused_without_waiting_for_one()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        // If the read did open the FIFO, this test would hang rather than fail.
        MakeFifo(path);

        // Opening it would block until a writer came; the read must not open it at all.
        Assert.Equal(JsonReadResult.Unreadable, JsonFile.TryRead<DataFolderTests.Save>(path, out _));

        Assert.Equal(1, host.CountLog(LogLevel.Error, "save.json is unreadable (it is a FIFO, not a file)"));
        Assert.True(File.Exists(path + ".bad"));
    }

    [Fact]
    public void A_file_that_is_not_ours_is_reported_but_left_where_it_is()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "mine.json");
        File.WriteAllText(path, "{\"Day\": \"\\udc00\"}");

        // With keepAside: false the result and the error line are the same as elsewhere, but the
        // file is not renamed.
        Assert.Equal(JsonReadResult.Unreadable, JsonFile.TryRead<DataFolderTests.Save>(path, null, out _, keepAside: false));

        Assert.True(File.Exists(path));
        Assert.False(File.Exists(path + ".bad"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "mine.json is unreadable"));
    }

    [Fact]
    public void Parse_errors_end_in_one_full_stop()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        // Cut off after the colon, so the message comes from the JSON parser, whose own sentences
        // end in a full stop.
        File.WriteAllText(path, "{\"Day\": ");

        JsonFile.TryRead<DataFolderTests.Save>(path, out _);

        var line = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error).Message;
        // Neither a doubled stop nor one just before the closing bracket may be left when the
        // parser's message is set into the line.
        Assert.DoesNotContain("..", line);
        Assert.DoesNotContain(".)", line);
    }

    /// <summary>
    /// Runs the mkfifo command, as .NET has no direct call for it. The path goes in as a separate
    /// argument, so spaces in it need no quoting. The wait must succeed before ExitCode is read,
    /// because that property throws while the process is running.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        Assert.True(mkfifo.WaitForExit(10_000));
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
