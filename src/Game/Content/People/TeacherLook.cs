using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.People;

/// <summary>What a teacher looks like; <see cref="TeacherModels"/> builds the model from primitives.</summary>
public sealed record TeacherLook(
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
