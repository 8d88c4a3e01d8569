using System.Numerics;

namespace CribSheet.Game.Content.Classroom;

/// <summary>Where a view's camera stands and the point it looks at, both from the centre of the player's desk top (+Z to the board, +X to the student's left).</summary>
internal sealed record ViewPose(Vector3 Eye, Vector3 LookAt, float FieldOfView);
