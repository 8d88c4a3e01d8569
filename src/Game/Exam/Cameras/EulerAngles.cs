/*
 * Splits a rotation into angles by reading yaw and pitch off its turned forward axis, then
 * measuring roll against the same heading built without roll.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>Pitch, yaw and roll in degrees (0 to 360) of a rotation, in the order the engine composes them.</summary>
internal static class EulerAngles
{
    public static Vector3 Of(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        // Rounding can push the component just past 1, where Asin would give NaN.
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
        var noRoll = Mathf.Euler(pitch, yaw, 0f);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var roll = MathF.Atan2(
            -Vector3.Dot(up, Vector3.Transform(Vector3.UnitX, noRoll)),
            Vector3.Dot(up, Vector3.Transform(Vector3.UnitY, noRoll))) * Mathf.Rad2Deg;
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its sign: -90 stays -90 here and becomes 270 below.
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
