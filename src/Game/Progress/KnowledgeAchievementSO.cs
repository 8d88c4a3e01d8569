/*
 * Binds the template's content to PlayerStats.TotalCorrectedAnswers through a delegate, so the
 * total is read when evaluated, not at creation.
 */
namespace CribSheet.Game.Progress;

/// <summary>Template of the correct-answers achievement.</summary>
internal sealed class KnowledgeAchievementSO : AchievementDataSO
{
    public int[] thresholds { get; init; } = [];

    public override Achievement CreateRuntimeAchievement() =>
        new KnowledgeAchievement(id, title, description, icon, thresholds, static () => PlayerStats.TotalCorrectedAnswers);
}
