using CribSheet.Engine.Core;
using CribSheet.Platform;
using CribSheet.Platform.Notifications;

namespace CribSheet.Game.Notifications;

/// <summary>
/// The permission prompt the phone would draw: shown while the notification service has a prompt open, answered
/// by its two buttons. It lives on an object that stays active, and only its dialog is shown and hidden.
/// </summary>
internal sealed class UINotificationPermission : Behaviour
{
    private PermissionRequest? _shown;

    public GameObject? dialog;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    /// <summary>Looked at on real time, every frame, so a paused game still gets its prompt.</summary>
    protected override void Update()
    {
        PermissionRequest? open = null;
        try
        {
            open = PhoneServices.Notifications.OpenPrompt;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Notification prompt");
        }

        if (open != _shown)
        {
            _shown = open;
            dialog?.SetActive(open is not null);
        }
    }

    public void OnAllowClicked() => Answer(true);

    public void OnDontAllowClicked() => Answer(false);

    private void Answer(bool allowed)
    {
        _shown?.Answer(allowed);
        _shown = null;
        dialog?.SetActive(false);
    }
}
