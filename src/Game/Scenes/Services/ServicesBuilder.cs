using CribSheet.Engine.Core;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Ads;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Notifications;
using CribSheet.Game.Services;

namespace CribSheet.Game.Scenes.Services;

/// <summary>The boot scene's services: remote configuration with its start-up sequencer, the reminders, their prompt and toast.</summary>
internal static class ServicesBuilder
{
    /// <summary>Made once per process, in the boot scene; every object here survives scene loads.</summary>
    public static InitRemoteAnhAds Build(AdsControl adsControl)
    {
        var go = new GameObject("RemoteConfig");
        var remote = go.AddComponent<RemoteConfigController>();

        // The placement table the game ships with, kept when the server is unreachable or sends none.
        remote.ads_config = RemoteConfigDefaults.AdsConfig;
        var sequencer = go.AddComponent<InitRemoteAnhAds>();
        sequencer.remoteConfigController = remote;
        sequencer.adsControl = adsControl;

        // Nothing waits for the sequencer's end; the loading overlay watches the first app-open load itself.
        sequencer.isWaitLoadOpenAds = false;

        var notifications = new GameObject(nameof(NotificationControl));
        GameObject.DontDestroyOnLoad(notifications);
        var control = notifications.AddComponent<NotificationControl>();
        control.txtTitle = NotificationTexts.Titles;
        control.txtDes = NotificationTexts.Texts;
        NotificationPermissionBuilder.Build();
        ReminderToastBuilder.Build();
        return sequencer;
    }
}
