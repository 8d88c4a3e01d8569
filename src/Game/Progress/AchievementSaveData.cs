namespace CribSheet.Game.Progress;

/// <summary>One achievement's stars in achievement_save.json.</summary>
public sealed class AchievementSaveData
{
    public string id = "";

    public int stars;
}
