using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Game.Progress;

/// <summary>The player's lifetime totals, kept in player_stats.json and rewritten whole after every change.</summary>
internal static class PlayerStats
{
    public const string FileName = "player_stats.json";

    /// <summary>The totals in memory; null until <see cref="Load"/> has run.</summary>
    public static PlayerStatsData? data { get; private set; }

    private static string? _loadedFrom;

    /// <summary>Whether the last <see cref="Load"/> found a file it could not read, or a total below zero, and so started from zero.</summary>
    internal static bool LoadedFromDamage { get; private set; }

    /// <summary>Raised after each change, with the name of the achievement family it feeds.</summary>
    public static event Action<string>? OnStatsChanged;

    public static string SavePath => DataFolder.PathOf(FileName);

    public static int TotalCorrectedAnswers => Loaded.totalCorrectedAnswers;

    public static int TotalDiscovered => Loaded.totalDiscovered;

    private static PlayerStatsData Loaded
    {
        get
        {
            if (data is null || _loadedFrom != SavePath)
            {
                // Asked before the boot loaded the file (or the data folder moved): load now rather than count from a stale record.
                Load();
            }

            return data!;
        }
    }

    public static void Load()
    {
        _loadedFrom = SavePath;
        var result = ProgressJson.Read(SavePath, ProgressFormats.ParseStats, out var read);
        LoadedFromDamage = result == JsonReadResult.Unreadable;
        if (result == JsonReadResult.Read)
        {
            // The totals only grow; a negative one is a damaged or hand-edited file, not progress.
            // A total below zero is damage too: the stars saved beside it then count, as for an unreadable file.
            LoadedFromDamage = read!.totalCorrectedAnswers < 0 || read.totalDiscovered < 0;
            read.totalCorrectedAnswers = NotBelowZero(read.totalCorrectedAnswers, nameof(PlayerStatsData.totalCorrectedAnswers));
            read.totalDiscovered = NotBelowZero(read.totalDiscovered, nameof(PlayerStatsData.totalDiscovered));
            data = read;
            return;
        }

        // No file, or one that is unreadable and now kept aside (with a line in the log): go on from zero with a sound file.
        data = new PlayerStatsData();
        Save();
    }

    public static void Save()
    {
        if (data is null)
        {
            return;
        }

        ProgressJson.Write(SavePath, ProgressFormats.WriteStats(data));
    }

    public static void AddCorrectAnswers(int amount)
    {
        Loaded.totalCorrectedAnswers += amount;
        Save();
        Raise(AchievementType.Knowledge);
    }

    public static void AddDiscovered(int amount)
    {
        Loaded.totalDiscovered += amount;
        Save();
        Raise(AchievementType.Cheater);
    }

    /// <summary>
    /// Raises the totals to at least the given ones and saves once when any rose: after damage, the stars saved
    /// beside the statistics show how far the player had come.
    /// </summary>
    internal static void RaiseTo(int correctedAnswers, int discovered)
    {
        var totals = Loaded;
        if (correctedAnswers <= totals.totalCorrectedAnswers && discovered <= totals.totalDiscovered)
        {
            return;
        }

        totals.totalCorrectedAnswers = Math.Max(totals.totalCorrectedAnswers, correctedAnswers);
        totals.totalDiscovered = Math.Max(totals.totalDiscovered, discovered);
        Log.Warning($"{FileName}: the totals start again from what the saved stars show: {totals.totalCorrectedAnswers} correct answers, {totals.totalDiscovered} times caught.");
        Save();
    }

    public static void Reset()
    {
        _loadedFrom = SavePath;
        LoadedFromDamage = false;
        data = new PlayerStatsData();
        Save();
    }

    private static int NotBelowZero(int total, string key)
    {
        if (total >= 0)
        {
            return total;
        }

        Log.Warning($"{FileName}: \"{key}\" is {total}, below zero; it is read as 0.");
        return 0;
    }

    private static void Raise(AchievementType type)
    {
        var handlers = OnStatsChanged;
        if (handlers is null)
        {
            return;
        }

        try
        {
            handlers(type.ToString());
        }
        catch (Exception e)
        {
            // The totals are already saved; a failing listener must not undo the answer that caused it.
            Log.Exception(e, "PlayerStats.OnStatsChanged handler");
        }
    }
}
