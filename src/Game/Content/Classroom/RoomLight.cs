using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.Classroom;

/// <summary>
/// How a classroom is lit: the main light (angles as the light object's pitch and yaw, in degrees), the ambient fill,
/// and whether the ceiling lamps glow.
/// </summary>
internal sealed record RoomLight(
    Color Sun,
    float Intensity,
    float Pitch,
    float Yaw,
    Color Ambient,
    bool LampsOn,
    Color Lamp);
