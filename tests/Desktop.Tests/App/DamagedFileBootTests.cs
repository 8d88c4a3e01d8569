using CribSheet.App;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Progress;
using CribSheet.Game.Shell;
using CribSheet.Platform.Notifications;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Desktop.Tests.App;

/// <summary>The real boot over a data folder with one damaged file: the game reaches the classroom and says what it set aside.</summary>
public sealed class DamagedFileBootTests
{
    // A lone surrogate escape: the JSON readers refuse it as an invalid operation, not as a JSON error.
    public static TheoryData<string, string, bool> LoneSurrogates => new()
    {
        { "prefs.json", "{\"\\ud800\": 1, \"CurrentChapter\": 1}", true },
        { "prefs.json", "{\"CurrentChapter\": 1, \"Name\": \"\\ud800\"}", true },
        { "player_stats.json", "{\"\\ud800\": 1, \"totalCorrectedAnswers\": 3}", true },
        { "achievement_save.json", "{\"achievements\": [{\"id\": \"\\ud800\", \"stars\": 5}]}", true },
        { "remote_config.json", "{\"\\ud800\": \"1\"}", true },
        { "remote_config.json", "{\"banner_type\": \"\\udfff\"}", true },
        { "notifications.json", "{\"Permission\": \"\\ud800\"}", true },
        { "ad_simulation.json", "{\"Currency\": \"\\ud800\"}", false },
    };

    public static TheoryData<string, bool> Files => new()
    {
        { "prefs.json", true },
        { "player_stats.json", true },
        { "achievement_save.json", true },
        { "remote_config.json", true },
        { "notifications.json", true },
        { "ad_simulation.json", false },
    };

    [Theory]
    [MemberData(nameof(LoneSurrogates))]
    public void A_file_no_reader_can_take_is_set_aside_and_the_game_plays_on(string file, string content, bool ours)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, file);
        File.WriteAllText(path, content);

        BootIntoTheClassroom(host, file, ours);

        if (ours)
        {
            Assert.Equal(content, File.ReadAllText(path + ".bad"));
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_over_the_size_cap_is_set_aside_unread(string file, bool ours)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, file);
        using (var sparse = new FileStream(path, FileMode.Create))
        {
            sparse.SetLength(3L << 30);
        }

        var before = GC.GetTotalAllocatedBytes(precise: true);
        BootIntoTheClassroom(host, file, ours);

        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 1L << 30);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "it is larger than"));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_folder_in_place_of_a_file_is_said_to_be_one(string file, bool ours)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, file);
        Directory.CreateDirectory(path);

        BootIntoTheClassroom(host, file, ours);

        Assert.Equal(1, host.CountLog(LogLevel.Error, "it is a folder, not a file"));
        Assert.Equal(0, host.CountLog(LogLevel.Info, "does not exist"));
        Assert.Equal(ours, Directory.Exists(path + ".bad"));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_fifo_or_a_device_in_place_of_a_file_is_refused_without_blocking_or_reading_it(string file, bool ours)
    {
        foreach (var (kind, make) in new (string, Action<string>)[] { ("a FIFO", MakeFifo), ("a character device", p => File.CreateSymbolicLink(p, "/dev/zero")) })
        {
            using var host = new HeadlessHost();
            var path = Path.Combine(host.DataFolder, file);
            make(path);

            BootIntoTheClassroom(host, file, ours);

            Assert.Equal(1, host.CountLog(LogLevel.Error, $"it is {kind}, not a file"));
            Assert.Equal(0, host.CountLog(LogLevel.Error, "capacity"));
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        Assert.True(mkfifo.WaitForExit(10_000));
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static void BootIntoTheClassroom(HeadlessHost host, string file, bool ours)
    {
        var path = Path.Combine(host.DataFolder, file);
        try
        {
            Program.Boot(new AppOptions { DataFolder = host.DataFolder, Scene = "Chapter1" });
            var reached = host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter1" && LoadingScene.Instance is { IsLoading: false }, 40 * 60);
            host.Step(120);

            Assert.True(reached, $"the classroom was not reached; active {SceneManager.ActiveScene.Name}");
            Assert.DoesNotContain(host.LogLines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
            Assert.Equal(1, host.CountLog(LogLevel.Error, file));
            Assert.Equal(ours, File.Exists(path + ".bad") || Directory.Exists(path + ".bad") || new FileInfo(path + ".bad").LinkTarget is not null);

            // The statistics and the stars still work after the damage.
            PlayerStats.AddCorrectAnswers(1);
            Assert.NotNull(AchievementManager.Instance);
            Assert.DoesNotContain(host.LogLines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
        }
        finally
        {
            PlatformServices.Finish();
            RemoteConfigService.Current = null!;
            NotificationService.Current = null!;
        }
    }
}
