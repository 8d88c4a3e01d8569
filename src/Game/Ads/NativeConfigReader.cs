using System.Text.Json;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Ads;

/// <summary>Reads a native-ad configuration text by the same rules as the mediation configuration.</summary>
internal static class NativeConfigReader
{
    /// <summary>The record, or none for an empty text, a text holding only null, or one that fails to read (logged).</summary>
    public static NativeConfigRemote? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        NativeConfigRemote? config;
        try
        {
            config = JsonSerializer.Deserialize<NativeConfigRemote>(text, MediationConfigReader.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Native ad configuration does not read ({e.Message}); native ads are off.");
            return null;
        }

        if (config is not null && !float.IsFinite(config.TimeDestroy))
        {
            // Infinity would hold one ad for good; NaN would pass every time check.
            Log.Warning($"Native ad configuration: {nameof(config.TimeDestroy)} is {config.TimeDestroy}; 0 is used.");
            config.TimeDestroy = 0f;
        }

        return config;
    }
}
