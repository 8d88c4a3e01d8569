namespace CribSheet.Game.Content.Classroom;

/// <summary>How a classroom floor is laid.</summary>
internal enum FloorPattern
{
    Planks,
    Tiles,
}
