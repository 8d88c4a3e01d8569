using System.Text.Json;
using System.Text.Json.Serialization;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Ads;

/// <summary>Turns a mediation text into a record: exact member names first, then any letter case; unknown members ignored.</summary>
internal static class MediationConfigReader
{
    /// <summary>The reading rules every ad configuration text follows.</summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        // Remote texts carry numbers as strings and "NaN" at times; the floor check refuses what is unusable.
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new LenientStringConverter() },
        TypeInfoResolver = AdsJsonContext.Default,
    };

    /// <summary>
    /// False when the text fails to read. True otherwise, with <paramref name="config"/> none when the text holds
    /// only null or no JSON value at all.
    /// </summary>
    public static bool TryRead(string? text, out DataAdsMediationConfig? config)
    {
        config = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }

        try
        {
            config = JsonSerializer.Deserialize<DataAdsMediationConfig>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Mediation configuration does not read ({e.Message}); no configuration.");
            return false;
        }

        if (config is not null)
        {
            MediationFloorCheck.Refuse(config);
        }

        return true;
    }
}
