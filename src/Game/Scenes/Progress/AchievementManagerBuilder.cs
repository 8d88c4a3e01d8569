using CribSheet.Engine.Core;
using CribSheet.Game.Content.Achievements;
using CribSheet.Game.Progress;

namespace CribSheet.Game.Scenes.Progress;

/// <summary>Builds the achievement manager with its star popup; the boot scene calls it once.</summary>
internal static class AchievementManagerBuilder
{
    public static AchievementManager Build() => Build(AchievementContent.Templates);

    /// <summary>Builds both as one batch, so the manager's boot evaluation finds the popup's fields in place.</summary>
    public static AchievementManager Build(IReadOnlyList<AchievementDataSO> templates) =>
        GameObject.Instantiate(() =>
        {
            var root = new GameObject(nameof(AchievementManager));
            var manager = root.AddComponent<AchievementManager>();
            manager.achievementDataList = new List<AchievementDataSO>(templates);
            manager.UIAchievementManager = AchievementPopupBuilder.Build(root.Transform);
            return manager;
        });
}
