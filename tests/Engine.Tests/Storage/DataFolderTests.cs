/*
 * Checks how files are kept in the data folder: JSON files written and read through JsonFile, file
 * names checked by DataFolder.PathOf, and failures reported in the host's log. A test makes a
 * HeadlessHost, which supplies the folder, and works on real files in it. Relaunch stands for a
 * new run of the game over the same folder. Failing writes are simulated through
 * AtomicFile.BeforeRename, a static hook that receives the target path and may throw before the
 * new file takes the old one's place.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;

namespace CribSheet.Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void A_json_file_survives_a_relaunch()
    {
        using var first = new HeadlessHost();
        var saved = new Save { Day = 4, Names = ["a", "b"] };
        Assert.True(JsonFile.Write(DataFolder.PathOf("save.json"), saved));

        using var second = first.Relaunch();

        Assert.Equal(JsonReadResult.Read, JsonFile.TryRead<Save>(DataFolder.PathOf("save.json"), out var read));
        Assert.Equal(4, read!.Day);
        Assert.Equal(["a", "b"], read.Names);
    }

    [Fact]
    public void A_json_write_interrupted_before_its_rename_leaves_the_old_file_whole()
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        JsonFile.Write(path, new Save { Day = 1 });
        var before = File.ReadAllText(path);

        // Fails at the last moment, when the new content has not yet replaced the old. Write must
        // turn the exception into false.
        AtomicFile.BeforeRename = _ => throw new IOException("crash");
        var ok = JsonFile.Write(path, new Save { Day = 2 });
        // The hook is static and would go on failing later writes if it were left in place.
        AtomicFile.BeforeRename = null;

        Assert.False(ok);
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal(JsonReadResult.Read, JsonFile.TryRead<Save>(path, out var read));
        Assert.Equal(1, read!.Day);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Day\": ")]
    [InlineData("null")]
    [InlineData("{\"Day\": \"four\"}")]
    public void An_unreadable_json_file_is_reported_and_kept_aside(string content)
    {
        using var host = new HeadlessHost();
        var path = DataFolder.PathOf("save.json");
        File.WriteAllText(path, content);

        Assert.Equal(JsonReadResult.Unreadable, JsonFile.TryRead<Save>(path, out var value));
        Assert.Null(value);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "save.json is unreadable"));
    }

    [Fact]
    public void A_missing_json_file_is_missing_and_quiet()
    {
        using var host = new HeadlessHost();

        Assert.Equal(JsonReadResult.Missing, JsonFile.TryRead<Save>(DataFolder.PathOf("none.json"), out _));
        // A missing file is normal, as on a first run, so it has a result of its own and logs
        // nothing, unlike an unreadable one.
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData("../escape.json")]
    [InlineData("/tmp/escape.json")]
    [InlineData("sub/file.json")]
    [InlineData("..\\escape.json")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("a\0b")]
    public void A_file_name_that_would_leave_the_data_folder_is_refused(string name)
    {
        using var host = new HeadlessHost();

        Assert.Throws<ArgumentException>(() => DataFolder.PathOf(name));
    }

    [Fact]
    public void A_plain_name_stays_in_the_data_folder()
    {
        using var host = new HeadlessHost();

        var path = DataFolder.PathOf("stats.json");

        Assert.Equal(Path.Combine(host.DataFolder, "stats.json"), path);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_once_and_the_game_goes_on_from_memory()
    {
        using var host = new HeadlessHost();
        // A file sits where a parent folder is needed, so creating the folder below it must fail
        // on any system.
        var blocker = Path.Combine(host.DataFolder, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        Application.OverrideDataPath(Path.Combine(blocker, "cribsheet"));

        PlayerPrefs.SetInt("Stars", 3);
        PlayerPrefs.SetInt("Stars", 4);
        var wrote = JsonFile.Write(DataFolder.PathOf("save.json"), new Save());

        // The last value set is still served from memory, although neither save reached the disk.
        Assert.Equal(4, PlayerPrefs.GetInt("Stars"));
        Assert.False(wrote);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "cannot be made"));
        // Three writes fail but only two lines come, since a file that goes on failing is not
        // reported again.
        Assert.Equal(2, host.CountLog(LogLevel.Error, "Could not write"));
    }

    [Fact]
    public void A_file_that_keeps_failing_is_said_once_until_one_of_its_writes_succeeds()
    {
        using var host = new HeadlessHost();
        // The hook looks in this set at each write, so the test can make either file fail or
        // recover just by changing the set.
        var refused = new HashSet<string>();
        AtomicFile.BeforeRename = path =>
        {
            if (refused.Contains(Path.GetFileName(path)))
            {
                throw new IOException("disk refused");
            }
        };

        refused.Add("prefs.json");
        refused.Add("save.json");
        for (var i = 1; i <= 5; i++)
        {
            // The values differ because setting an unchanged value saves nothing; this way there
            // are five failed saves, and one line for them.
            PlayerPrefs.SetInt("Day", i);
        }

        JsonFile.Write(DataFolder.PathOf("save.json"), new Save { Day = 1 });
        Assert.Equal(1, host.CountLog(LogLevel.Error, "prefs.json: disk refused"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "save.json: disk refused"));

        refused.Remove("prefs.json");
        // This save succeeds, which makes the next failure of prefs.json news again. So 7 fails
        // and is logged, 8 fails silently, and the total becomes 2 while 6 stays on disk.
        // save.json has had no success in between and stays at 1.
        PlayerPrefs.SetInt("Day", 6);
        refused.Add("prefs.json");
        PlayerPrefs.SetInt("Day", 7);
        PlayerPrefs.SetInt("Day", 8);
        JsonFile.Write(DataFolder.PathOf("save.json"), new Save { Day = 2 });

        Assert.Equal(2, host.CountLog(LogLevel.Error, "prefs.json: disk refused"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "save.json: disk refused"));
        Assert.Contains("\"Day\": 6", File.ReadAllText(Path.Combine(host.DataFolder, "prefs.json")), StringComparison.Ordinal);

        // A new run has heard nothing yet: its first failure is said again.
        using var next = host.Relaunch();
        AtomicFile.BeforeRename = _ => throw new IOException("disk refused");
        PlayerPrefs.SetInt("Day", 9);
        Assert.Equal(1, next.CountLog(LogLevel.Error, "prefs.json: disk refused"));
    }

    [Fact]
    public void A_value_that_cannot_be_serialised_is_logged_and_nothing_is_written()
    {
        using var host = new HeadlessHost();
        var loop = new Loop();
        // An object that refers to itself has no finite JSON form, so serialising fails before
        // there is anything to store.
        loop.Next = loop;

        var wrote = JsonFile.Write(DataFolder.PathOf("loop.json"), loop);

        Assert.False(wrote);
        // Not even an empty or partial file may be left under the name.
        Assert.False(DataFolder.Exists("loop.json"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "Could not write loop.json"));
    }

    public sealed class Loop
    {
        public Loop? Next { get; set; }
    }

    public sealed class Save
    {
        public int Day { get; set; }

        public List<string> Names { get; set; } = new();
    }
}
