namespace CribSheet.Platform.Notifications;

/// <summary>One permission request; pending until the prompt is answered.</summary>
public sealed class PermissionRequest
{
    private readonly Action<bool>? _answered;

    public PermissionRequest(PermissionStatus status = PermissionStatus.Pending, Action<bool>? answered = null)
    {
        Status = status;
        _answered = answered;
    }

    public PermissionStatus Status { get; private set; }

    public bool IsPending => Status == PermissionStatus.Pending;

    /// <summary>The player's answer; a request already answered keeps its first answer.</summary>
    public void Answer(bool allowed)
    {
        if (!IsPending)
        {
            return;
        }

        Status = allowed ? PermissionStatus.Allowed : PermissionStatus.Denied;
        _answered?.Invoke(allowed);
    }
}
