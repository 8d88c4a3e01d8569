/*
 * Scores a total, fetched by delegate whenever it is evaluated, against ordered thresholds;
 * AchievementManager also matches on this type to choose which total to restore after damaged
 * statistics.
 */
using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Progress;

/// <summary>Stars for lifetime correct answers.</summary>
internal sealed class KnowledgeAchievement : Achievement
{
    public readonly int[] thresholds;

    public readonly Func<int> knowledgePointProvider;

    public KnowledgeAchievement(string id, string title, string description, Sprite? icon, int[] thresholds, Func<int> knowledgePointProvider)
        : base(id, title, description, icon)
    {
        this.thresholds = thresholds;
        this.knowledgePointProvider = knowledgePointProvider;
    }

    /// <summary>
    /// LeastPointsFor works back from these: with 10, 30 and 60, 2 saved stars need 30 points.
    /// </summary>
    internal override int[]? StarThresholds => thresholds;

    public override void Evaluate() => SetStars(CountStars(knowledgePointProvider(), thresholds));
}
