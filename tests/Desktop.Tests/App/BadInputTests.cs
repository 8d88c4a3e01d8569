using CribSheet.TestKit.BadInput;

namespace CribSheet.Desktop.Tests.App;

/// <summary>
/// A few cases of the bench's bad-input run, played the same way: a returning player's folder with one file
/// damaged, the app's boot on the headless host, the menu, a day's first answer, and every rule of the run.
/// </summary>
public sealed class BadInputTests
{
    // Every kind of file and of damage at least once, but the address's silences: they wait out its 10 s limit,
    // which the bench's --bad-input does (with every other case).
    public static TheoryData<string> Cases => new()
    {
        "prefs.json:Truncated",
        "prefs.json:SurrogateKey",
        "prefs.json:WrongType:DayUnlocked",
        "prefs.json:WrongType:FirstOpen",
        "prefs.json:OverCap",
        "player_stats.json:Garbage",
        "player_stats.json:SurrogateValue",
        "player_stats.json:Folder",
        "achievement_save.json:Empty",
        "achievement_save.json:WrongType:achievements/0/stars",
        "achievement_save.json:Device",
        "remote_config.json:SurrogateKey",
        "remote_config.json:OverCap",
        "notifications.json:WrongType:Notifications",
        "notifications.json:HugeValue",
        "notifications.json:Fifo",
        "analytics.jsonl:Truncated",
        "analytics.jsonl:Device",
        "attribution.jsonl:Folder",
        "ad_simulation.json:WrongType:Fill",
        "ad_simulation.json:Device",
        "remote file:SurrogateValue",
        "remote file:Fifo",
        "remote file:OverCap",
        "remote http:Garbage",
        "remote http:OverCap",
        "remote http:EndlessBody",
    };

    private static readonly Lazy<BadInputBaseline> Undamaged = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "cribsheet-badinput-baseline-" + Guid.NewGuid().ToString("N"));
        try
        {
            var outcome = BadInputSession.Run(BadInputCases.Baseline, null, TimeSpan.Zero, folder);
            Assert.True(outcome.Passed, "The undamaged run failed: " + string.Join("; ", outcome.Failures));
            return BadInputBaseline.Read(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_neither_stops_the_game_nor_costs_the_player_anything(string id)
    {
        var c = BadInputCases.Find(id);
        Assert.NotNull(c);

        var outcome = BadInputSession.Run(c, Undamaged.Value, TimeSpan.Zero);

        Assert.True(outcome.Passed, string.Join("\n", outcome.Failures));
    }
}
