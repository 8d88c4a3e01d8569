namespace CribSheet.Game.Progress;

/// <summary>The root of achievement_save.json.</summary>
internal sealed class AchievementSaveWrapper
{
    public List<AchievementSaveData> achievements = new();
}
