/*
 * Checks that AtomicFile writes through a uniquely named temporary file beside the target and then
 * renames it into place. The tests use the static BeforeRename hook to look at the folder, or to
 * fail, at the moment when the temporary file exists and the target is not yet replaced.
 * Afterwards they list *.tmp in the host's data folder to see what was left behind.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;

namespace CribSheet.Engine.Tests.Storage;

/// <summary>Each whole-file write has a temporary file of its own, and touches no other.</summary>
public class TemporaryFileTests
{
    [Fact]
    public void Each_write_uses_a_temporary_name_of_its_own_and_leaves_none_behind()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        var seen = new List<string>();
        // Called once per write, while that write's temporary file is still on disk; after the
        // rename there would be nothing to list.
        AtomicFile.BeforeRename = _ => seen.AddRange(Directory.GetFiles(host.DataFolder, "*.tmp").Select(Path.GetFileName)!);

        AtomicFile.WriteAllText(path, "1");
        AtomicFile.WriteAllText(path, "2");

        Assert.Equal(2, seen.Distinct().Count());
        // The name is the target's name, the process id and twelve hex digits, so it differs
        // between processes and between writes of one process.
        Assert.All(seen, name => Assert.Matches($@"^save\.json\.{Environment.ProcessId}-[0-9a-f]{{12}}\.tmp$", name));
        Assert.Empty(Directory.GetFiles(host.DataFolder, "*.tmp"));
        Assert.Equal("2", File.ReadAllText(path));
    }

    [Fact]
    public void A_failed_write_removes_its_own_temporary_file_and_no_one_elses()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        // This name also ends in .tmp but lacks the process id and hex part, so a clean-up by
        // wildcard would wrongly delete it.
        var others = Path.Combine(host.DataFolder, "save.json.tmp");
        File.WriteAllText(others, "another process's write in progress");
        AtomicFile.BeforeRename = _ => throw new IOException("crash");

        // TryWriteAllText turns the IOException from the hook into false, where WriteAllText would
        // let it through.
        Assert.False(AtomicFile.TryWriteAllText(path, "mine"));

        Assert.Equal(["save.json.tmp"], Directory.GetFiles(host.DataFolder, "*.tmp").Select(Path.GetFileName));
        Assert.Equal("another process's write in progress", File.ReadAllText(others));
    }

    [Fact]
    public void Two_writers_of_one_file_do_not_take_each_others_temporary_file()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("notifications.json");
        var failures = 0;
        // Four threads make 50 writes each, 200 in all, to one path. With a shared temporary name,
        // one writer could rename or delete the file another is still filling.
        var writers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                try
                {
                    AtomicFile.WriteAllText(path, $"{{\"writer\": {w}, \"write\": {i}}}");
                }
                catch (IOException)
                {
                    // Counted rather than thrown, because an exception that escapes a thread ends
                    // the whole test process.
                    Interlocked.Increment(ref failures);
                }
            }
        })).ToArray();
        foreach (var writer in writers)
        {
            writer.Start();
        }

        // The joins must come before the checks below, which would otherwise run while files are
        // still being written.
        Assert.All(writers, writer => Assert.True(writer.Join(TimeSpan.FromSeconds(60))));
        Assert.Equal(0, failures);
        Assert.Empty(Directory.GetFiles(host.DataFolder, "*.tmp"));
        // Which writer comes last is not fixed, so the test asks only that the file is one whole
        // JSON object.
        Assert.Equal(JsonReadResult.Read, JsonFile.TryRead<Dictionary<string, int>>(path, out _));
    }
}
