namespace CribSheet.Game.Progress;

/// <summary>One achievement's stars in achievement_save.json.</summary>
internal sealed class AchievementSaveData
{
    public string id = "";

    public int stars;
}
