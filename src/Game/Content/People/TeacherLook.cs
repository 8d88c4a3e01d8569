using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.People;

/// <summary>What a teacher looks like; the teacher's model is built from it out of primitives.</summary>
internal sealed record TeacherLook(
    string Name,
    TeacherBuild Build,
    float Height,
    Color Skin,
    Color Shirt,
    Color Trousers,
    Color Hair,
    HairStyle HairStyle,
    bool Glasses,
    Color Accent);
