/*
 * Names the states of a permission request; only Pending accepts an answer.
 */
namespace CribSheet.Platform.Notifications;

public enum PermissionStatus
{
    Pending = 0,
    Allowed = 1,
    Denied = 2,
}
