using CribSheet.App;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Platform.Notifications;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Desktop.Tests.App;

/// <summary>One game per data folder, and a start cleans up what a crashed one left.</summary>
public sealed class DataFolderHoldTests
{
    [Fact]
    public void A_second_start_on_a_folder_a_running_game_holds_says_so_in_one_line_and_stops_non_zero()
    {
        using var host = new HeadlessHost();
        var lockPath = Path.Combine(host.DataFolder, DataFolderLock.FileName);

        // The running game's hold, as its process keeps it: the lock file open and locked.
        using var running = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var code = Program.Main(["--data", host.DataFolder]);

        Assert.NotEqual(0, code);
        var line = Assert.Single(host.LogLines, l => l.Level >= LogLevel.Warning);
        Assert.Equal($"The data folder {host.DataFolder} cannot be used: another copy of the game is running on it. This one stops.", line.Message);
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(host.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_lock_file_left_by_a_game_that_was_killed_does_not_stop_the_next_start()
    {
        using var host = new HeadlessHost();
        var lockPath = Path.Combine(host.DataFolder, DataFolderLock.FileName);
        File.WriteAllText(lockPath, "4242\n");
        try
        {
            Assert.NotNull(Program.Boot(new AppOptions { DataFolder = host.DataFolder }));

            Assert.True(DataFolderLock.IsHeld);
            Assert.Throws<IOException>(() => new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        }
        finally
        {
            Finish();
        }
    }

    [Fact]
    public void Temporary_files_of_writes_cut_short_are_removed_at_start_and_nothing_else()
    {
        using var host = new HeadlessHost();
        string[] stale = ["prefs.json.tmp", "notifications.json.31337-0123456789ab.tmp", "player_stats.json.7-ffffffffffff.tmp"];
        string[] others = ["notes.tmp", "prefs.json.bad", "photo.png.12-0123456789ab.tmp", "prefs.json.x-0123456789ab.tmp"];
        foreach (var name in stale.Concat(others))
        {
            File.WriteAllText(Path.Combine(host.DataFolder, name), "left");
        }

        try
        {
            Program.Boot(new AppOptions { DataFolder = host.DataFolder });

            Assert.All(stale, name => Assert.False(File.Exists(Path.Combine(host.DataFolder, name)), name));
            Assert.All(others, name => Assert.True(File.Exists(Path.Combine(host.DataFolder, name)), name));
            Assert.Equal(1, host.CountLog(LogLevel.Info, "Removed 3 temporary file(s)"));
        }
        finally
        {
            Finish();
        }
    }

    private static void Finish()
    {
        PlatformServices.Finish();
        RemoteConfigService.Current = null!;
        NotificationService.Current = null!;
    }
}
