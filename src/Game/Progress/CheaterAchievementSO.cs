/*
 * Builds an achievement whose delegate reads PlayerStats.TotalDiscovered at each evaluation, so
 * later catches count without rebuilding it.
 */
namespace CribSheet.Game.Progress;

/// <summary>Template of the times-caught achievement.</summary>
internal sealed class CheaterAchievementSO : AchievementDataSO
{
    public int[] thresholds { get; init; } = [];

    public override Achievement CreateRuntimeAchievement() =>
        new CheaterAchievement(id, title, description, icon, thresholds, static () => PlayerStats.TotalDiscovered);
}
