using CribSheet.Engine.Core;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>
/// The built classroom and the places the exam needs in it. <see cref="PlayerDesk"/> sits at the centre of the
/// player's desk top (+Z toward the board, +Y up) with its top clear for the sheet and the phone;
/// <see cref="TeacherSpot"/> faces the class from the front; the patrol points lie in the aisles and at the front,
/// and the two near-player points in the aisles beside the player's desk. The room's walkable floor (a NavFloor with
/// the furniture as obstacles) reaches all of them.
/// </summary>
internal sealed record ClassroomRoom(
    Transform Root,
    Transform PlayerDesk,
    Transform TeacherSpot,
    IReadOnlyList<Transform> PatrolPoints,
    IReadOnlyList<Transform> NearPlayerPoints);
