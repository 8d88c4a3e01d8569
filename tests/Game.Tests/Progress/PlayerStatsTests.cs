/*
 * Tests the two running totals of PlayerStats and their file, player_stats.json, in the host's
 * data folder. A test usually prepares the file, calls Load, changes a total and reads the file
 * back through ReadTotals, so that memory and disk are checked separately. PlayerStats is static
 * and outlives a host, so tests that subscribe to its event must unsubscribe, and one test checks
 * that a new data folder starts afresh.
 */
using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Progress;

namespace CribSheet.Game.Tests.Progress;

public sealed class PlayerStatsTests
{
    /// <summary>
    /// No file exists yet, so Load itself has to create it, with the keys in this order.
    /// </summary>
    [Fact]
    public void First_start_writes_both_totals_as_zero_in_order()
    {
        using var host = new HeadlessHost();

        PlayerStats.Load();

        Assert.Equal(0, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal(0, PlayerStats.TotalDiscovered);
        var text = File.ReadAllText(Path.Combine(host.DataFolder, "player_stats.json"));
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(["{", "\"totalCorrectedAnswers\": 0,", "\"totalDiscovered\": 0", "}"], lines);
    }

    /// <summary>
    /// A missing key is not an error and an unknown one such as "bonus" is ignored, so files with
    /// fewer or more fields still load.
    /// </summary>
    [Theory]
    [InlineData("{\"totalDiscovered\": 4}", 0, 4)]
    [InlineData("{\"totalCorrectedAnswers\": 12}", 12, 0)]
    [InlineData("{\"totalCorrectedAnswers\": 3, \"totalDiscovered\": 2, \"bonus\": 99}", 3, 2)]
    [InlineData("{}", 0, 0)]
    public void Partial_files_load_missing_keys_as_zero(string json, int correct, int caught)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "player_stats.json"), json);

        PlayerStats.Load();

        Assert.Equal(correct, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal(caught, PlayerStats.TotalDiscovered);
    }

    /// <summary>
    /// A negative total only resets itself: -50 becomes 0 while the 3 beside it is kept. The file
    /// counts as readable.
    /// </summary>
    [Theory]
    [InlineData("{\"totalCorrectedAnswers\": -50, \"totalDiscovered\": 3}", 0, 3, "totalCorrectedAnswers")]
    [InlineData("{\"totalCorrectedAnswers\": 8, \"totalDiscovered\": -1}", 8, 0, "totalDiscovered")]
    [InlineData("{\"totalCorrectedAnswers\": -2147483648, \"totalDiscovered\": -7}", 0, 0, "totalCorrectedAnswers totalDiscovered")]
    public void Negative_totals_are_read_as_zero_with_a_warning_each(string json, int correct, int caught, string negativeKeys)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "player_stats.json"), json);

        PlayerStats.Load();

        Assert.Equal(correct, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal(caught, PlayerStats.TotalDiscovered);
        var keys = negativeKeys.Split(' ');
        // One warning for each negative key, and none for a key whose value was fine.
        Assert.Equal(keys.Length, host.CountLog(LogLevel.Warning, "player_stats.json"));
        Assert.All(keys, k => Assert.Equal(1, host.CountLog(LogLevel.Warning, $"\"{k}\"")));

        // The next change counts on from zero.
        PlayerStats.AddCorrectAnswers(1);
        // For the -50 row the file now holds 1, not -49, so the corrected zero is what later
        // changes build on.
        Assert.Equal((correct + 1, caught), ReadTotals(host));
    }

    /// <summary>
    /// Valid JSON of the wrong shape, such as an array or a string in place of a number, is treated
    /// like broken syntax.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"totalCorrectedAnswers\": 7,")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"totalCorrectedAnswers\": \"seven\"}")]
    public void Unreadable_file_is_kept_aside_logged_and_replaced_by_zero(string broken)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "player_stats.json");
        File.WriteAllText(path, broken);

        PlayerStats.Load();

        Assert.Equal(0, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal(0, PlayerStats.TotalDiscovered);
        Assert.Contains(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message), e => e.Contains("player_stats.json"));
        // The old text must be kept unchanged beside the fresh file, so the player's data can
        // still be looked at.
        Assert.Equal(broken, File.ReadAllText(path + ".bad"));
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(0, doc.RootElement.GetProperty("totalCorrectedAnswers").GetInt32());
    }

    [Fact]
    public void Each_change_is_saved_before_its_event_is_raised()
    {
        using var host = new HeadlessHost();
        PlayerStats.Load();
        var seen = new List<(string Type, int InFile)>();
        // Reads the file while the event is being raised, so the recorded number shows what was
        // already saved. If the event came first, the first entry would be 0 instead of 1.
        void Handler(string type) => seen.Add((type, ReadTotals(host).Correct));
        PlayerStats.OnStatsChanged += Handler;
        try
        {
            PlayerStats.AddCorrectAnswers(1);
            PlayerStats.AddCorrectAnswers(1);
            PlayerStats.AddCorrectAnswers(1);
            PlayerStats.AddDiscovered(1);
        }
        finally
        {
            // The event is static: a handler left attached would run in later tests and read from
            // a host that is already disposed.
            PlayerStats.OnStatsChanged -= Handler;
        }

        // The Cheater entry shows 3 because the handler records the correct answers, which a
        // discovery does not change.
        Assert.Equal([("Knowledge", 1), ("Knowledge", 2), ("Knowledge", 3), ("Cheater", 3)], seen);
        Assert.Equal((3, 1), ReadTotals(host));
    }

    [Fact]
    public void An_amount_of_zero_still_writes_and_raises()
    {
        using var host = new HeadlessHost();
        PlayerStats.Load();
        var path = Path.Combine(host.DataFolder, "player_stats.json");
        // The totals stay zero, so the text would be the same after a rewrite; only a deleted file
        // that reappears proves the write.
        File.Delete(path);
        var raised = 0;
        void Handler(string _) => raised++;
        PlayerStats.OnStatsChanged += Handler;
        try
        {
            PlayerStats.AddDiscovered(0);
        }
        finally
        {
            PlayerStats.OnStatsChanged -= Handler;
        }

        Assert.True(File.Exists(path));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Totals_from_an_earlier_data_folder_do_not_leak_into_a_new_one()
    {
        using (var first = new HeadlessHost())
        {
            PlayerStats.Load();
            PlayerStats.AddCorrectAnswers(5);
        }

        // Load is not called for this host, so the change itself has to notice the new data
        // folder. The total must be 1, not the 5 of the first host plus 1.
        using var host = new HeadlessHost();
        PlayerStats.AddCorrectAnswers(1);

        Assert.Equal(1, PlayerStats.TotalCorrectedAnswers);
        Assert.Equal((1, 0), ReadTotals(host));
    }

    /// <summary>
    /// Reads from disk instead of from PlayerStats, so a change that was made only in memory is
    /// caught.
    /// </summary>
    private static (int Correct, int Caught) ReadTotals(HeadlessHost host)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataFolder, "player_stats.json")));
        return (doc.RootElement.GetProperty("totalCorrectedAnswers").GetInt32(), doc.RootElement.GetProperty("totalDiscovered").GetInt32());
    }
}
