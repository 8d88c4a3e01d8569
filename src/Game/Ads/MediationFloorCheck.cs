using CribSheet.Engine.Core;

namespace CribSheet.Game.Ads;

/// <summary>
/// Refuses floors that are not a number, which no sort can put in order, and margins and delays that are not
/// finite. Every other floor, negative or endless, orders and compares like any other and is kept.
/// </summary>
internal static class MediationFloorCheck
{
    public static void Refuse(DataAdsMediationConfig config)
    {
        config.ValueAdd = Finite(config.ValueAdd, nameof(config.ValueAdd));
        config.TimeDelayLoad = Finite(config.TimeDelayLoad, nameof(config.TimeDelayLoad));
        config.TimeDelayReload = Finite(config.TimeDelayReload, nameof(config.TimeDelayReload));
        Clean(config.DataAdmobAutoFloorFA?.ListManualID, $"{nameof(config.DataAdmobAutoFloorFA)}.{nameof(DataAdmobAutoFloor.ListManualID)}");
        Clean(config.DataAdmobAutoFloorRW?.ListManualID, $"{nameof(config.DataAdmobAutoFloorRW)}.{nameof(DataAdmobAutoFloor.ListManualID)}");
        Clean(config.DataAdmobAutoFloorBN?.ListManualID, $"{nameof(config.DataAdmobAutoFloorBN)}.{nameof(DataAdmobAutoFloor.ListManualID)}");
        Clean(config.ListManualIDFA, nameof(config.ListManualIDFA));
        Clean(config.ListManualIDRW, nameof(config.ListManualIDRW));
        Clean(config.ListManualIDBN, nameof(config.ListManualIDBN));
        Clean(config.ListIDAddValueFA, nameof(config.ListIDAddValueFA));
        Clean(config.ListIDAddValueRW, nameof(config.ListIDAddValueRW));
        Clean(config.ListIDAddValueBN, nameof(config.ListIDAddValueBN));
        config.BenchmarkFA = IsUsable(config.BenchmarkFA, nameof(config.BenchmarkFA)) ? config.BenchmarkFA : null;
        config.BenchmarkRW = IsUsable(config.BenchmarkRW, nameof(config.BenchmarkRW)) ? config.BenchmarkRW : null;
    }

    /// <summary>A usable floor is any number but NaN.</summary>
    public static bool IsUsableFloor(float value) => !float.IsNaN(value);

    private static float Finite(float value, string name)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"Mediation configuration: {name} is {value}; 0 is used.");
        return 0f;
    }

    private static void Clean(List<StructID>? list, string name)
    {
        // An entry with an unusable floor is dropped; the rest of its list stays.
        list?.RemoveAll(entry => !IsUsable(entry, name));
    }

    private static bool IsUsable(StructID? entry, string name)
    {
        if (entry is null)
        {
            return true;
        }

        if (IsUsableFloor(entry.Value))
        {
            return true;
        }

        Log.Warning($"Mediation configuration: {name} unit '{entry.Id}' has the floor {entry.Value}; the unit is left out.");
        return false;
    }
}
