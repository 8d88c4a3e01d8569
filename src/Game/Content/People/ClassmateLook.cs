using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.People;

/// <summary>What a seated classmate looks like, and how big they are beside the others (1 for the usual size); the classroom builds them from primitives.</summary>
internal sealed record ClassmateLook(
    Color Skin,
    Color Hair,
    ClassmateHair HairStyle,
    Color Top,
    Color Bottom,
    Color Shoes,
    bool Glasses,
    SeatedPose Pose,
    float Size);
