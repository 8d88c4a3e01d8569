namespace CribSheet.Game.Content;

/// <summary>How a classroom floor is laid.</summary>
public enum FloorPattern
{
    Planks,
    Tiles,
}
