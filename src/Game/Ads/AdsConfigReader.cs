using System.Text.Json;
using System.Text.Json.Serialization;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Ads;

/// <summary>
/// Turns the remote placement text into a table: exact member names first, then any letter case; unknown members
/// ignored. Anything that does not read gives an empty table, so no placement shows an interstitial.
/// </summary>
internal static class AdsConfigReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        // A cool-down typed as text still reads.
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = AdsJsonContext.Default,
    };

    public static StructAdsConfig Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("Placement table is empty; no interstitial or app-open ad will show.");
            return new StructAdsConfig();
        }

        StructAdsConfig? table;
        try
        {
            table = JsonSerializer.Deserialize<StructAdsConfig>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Warning($"Placement table does not read ({e.Message}); no interstitial or app-open ad will show.");
            return new StructAdsConfig();
        }

        if (table is null)
        {
            Log.Warning("Placement table is empty (null); no interstitial or app-open ad will show.");
            return new StructAdsConfig();
        }

        table.ConfigBanner ??= new StructInfoAds();
        table.StructAds ??= new Dictionary<string, StructInfoAds>(StringComparer.Ordinal);
        foreach (var (name, info) in table.StructAds)
        {
            // NaN would switch the cool-down off and infinity the placement: neither is a cool-down.
            if (info is not null && !float.IsFinite(info.TimeShow))
            {
                Log.Warning($"Placement table does not read (cool-down of {name} is {info.TimeShow}); no interstitial or app-open ad will show.");
                return new StructAdsConfig();
            }
        }

        return table;
    }
}
