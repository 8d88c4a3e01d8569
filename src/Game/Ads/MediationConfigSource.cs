using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Game.Ads;

/// <summary>
/// The configuration read: the remote text when it reads as a record (then cached verbatim), else the cached copy,
/// else the default. A remote text that fails to read gives none and does not fall back, as before.
/// </summary>
internal static class MediationConfigSource
{
    public static DataAdsMediationConfig? Read(string? remoteText, string cacheKey, string defaultData)
    {
        try
        {
            if (string.IsNullOrEmpty(remoteText))
            {
                return ReadCached(cacheKey, defaultData);
            }

            if (!MediationConfigReader.TryRead(remoteText, out var remote))
            {
                return null;
            }

            if (remote is null)
            {
                return ReadCached(cacheKey, defaultData);
            }

            PlayerPrefs.SetString(cacheKey, remoteText);
            return remote;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Mediation configuration read");
            return null;
        }
    }

    private static DataAdsMediationConfig? ReadCached(string cacheKey, string defaultData)
    {
        var cached = PlayerPrefs.GetString(cacheKey, defaultData);
        return MediationConfigReader.TryRead(cached, out var config) ? config : null;
    }
}
