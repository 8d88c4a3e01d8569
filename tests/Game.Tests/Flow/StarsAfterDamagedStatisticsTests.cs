/*
 * Boots the game with five stars saved in each achievement and a statistics file that is damaged
 * in one of several ways, then checks that the stars survive the boot, further counting and a
 * relaunch. A second test gives the opposite case, where a readable file with lower totals
 * overrides the saved stars. Both files must be written before MenuBoot.Start, because the boot is
 * what reads them.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Progress;

namespace CribSheet.Game.Tests.Flow;

/// <summary>The statistics and the stars are saved apart: damage to the one never costs the player the other.</summary>
public sealed class StarsAfterDamagedStatisticsTests
{
    private const string FiveAndFive = """{"achievements":[{"id":"Knowledge","stars":5},{"id":"Cheater","stars":5}]}""";

    public static TheoryData<string> Damages => new() { "garbage", "truncated", "empty", "wrong types", "lone surrogate", "huge", "folder", "below zero" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Stars_earned_are_not_taken_away_by_a_bad_statistics_file(string damage)
    {
        using var host = new HeadlessHost();
        var statsPath = Path.Combine(host.DataFolder, PlayerStats.FileName);
        var starsPath = Path.Combine(host.DataFolder, AchievementManager.FileName);
        File.WriteAllText(starsPath, FiveAndFive);
        Damage(statsPath, damage);

        MenuBoot.Start(host);

        Assert.Equal([5, 5], Stars());
        Assert.Equal(FiveAndFive, File.ReadAllText(starsPath));
        // The "below zero" text is well-formed JSON with whole numbers, so it is read without the
        // error that the other damages log once.
        Assert.Equal(damage == "below zero" ? 0 : 1, host.CountLog(LogLevel.Error, "player_stats.json is unreadable"));

        // Counting goes on from what the stars show, so the next answer and the next catch keep them too.
        PlayerStats.AddCorrectAnswers(1);
        PlayerStats.AddDiscovered(1);
        Assert.Equal([5, 5], Stars());
        // No new star was earned, so nothing may be announced.
        Assert.Equal(0, host.CountLog(LogLevel.Info, "[Achievement]"));

        using var again = host.Relaunch();
        MenuBoot.Start(again);
        Assert.Equal([5, 5], Stars());
        // The totals resume at 500 and 60, enough for five stars each, and the two calls above add
        // one to each.
        Assert.Equal((501, 61), (PlayerStats.TotalCorrectedAnswers, PlayerStats.TotalDiscovered));
    }

    [Fact]
    public void A_good_statistics_file_still_sets_the_stars_as_it_says()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, AchievementManager.FileName), FiveAndFive);
        File.WriteAllText(Path.Combine(host.DataFolder, PlayerStats.FileName), """{"totalCorrectedAnswers": 40, "totalDiscovered": 1}""");

        MenuBoot.Start(host);

        // 40 correct answers give two stars and one catch gives one, although the stars file says
        // five and five.
        Assert.Equal([2, 1], Stars());
    }

    private static int[] Stars() => AchievementManager.Instance!.Achievements().Select(a => a.CurrentStars).ToArray();

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge":
                using (var sparse = new FileStream(path, FileMode.Create))
                {
                    // This is 3 GiB, more than an int can count. The L matters: in int arithmetic
                    // the shift gives a negative length, which SetLength refuses.
                    sparse.SetLength(3L << 30);
                }

                break;
            default:
                // "lone surrogate" has no arm of its own and falls to the last one, as would a
                // misspelt name.
                File.WriteAllText(path, damage switch
                {
                    "garbage" => "\u0000\u00ff not json",
                    "truncated" => "{\"totalCorrectedAnswers\": 50",
                    "empty" => "",
                    "wrong types" => "{\"totalCorrectedAnswers\": \"many\", \"totalDiscovered\": []}",
                    "below zero" => "{\"totalCorrectedAnswers\": -2147483648, \"totalDiscovered\": -1}",
                    _ => "{\"\\ud800\": 1}",
                });
                break;
        }
    }
}
