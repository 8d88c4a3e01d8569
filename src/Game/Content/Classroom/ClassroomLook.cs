namespace CribSheet.Game.Content.Classroom;

/// <summary>
/// One chapter's classroom: its colours, floor, light, view from the windows and decorations, and which classmate
/// sits in the first seat (the others follow in turn), so every chapter has its own class.
/// </summary>
internal sealed record ClassroomLook(
    string Name,
    RoomPalette Palette,
    FloorPattern Floor,
    RoomLight Light,
    WindowView View,
    IReadOnlyList<DecorPiece> Decor,
    int FirstClassmate);
