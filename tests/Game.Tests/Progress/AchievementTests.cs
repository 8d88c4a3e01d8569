/*
 * Tests how achievement stars follow from points and thresholds, and how the manager loads,
 * re-evaluates, logs and saves them. The first tests call the achievement classes directly with a
 * delegate for the points. The others write statistics or a save file into the host's data folder,
 * build the manager, which loads and evaluates at once, and then compare the log and the rewritten
 * file. Input files must therefore be in place before the build, while later changes reach the
 * manager through PlayerStats.
 */
using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Progress;
using CribSheet.Game.Scenes.Progress;

namespace CribSheet.Game.Tests.Progress;

public sealed class AchievementTests
{
    /// <summary>
    /// Counting stops at the first threshold not met, so 3 points against 5, 1, 10 give 0 stars
    /// although the 1 is reached. The result is capped at five, as the row with seven thresholds
    /// shows, and a threshold of 0 is met without any points.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5, 10, 20, 50 }, 0, 0)]
    [InlineData(new[] { 1, 5, 10, 20, 50 }, 1, 1)]
    [InlineData(new[] { 1, 5, 10, 20, 50 }, 9, 2)]
    [InlineData(new[] { 1, 5, 10, 20, 50 }, 10, 3)]
    [InlineData(new[] { 1, 5, 10, 20, 50 }, 50, 5)]
    [InlineData(new[] { 1, 5, 10, 20, 50 }, 1000, 5)]
    [InlineData(new[] { 5, 1, 10 }, 3, 0)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 7, 5)]
    [InlineData(new[] { 0, 3 }, 0, 1)]
    [InlineData(new int[0], 100, 0)]
    public void StarsCountTheLeadingThresholdsMet(int[] thresholds, int points, int stars)
    {
        // Both kinds get the same thresholds and points, because they must follow the same
        // counting rule.
        var knowledge = new KnowledgeAchievement("Knowledge", "K", "", null, thresholds, () => points);
        var cheater = new CheaterAchievement("Cheater", "C", "", null, thresholds, () => points);

        knowledge.Evaluate();
        cheater.Evaluate();

        Assert.Equal(stars, knowledge.CurrentStars);
        Assert.Equal(stars, cheater.CurrentStars);
    }

    /// <summary>
    /// With 10 points the first call gives 3 stars and announces them, and the second finds no
    /// change. With 2 points the stars fall to 1, announced again. Loading 9 from a save is clamped
    /// to 5, although there are only three thresholds, and raises no event.
    /// </summary>
    [Fact]
    public void StarsFallAsWellAsRiseAndEachChangeIsAnnouncedOnce()
    {
        var points = 10;
        var a = new KnowledgeAchievement("Knowledge", "K", "", null, [1, 5, 10], () => points);
        var announced = new List<int>();
        a.OnStarChanged += x => announced.Add(x.CurrentStars);

        a.Evaluate();
        a.Evaluate();
        points = 2;
        a.Evaluate();
        a.LoadStarsFromSave(9);

        Assert.Equal([3, 1], announced);
        Assert.Equal(5, a.CurrentStars);
    }

    /// <summary>
    /// No points are needed for a threshold of 0, so the stars go from 0 to 1 during the build, and
    /// that change is what causes the log line and the save.
    /// </summary>
    [Fact]
    public void FirstThresholdOfZeroGivesAStarAtTheVeryFirstBootWithLogAndSave()
    {
        using var host = new HeadlessHost();

        AchievementManagerBuilder.Build(Templates(knowledge: [0, 3], cheater: [1]));

        // The log shows the title, "Know", while the save file holds the id, "Knowledge".
        Assert.Equal(1, host.LogLines.Count(l => l.Message == "[Achievement] Know : 1 star"));
        Assert.Equal([("Knowledge", 1), ("Cheater", 0)], ReadSave(host));
    }

    /// <summary>
    /// Zero points against thresholds of 1 leave both at 0 stars, and without a change there is
    /// nothing to save.
    /// </summary>
    [Fact]
    public void NothingChangedAtBootWritesNoSaveFile()
    {
        using var host = new HeadlessHost();

        AchievementManagerBuilder.Build(Templates(knowledge: [1], cheater: [1]));

        Assert.False(File.Exists(SavePath(host)));
    }

    /// <summary>
    /// The saved 9 is first clamped to 5, then 5 correct answers meet the thresholds 1 and 5 but
    /// not 10, which leaves 2. The saved -3 is clamped to 0 and stays there.
    /// </summary>
    [Fact]
    public void SavedStarsAreClampedThenLoweredToWhatTheTotalsGive()
    {
        using var host = new HeadlessHost();
        WriteStats(host, correct: 5, caught: 0);
        File.WriteAllText(SavePath(host), """{"achievements":[{"id":"Knowledge","stars":9},{"id":"Cheater","stars":-3}]}""");

        var manager = AchievementManagerBuilder.Build(Templates(knowledge: [1, 5, 10], cheater: [1]));

        Assert.Equal(2, manager.Achievements()[0].CurrentStars);
        Assert.Equal(0, manager.Achievements()[1].CurrentStars);
        // Cheater is 0 both after clamping and after evaluation, so it logs nothing, yet the
        // rewritten file still contains its entry.
        Assert.Equal(["[Achievement] Know : 2 star"], host.LogLines.Select(l => l.Message).Where(l => l.StartsWith("[Achievement]")));
        Assert.Equal([("Knowledge", 2), ("Cheater", 0)], ReadSave(host));
    }

    /// <summary>
    /// Stars are derived from the totals, not kept as earned: without a statistics file the totals
    /// are zero and saved stars do not hold.
    /// </summary>
    [Fact]
    public void DeletedStatisticsDropEveryEarnedStarToZero()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(SavePath(host), """{"achievements":[{"id":"Knowledge","stars":3},{"id":"Cheater","stars":2}]}""");

        AchievementManagerBuilder.Build(Templates(knowledge: [1, 5, 10], cheater: [1, 2]));

        Assert.Equal(1, host.LogLines.Count(l => l.Message == "[Achievement] Know : 0 star"));
        Assert.Equal(1, host.LogLines.Count(l => l.Message == "[Achievement] Cheat : 0 star"));
        Assert.Equal([("Knowledge", 0), ("Cheater", 0)], ReadSave(host));
    }

    [Fact]
    public void ACorrectAnswerReEvaluatesOnlyItsOwnAchievementAndSavesOnlyOnAChange()
    {
        using var host = new HeadlessHost();
        // Cheater earns a star at boot through its threshold of 0, which writes the save file.
        // Deleting that file makes the next write visible.
        var manager = AchievementManagerBuilder.Build(Templates(knowledge: [2, 3], cheater: [0]));
        File.Delete(SavePath(host));
        // The boot has already logged Cheater's star, so the checks below skip the lines written
        // up to here.
        var bootLines = host.LogLines.Count;

        // One answer out of the two needed changes no star, so neither a file nor a log line may
        // appear.
        PlayerStats.AddCorrectAnswers(1);
        Assert.False(File.Exists(SavePath(host)));
        Assert.DoesNotContain(host.LogLines.Skip(bootLines).Select(l => l.Message), l => l.StartsWith("[Achievement]"));

        PlayerStats.AddCorrectAnswers(1);
        // Only the achievement whose total changed is logged, but the save below holds the full
        // list, Cheater's star from boot included.
        Assert.Equal(["[Achievement] Know : 1 star"], host.LogLines.Skip(bootLines).Select(l => l.Message).Where(l => l.StartsWith("[Achievement]")));
        Assert.Equal([("Knowledge", 1), ("Cheater", 1)], ReadSave(host));
        Assert.Equal(1, manager.Achievements()[0].CurrentStars);
    }

    [Fact]
    public void TheSaveFileIsRewrittenWholeInListOrderWithIdBeforeStars()
    {
        using var host = new HeadlessHost();
        // Swapped keys, an extra field, an unknown id, a repeated id and a version field are all
        // accepted when read, and none of them may survive the rewrite.
        File.WriteAllText(SavePath(host), """
            {"achievements":[{"stars":1,"id":"Cheater","extra":true},{"id":"Ghost","stars":4},{"id":"Knowledge","stars":0},{"id":"Knowledge","stars":1}],"version":2}
            """);

        var manager = AchievementManagerBuilder.Build(Templates(knowledge: [0, 5], cheater: [0, 9]));
        Assert.Equal(1, manager.Achievements()[0].CurrentStars);
        // One discovery leaves Cheater at 1 star, as its next threshold is 9. The five correct
        // answers then lift Knowledge to 2, and that change rewrites the file.
        PlayerStats.AddDiscovered(1);
        PlayerStats.AddCorrectAnswers(5);

        var text = File.ReadAllText(SavePath(host));
        Assert.Equal([("Knowledge", 2), ("Cheater", 1)], ReadSave(host));
        Assert.DoesNotContain("Ghost", text);
        Assert.DoesNotContain("version", text);
        Assert.True(text.IndexOf("\"id\"", StringComparison.Ordinal) < text.IndexOf("\"stars\"", StringComparison.Ordinal));
        Assert.Contains('\n', text);
    }

    [Fact]
    public void TheSaveFileIsAnIndentedListOfIdAndStarsAndNothingElse()
    {
        using var host = new HeadlessHost();

        AchievementManagerBuilder.Build(Templates(knowledge: [0, 3], cheater: [1]));

        // Trimming removes the indentation and any carriage return, so the check pins the line
        // breaks, keys and order but not the depth of the indent.
        var lines = File.ReadAllText(SavePath(host)).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(
            ["{", "\"achievements\": [", "{", "\"id\": \"Knowledge\",", "\"stars\": 1", "},", "{", "\"id\": \"Cheater\",", "\"stars\": 0", "}", "]", "}"],
            lines);
    }

    [Fact]
    public void ALaterEntryForTheSameIdWins()
    {
        using var host = new HeadlessHost();
        WriteStats(host, correct: 100, caught: 100);
        File.WriteAllText(SavePath(host), """{"achievements":[{"id":"Knowledge","stars":1},{"id":"Knowledge","stars":4}]}""");

        var manager = AchievementManagerBuilder.Build(Templates(knowledge: [1, 1, 1, 1, 999], cheater: [999]));

        Assert.Equal(4, manager.Achievements()[0].CurrentStars);
    }

    /// <summary>
    /// Text that cannot be parsed, or is just null, is copied to a .bad file. Valid JSON with a
    /// null list or null entries counts as a save without stars and is not kept aside.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("null", true)]
    [InlineData("{\"achievements\":[{\"id\":\"Knowledge\",\"st", true)]
    [InlineData("<html>", true)]
    [InlineData("{\"achievements\": null}", false)]
    [InlineData("{\"achievements\": [null, {\"id\": null, \"stars\": 2}]}", false)]
    public void ABrokenSaveFileNeitherStopsTheBootNorLosesTheOldText(string broken, bool keptAside)
    {
        using var host = new HeadlessHost();
        // Four correct answers meet the threshold 1 but not 5, so the boot raises Knowledge to 1
        // star and writes a good file in place of the broken one.
        WriteStats(host, correct: 4, caught: 0);
        File.WriteAllText(SavePath(host), broken);
        // Two empty scenes, one loaded at once and one asynchronously, show that the manager
        // outlives both kinds of scene change.
        SceneManager.Register("ProgressTestA", _ => new GameObject("a"));
        SceneManager.Register("ProgressTestB", _ => new GameObject("b"));

        var manager = AchievementManagerBuilder.Build(Templates(knowledge: [1, 5], cheater: [1]));
        SceneManager.LoadSceneNow("ProgressTestA");
        SceneManager.LoadSceneAsync("ProgressTestB");
        host.Step(2);

        Assert.True(manager.IsAlive);
        Assert.Same(manager, AchievementManager.Instance);
        Assert.Equal(1, manager.Achievements()[0].CurrentStars);
        Assert.Equal([("Knowledge", 1), ("Cheater", 0)], ReadSave(host));
        var bad = SavePath(host) + ".bad";
        Assert.Equal(keptAside, File.Exists(bad));
        if (keptAside)
        {
            Assert.Equal(broken, File.ReadAllText(bad));
        }
    }

    /// <summary>
    /// The cut-off file yields zero totals, and the threshold of 0 then gives a star, which proves
    /// that the evaluation still ran.
    /// </summary>
    [Fact]
    public void ABrokenStatisticsFileStillBuildsAndEvaluatesTheAchievements()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "player_stats.json"), "{\"totalCorrectedAnswers\": 1");

        var manager = AchievementManagerBuilder.Build(Templates(knowledge: [0], cheater: [1]));

        Assert.Equal(2, manager.Achievements().Count);
        Assert.Equal(1, manager.Achievements()[0].CurrentStars);
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "player_stats.json.bad")));
    }

    [Fact]
    public void ASecondManagerDestroysItselfAndTheFirstStaysInCharge()
    {
        using var host = new HeadlessHost();
        var first = AchievementManagerBuilder.Build(Templates(knowledge: [1], cheater: [1]));

        var second = AchievementManagerBuilder.Build(Templates(knowledge: [1], cheater: [1]));
        host.Step();
        // Raised while both objects have been built, so the star must come from the first manager;
        // the second holds no achievements.
        PlayerStats.AddCorrectAnswers(1);

        Assert.False(second.IsAlive);
        Assert.Same(first, AchievementManager.Instance);
        Assert.Empty(second.Achievements());
        Assert.Equal(1, first.Achievements()[0].CurrentStars);
    }

    /// <summary>
    /// Knowledge comes first and Cheater second; the tests rely on this order when they index the
    /// manager's list and compare the save file.
    /// </summary>
    internal static IReadOnlyList<AchievementDataSO> Templates(int[] knowledge, int[] cheater) =>
    [
        new KnowledgeAchievementSO { id = "Knowledge", title = "Know", thresholds = knowledge },
        new CheaterAchievementSO { id = "Cheater", title = "Cheat", thresholds = cheater },
    ];

    private static string SavePath(HeadlessHost host) => Path.Combine(host.DataFolder, "achievement_save.json");

    /// <summary>
    /// Call it before the manager is built, so that the boot evaluation sees these totals. The
    /// doubled braces stand for literal ones in the interpolated string.
    /// </summary>
    private static void WriteStats(HeadlessHost host, int correct, int caught) =>
        File.WriteAllText(Path.Combine(host.DataFolder, "player_stats.json"), $"{{\"totalCorrectedAnswers\": {correct}, \"totalDiscovered\": {caught}}}");

    /// <summary>
    /// Returns the entries in file order, so comparing the list checks the order as well. A missing
    /// key throws and fails the test.
    /// </summary>
    private static List<(string Id, int Stars)> ReadSave(HeadlessHost host)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SavePath(host)));
        var list = new List<(string, int)>();
        foreach (var e in doc.RootElement.GetProperty("achievements").EnumerateArray())
        {
            list.Add((e.GetProperty("id").GetString()!, e.GetProperty("stars").GetInt32()));
        }

        return list;
    }
}
