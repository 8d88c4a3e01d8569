using CribSheet.Engine.Core;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>Puts a floor list in ascending order of its floors, in place, the way every waterfall walks it.</summary>
public static class FloorOrder
{
    public static void Sort(List<StructID>? list, string name)
    {
        if (list is not { Count: > 0 })
        {
            return;
        }

        try
        {
            list.Sort();
        }
        catch (InvalidOperationException e)
        {
            // The configuration read refuses unusable floors; a list built elsewhere keeps its order instead of throwing.
            Log.Error($"{name}: the floor list cannot be sorted ({e.InnerException?.Message ?? e.Message}); it is walked as given.");
        }
    }
}
