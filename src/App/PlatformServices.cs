using CribSheet.Engine.Core;
using CribSheet.Game.Content;
using CribSheet.Platform.Analytics;
using CribSheet.Platform.Attribution;
using CribSheet.Platform.Notifications;
using CribSheet.Platform.Reachability;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.App;

/// <summary>The phone's services as this machine stands in for them, kept in the data folder (set it first).</summary>
public static class PlatformServices
{
    public const string RemoteConfigVariable = "CRIBSHEET_REMOTE_CONFIG";

    /// <summary>The command line's server wins over the environment's; with neither, the document shipped with the game.</summary>
    public static void Wire(string? remoteConfigOption)
    {
        var setting = remoteConfigOption ?? Environment.GetEnvironmentVariable(RemoteConfigVariable);
        var source = RemoteDocumentSources.FromSetting(setting, RemoteConfigDefaults.Document);
        Log.Info($"Remote config is served from {source.Name}.");
        RemoteConfigService.UseSimulated(source);
        AnalyticsService.UseSimulated();
        AttributionService.UseSimulated();
        ReachabilityService.UseSimulated();
        NotificationService.UseSimulated();
    }
}
