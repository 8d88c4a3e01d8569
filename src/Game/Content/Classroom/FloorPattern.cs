namespace CribSheet.Game.Content.Classroom;

/// <summary>How a classroom floor is laid.</summary>
public enum FloorPattern
{
    Planks,
    Tiles,
}
