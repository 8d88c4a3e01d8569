/*
 * Provides stateless interpolation, clamping, stepping and rotation helpers. Angles come in as
 * degrees and are converted with Deg2Rad. Divisions by a zero range or a near-zero length are
 * guarded by returning a fixed result instead.
 */
using System.Numerics;

namespace CribSheet.Engine.Core;

/// <summary>Small float helpers the game and engine share.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Equal bounds give 0 instead of dividing by zero. Reversed bounds work: from 10 to 0, the
    /// value 2.5 gives -7.5 / -10 = 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>
    /// Lands exactly on the target when it is within reach, so it does not overshoot: from 0 to 10
    /// by 3 gives 3, and from 9 gives 10.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>
    /// The tolerance is 1e-5 for values up to 1 and grows with the larger magnitude beyond that, to
    /// about 0.01 at 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= 1e-5f * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        // The length check also avoids dividing by a length of nearly zero.
        return length <= maxDistance || length < 1e-6f ? target : current + (delta / length * maxDistance);
    }

    /// <summary>A rotation from yaw, pitch and roll in degrees (Y, then X, then Z).</summary>
    public static Quaternion Euler(float pitchX, float yawY, float rollZ) =>
        Quaternion.CreateFromYawPitchRoll(yawY * Deg2Rad, pitchX * Deg2Rad, rollZ * Deg2Rad);

    /// <summary>The rotation that looks along forward with the given up (the engine looks down +Z).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-10f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        // Sideways axis of the new frame: with up +Y and forward +Z this is +X, and the cross
        // product below then gives +Y again.
        var r = Vector3.Cross(up, f);
        // Happens when up and forward are parallel, which leaves the sideways direction undefined.
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(Vector3.UnitX, f).LengthSquared() > 1e-10f ? Vector3.Cross(Vector3.UnitY, f) : Vector3.UnitX;
            // Forward along Y has no cross product with Y either, so X, which is at right angles
            // to it, is used.
            if (r.LengthSquared() < 1e-10f)
            {
                r = Vector3.UnitX;
            }
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the rows are where X, Y and Z end up; forward
        // in the third row turns +Z towards it.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
