/*
 * Pulls a total through a delegate at each evaluation and hands the count of leading thresholds
 * met to the base class, which raises its event only when the stars change.
 */
using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Progress;

/// <summary>Stars for lifetime times caught.</summary>
internal sealed class CheaterAchievement : Achievement
{
    public readonly int[] thresholds;

    public readonly Func<int> cheaterPointProvider;

    public CheaterAchievement(string id, string title, string description, Sprite? icon, int[] thresholds, Func<int> cheaterPointProvider)
        : base(id, title, description, icon)
    {
        this.thresholds = thresholds;
        this.cheaterPointProvider = cheaterPointProvider;
    }

    internal override int[]? StarThresholds => thresholds;

    /// <summary>
    /// With thresholds 5, 20 and 50, a total of 20 gives 2 stars.
    /// </summary>
    public override void Evaluate() => SetStars(CountStars(cheaterPointProvider(), thresholds));
}
