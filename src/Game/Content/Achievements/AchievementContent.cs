using CribSheet.Game.Content.Art;
using CribSheet.Game.Progress;

namespace CribSheet.Game.Content.Achievements;

/// <summary>The two achievements, in the order the menu and the popup show them.</summary>
internal static class AchievementContent
{
    public const string KnowledgeId = nameof(AchievementType.Knowledge);
    public const string CheaterId = nameof(AchievementType.Cheater);

    /// <summary>Tips speak of the achievements by these titles, so they are written once.</summary>
    public const string KnowledgeTitle = "Walking Encyclopedia";
    public const string CheaterTitle = "Caught Red-Handed";

    private static readonly Lazy<IReadOnlyList<AchievementDataSO>> All = new(Build);

    public static IReadOnlyList<AchievementDataSO> Templates => All.Value;

    private static AchievementDataSO[] Build() =>
    [
        new KnowledgeAchievementSO
        {
            id = KnowledgeId,
            title = KnowledgeTitle,
            description = "Write correct answers on your answer sheets.",
            icon = MenuPictures.KnowledgeBadge,
            thresholds = [10, 40, 100, 250, 500],
        },
        new CheaterAchievementSO
        {
            id = CheaterId,
            title = CheaterTitle,
            description = "Get caught by the teacher. It happens to the best of us.",
            icon = MenuPictures.CheaterBadge,
            thresholds = [1, 5, 15, 30, 60],
        },
    ];
}
