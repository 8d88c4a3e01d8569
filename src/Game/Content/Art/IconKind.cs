namespace CribSheet.Game.Content.Art;

/// <summary>The small white pictures of the kit, tinted by the image that shows them.</summary>
internal enum IconKind
{
    Gear,
    Trophy,
    Back,
    Close,
    Music,
    Sound,
    Lock,
    Check,
    Play,
    Pause,
    Home,
    Replay,
    Book,
    Eye,
    Phone,
}
