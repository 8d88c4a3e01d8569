namespace CribSheet.Game.Ads.Mediation;

/// <summary>Puts a floor list in ascending order of its floors, in place, the way every waterfall walks it.</summary>
internal static class FloorOrder
{
    /// <summary>
    /// Sorts with <see cref="StructID.CompareTo"/>, except that missing entries and floors that are not a number go
    /// first: that comparison calls NaN equal to everything, which would leave the real floors out of order.
    /// </summary>
    public static void Sort(List<StructID>? list, string name)
    {
        if (list is not { Count: > 1 })
        {
            return;
        }

        list.Sort(static (a, b) =>
        {
            var aReal = IsReal(a);
            var bReal = IsReal(b);
            if (aReal && bReal)
            {
                return a.CompareTo(b);
            }

            return aReal == bReal ? 0 : aReal ? 1 : -1;
        });
    }

    /// <summary>An entry whose floor is a number; endless floors order and compare like any other.</summary>
    public static bool IsReal(StructID? entry) => entry is not null && !float.IsNaN(entry.Value);
}
