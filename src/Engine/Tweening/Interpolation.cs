/*
 * Picks the blend function for a type once and keeps it in a static field. Create compares T with
 * the types it knows and leaves null for the rest, so a caller must test Lerp before invoking it.
 * The linear formulas extrapolate: a weight of 1.2 between 0 and 10 gives 12.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tweening;

/// <summary>The unclamped blend of two values of one type, or null where the type only steps (bool, int, text...).</summary>
internal static class Interpolation<T>
{
    public static readonly Func<T, T, float, T>? Lerp = Create();

    private static Func<T, T, float, T>? Create()
    {
        // A Func of floats cannot be cast straight to a Func of T, so it passes through object;
        // the matched branch makes the final cast valid.
        object? f = null;
        if (typeof(T) == typeof(float))
        {
            f = (Func<float, float, float, float>)((a, b, t) => a + ((b - a) * t));
        }
        else if (typeof(T) == typeof(Vector2))
        {
            f = (Func<Vector2, Vector2, float, Vector2>)((a, b, t) => a + ((b - a) * t));
        }
        else if (typeof(T) == typeof(Vector3))
        {
            f = (Func<Vector3, Vector3, float, Vector3>)((a, b, t) => a + ((b - a) * t));
        }
        else if (typeof(T) == typeof(Vector4))
        {
            f = (Func<Vector4, Vector4, float, Vector4>)((a, b, t) => a + ((b - a) * t));
        }
        else if (typeof(T) == typeof(Quaternion))
        {
            f = (Func<Quaternion, Quaternion, float, Quaternion>)((a, b, t) => Quaternion.Slerp(a, b, t));
        }
        else if (typeof(T) == typeof(Color))
        {
            f = (Func<Color, Color, float, Color>)((a, b, t) => new Color(
                a.R + ((b.R - a.R) * t),
                a.G + ((b.G - a.G) * t),
                a.B + ((b.B - a.B) * t),
                a.A + ((b.A - a.A) * t)));
        }

        return (Func<T, T, float, T>?)f;
    }
}
