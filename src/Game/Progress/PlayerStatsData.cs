namespace CribSheet.Game.Progress;

/// <summary>The lifetime totals as they stand in player_stats.json.</summary>
internal sealed class PlayerStatsData
{
    public int totalCorrectedAnswers;

    public int totalDiscovered;
}
