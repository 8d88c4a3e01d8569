using System.Numerics;

namespace CribSheet.Engine.Cameras;

/// <summary>Where a camera stands, where it looks, and its vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Position and field of view in a straight line, rotation along the shortest arc.</summary>
    public static CameraPose Lerp(in CameraPose a, in CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
        a.FieldOfView + ((b.FieldOfView - a.FieldOfView) * t));
}
