using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.Classroom;

/// <summary>The colours of a classroom's surfaces and furniture.</summary>
internal sealed record RoomPalette(
    Color Wall,
    Color WallLower,
    Color Trim,
    Color Ceiling,
    Color FloorA,
    Color FloorB,
    Color Board,
    Color BoardFrame,
    Color Chalk,
    Color DeskTop,
    Color DeskFrame,
    Color Chair,
    Color WindowFrame,
    Color Curtain,
    Color Door);
