using System.Numerics;

namespace CribSheet.Game.Content.People;

/// <summary>
/// How a classmate sits. Angles in degrees: the lean of the upper body (forward positive), the head's nod (down
/// positive) and turn. Elbows and hands are points in the seat's space: origin on the middle of the seat, +Y up,
/// +Z toward the desk (whose top is <see cref="DeskTop"/> above the seat), +X to the classmate's left.
/// </summary>
internal sealed record SeatedPose(
    string Name,
    float Lean,
    float Nod,
    float Turn,
    Vector3 LeftElbow,
    Vector3 LeftHand,
    Vector3 RightElbow,
    Vector3 RightHand)
{
    /// <summary>The desk top above the seat, for poses that rest their arms on it.</summary>
    public const float DeskTop = 0.3f;
}
