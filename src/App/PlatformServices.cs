using CribSheet.Engine.Core;
using CribSheet.Game.Content.Ads;
using CribSheet.Platform;
using CribSheet.Platform.Ads;
using CribSheet.Platform.Notifications;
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
        PhoneServices.UseSimulated(source);
        PhoneServices.UseSimulatedAnalytics();
        PhoneServices.UseSimulatedAttribution();
        PhoneServices.UseSimulatedReachability();
        PhoneServices.UseSimulatedNotifications();
        PhoneServices.UseSimulated(new AdSimulation(AdSimulationSettings.Load()));
    }

    /// <summary>Before the process ends: the files the services write on their workers are finished, within a limit.</summary>
    public static void Finish()
    {
        var pending = new List<Task>();
        if (PhoneServices.RemoteConfig is SimulatedRemoteConfig remote)
        {
            remote.CancelFetches();
            pending.Add(remote.Pending);
        }

        if (PhoneServices.Notifications is SimulatedNotifications notifications)
        {
            notifications.Dispose();
            pending.Add(notifications.Pending);
        }

        if (!Task.WaitAll(pending.ToArray(), TimeSpan.FromSeconds(3)))
        {
            Log.Warning("The services' last file writes did not end within 3 s.");
        }
    }
}
