using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Platform;
using CribSheet.Platform.Notifications;

namespace CribSheet.Game.Notifications;

/// <summary>
/// A reminder that falls due while the game runs shows as a card with its title and text for a few seconds of
/// real time; several due together show one after another.
/// </summary>
internal sealed class UIReminderToast : Behaviour
{
    public const float ShowSeconds = 4f;

    private readonly Queue<NotificationRequest> _waiting = new();
    private INotifications? _service;
    private float _hideAt;

    public GameObject? card;
    public Text? txtTitle;
    public Text? txtDes;

    public bool IsShowing => card is { ActiveSelf: true };

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        _service = PhoneServices.Notifications;
        _service.Received += OnReceived;
    }

    protected override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.Received -= OnReceived;
        }
    }

    protected override void Update()
    {
        if (IsShowing && Time.RealTime >= _hideAt)
        {
            card!.SetActive(false);
        }

        if (!IsShowing && _waiting.TryDequeue(out var next))
        {
            Show(next);
        }
    }

    private void OnReceived(NotificationRequest reminder)
    {
        if (reminder is not null)
        {
            _waiting.Enqueue(reminder);
        }
    }

    private void Show(NotificationRequest reminder)
    {
        if (txtTitle is not null)
        {
            txtTitle.Content = reminder.Title;
        }

        if (txtDes is not null)
        {
            txtDes.Content = reminder.Text;
        }

        _hideAt = Time.RealTime + ShowSeconds;
        card?.SetActive(true);
    }
}
