/*
 * Points the data path at a folder that cannot be created, boots, then removes the obstacle and
 * changes one value. The log shows how often each file's failure was reported, and the prefs file
 * shows that values set during the failed boot were kept in memory.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Flow;

public sealed class BootWithUnwritableFolderTests
{
    [Fact]
    public void A_first_boot_that_cannot_write_says_so_once_per_file_and_writes_everything_once_it_can()
    {
        using var host = new HeadlessHost();
        var blocker = Path.Combine(host.DataFolder, "blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        // A folder cannot be created beneath a regular file, so every write to this path fails
        // until the blocker is deleted.
        var folder = Path.Combine(blocker, "cribsheet");
        Application.OverrideDataPath(folder);

        MenuBoot.Start(host);

        var failures = host.LogLines.Where(l => l.Level == LogLevel.Error && l.Message.StartsWith("Could not write", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(failures);
        // Drops the fixed prefix and cuts at the first colon, which leaves the file's name. The
        // list must equal its own distinct form, so a second report for one file fails the test.
        var files = failures.Select(l => Path.GetFileName(l.Message["Could not write ".Length..].Split(':')[0])).ToList();
        Assert.Equal(files.Distinct(), files);
        Assert.Contains(PlayerPrefs.FileName, files);

        // The folder can be made again: the next change writes the whole store, first boot's values included.
        File.Delete(blocker);
        GamePrefs.Set(PlayerPrefKey.CurrentDay, 2);
        var prefs = File.ReadAllText(Path.Combine(folder, PlayerPrefs.FileName));
        Assert.Contains($"\"{PlayerPrefKey.FirstOpen}\": 1", prefs, StringComparison.Ordinal);
        Assert.Contains($"\"{PlayerPrefKey.CurrentDay}\": 2", prefs, StringComparison.Ordinal);
        // The count is unchanged, so the late write added no new failure.
        Assert.Equal(failures.Count, host.CountLog(LogLevel.Error, "Could not write"));
    }
}
