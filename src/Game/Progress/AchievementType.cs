namespace CribSheet.Game.Progress;

/// <summary>The statistics families; each name is also the id of the achievement it feeds.</summary>
internal enum AchievementType
{
    Knowledge = 0,
    Cheater = 1,
    Viewer = 2,
}
