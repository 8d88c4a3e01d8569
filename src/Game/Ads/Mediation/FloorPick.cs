namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// Which second-network unit a price-matched request asks for: the cheapest floor that reaches the target, or the
/// top one when none does. Floors are per thousand impressions; a floor that is not a number is never asked for.
/// </summary>
internal static class FloorPick
{
    /// <summary>
    /// The benchmark when it is set and its floor reaches <paramref name="target"/>; otherwise the first floor of the
    /// sorted list that reaches it (not strictly), else the last usable one. None for an empty list.
    /// </summary>
    public static StructID? Pick(IReadOnlyList<StructID>? floors, double target, StructID? benchmark = null)
    {
        if (benchmark is not null && benchmark.isAvalible() && FloorOrder.IsReal(benchmark) && target <= benchmark.Value)
        {
            return benchmark;
        }

        StructID? top = null;
        if (floors is null)
        {
            return null;
        }

        foreach (var entry in floors)
        {
            if (!FloorOrder.IsReal(entry))
            {
                continue;
            }

            if (target <= entry.Value)
            {
                return entry;
            }

            top = entry;
        }

        return top;
    }
}
