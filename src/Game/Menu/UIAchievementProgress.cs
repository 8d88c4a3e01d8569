using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Progress;

namespace CribSheet.Game.Menu;

/// <summary>Under an achievement's stars: how far the player is from the next one, refreshed each time the row shows.</summary>
internal sealed class UIAchievementProgress : Behaviour
{
    /// <summary>The achievement's place in the manager's list.</summary>
    public int index;

    public Text? label;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label is null || AchievementManager.Instance is not { IsAlive: true } manager)
        {
            return;
        }

        var list = manager.Achievements();
        if (index < 0 || index >= list.Count)
        {
            return;
        }

        var a = list[index];
        var (points, thresholds) = a switch
        {
            KnowledgeAchievement k => (k.knowledgePointProvider(), k.thresholds),
            CheaterAchievement c => (c.cheaterPointProvider(), c.thresholds),
            _ => (0, Array.Empty<int>()),
        };

        var next = a.CurrentStars;
        label.Content = next >= a.MaxStars || next >= thresholds.Length
            ? "Every star earned!"
            : $"{Math.Min(points, thresholds[next])} / {thresholds[next]} to the next star";
    }
}
