namespace CribSheet.Game.Content.Classroom;

/// <summary>Where a decoration goes: on a wall (seen from the class, the window wall is on the left), on a window sill, on the teacher's desk, or on the floor by a wall.</summary>
internal enum DecorPlace
{
    FrontWall,
    BackWall,
    WindowWall,
    DoorWall,
    WindowSill,
    TeacherDesk,
    FloorByBackWall,
}
