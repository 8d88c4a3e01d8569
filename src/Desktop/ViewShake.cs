using System.Numerics;

namespace CribSheet.Desktop;

/// <summary>
/// Shakes the whole view for a moment; the haptics stand-in shows a phone's vibration this way.
/// Safe to call from any thread: only two numbers change hands.
/// </summary>
public static class ViewShake
{
    private const float PixelsAtFullStrength = 8f;

    private static readonly object Gate = new();
    private static float _remaining;
    private static float _duration;
    private static float _strength;
    private static float _phase;

    /// <summary>True while a shake is running.</summary>
    public static bool IsShaking
    {
        get
        {
            lock (Gate)
            {
                return _remaining > 0f;
            }
        }
    }

    /// <summary>Shakes for the given real seconds; strength 1 is a firm buzz. A stronger or longer pulse wins over a running one.</summary>
    public static void Pulse(float seconds, float strength = 1f)
    {
        if (!float.IsFinite(seconds) || !float.IsFinite(strength) || seconds <= 0f || strength <= 0f)
        {
            return;
        }

        lock (Gate)
        {
            _remaining = MathF.Max(_remaining, MathF.Min(seconds, 5f));
            _duration = _remaining;
            _strength = MathF.Max(_strength, MathF.Min(strength, 4f));
        }
    }

    /// <summary>Stops any running shake.</summary>
    public static void Stop()
    {
        lock (Gate)
        {
            _remaining = 0f;
            _strength = 0f;
        }
    }

    /// <summary>Advances the shake by a real frame and gives this frame's offset of the view, in window pixels.</summary>
    internal static Vector2 Advance(float realDelta)
    {
        lock (Gate)
        {
            if (_remaining <= 0f)
            {
                return Vector2.Zero;
            }

            _remaining -= MathF.Max(0f, realDelta);
            _phase += MathF.Max(0f, realDelta) * 90f;
            var fade = _duration > 0f ? Math.Clamp(_remaining / _duration, 0f, 1f) : 0f;
            var amp = PixelsAtFullStrength * _strength * fade;
            if (_remaining <= 0f)
            {
                _remaining = 0f;
                _strength = 0f;
                return Vector2.Zero;
            }

            return new Vector2(MathF.Sin(_phase) * amp, MathF.Cos(_phase * 1.3f) * amp * 0.6f);
        }
    }
}
