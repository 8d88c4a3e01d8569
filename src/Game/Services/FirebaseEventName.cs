namespace CribSheet.Game.Services;

/// <summary>The game's own analytics events; a value's name is the event's name.</summary>
internal enum FirebaseEventName
{
    ads_status = 0,
}
