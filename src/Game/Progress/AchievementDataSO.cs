using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Progress;

/// <summary>The template of one achievement: read-only content from which the run-time achievement is made.</summary>
internal abstract class AchievementDataSO
{
    public string id { get; init; } = "";

    public string title { get; init; } = "";

    public string description { get; init; } = "";

    public Sprite? icon { get; init; }

    public abstract Achievement CreateRuntimeAchievement();
}
