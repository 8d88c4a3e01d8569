using CribSheet.Engine.Core;

namespace CribSheet.Game.Progress;

/// <summary>The star popup that slides in from the side for three seconds on every star change.</summary>
public sealed class UIAchievementManager : Behaviour
{
    public static UIAchievementManager Build(Transform parent)
    {
        var go = new GameObject("UIAchievementManager", parent);
        return go.AddComponent<UIAchievementManager>();
    }

    public void ShowPopupAchievement(Achievement achievement)
    {
    }
}
