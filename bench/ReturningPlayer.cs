using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.TestKit.Menu;

namespace CribSheet.Bench;

/// <summary>The data folder of a player who has been here before: progress keys, statistics and stars stored.</summary>
internal static class ReturningPlayer
{
    public const string Stats = "{\"totalCorrectedAnswers\": 42, \"totalDiscovered\": 3}";
    public const string Stars = "{\"achievements\":[{\"id\":\"Knowledge\",\"stars\":2},{\"id\":\"Cheater\",\"stars\":1}]}";

    /// <summary>The progress keys, the tests' own returning player at chapter 2, day 3 unlocked.</summary>
    public static (string Key, int Value)[] Keys => MenuBoot.Returning(currentChapter: 2, chapterUnlocked: 2, dayUnlocked: 3, currentDay: 2);

    /// <summary>A host on a fresh folder holding the player's files.</summary>
    public static HeadlessHost Host(out string folder)
    {
        Log.ConsoleEnabled = false;
        folder = NewFolder();
        var host = new HeadlessHost(folder);
        foreach (var (key, value) in Keys)
        {
            PlayerPrefs.SetInt(key, value);
        }

        WriteSaves(folder);
        return host;
    }

    /// <summary>The same files written without the engine, so that nothing of it warms up before a first boot.</summary>
    public static string WriteWithoutEngine()
    {
        var folder = NewFolder();
        var pairs = string.Join(", ", Keys.Select(k => $"\"{k.Key}\": {k.Value}"));
        File.WriteAllText(Path.Combine(folder, PlayerPrefs.FileName), "{" + pairs + "}");
        WriteSaves(folder);
        return folder;
    }

    public static void Delete(string folder)
    {
        if (folder.Length > 0 && Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cribsheet-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void WriteSaves(string folder)
    {
        File.WriteAllText(Path.Combine(folder, "player_stats.json"), Stats);
        File.WriteAllText(Path.Combine(folder, "achievement_save.json"), Stars);
    }
}
