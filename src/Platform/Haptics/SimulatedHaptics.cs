using CribSheet.Engine.Core;

namespace CribSheet.Platform.Haptics;

/// <summary>
/// A haptic motor without hardware: it records every pulse and runs it for its duration on real time
/// (a pulse goes on while the game is paused, as a motor would). Support is configurable.
/// </summary>
public sealed class SimulatedHaptics : IHaptics
{
    private readonly List<HapticPulse> _pulses = new();
    private float _endsAt = float.NegativeInfinity;

    public SimulatedHaptics(bool supported = true) => IsSupported = supported;

    public bool IsSupported { get; set; }

    public bool IsPlaying => Time.RealTime < _endsAt;

    /// <summary>Every pulse played since creation or the last <see cref="ClearRecord"/>, oldest first.</summary>
    public IReadOnlyList<HapticPulse> Pulses => _pulses;

    /// <summary>How many times Stop ended a pulse in progress.</summary>
    public int StopCount { get; private set; }

    public event Action<float, float>? PulseStarted;

    public event Action? Stopped;

    public void PlayConstant(float intensity, float sharpness, float duration)
    {
        if (!IsSupported)
        {
            return;
        }

        // Out-of-range values are clamped the way a motor would saturate, never thrown on.
        var i = Clamp01(intensity);
        var s = Clamp01(sharpness);
        var d = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        if (d == 0f)
        {
            Log.Warning($"Haptic pulse of duration {duration} s is not played.");
            return;
        }

        var now = Time.RealTime;
        _endsAt = now + d;
        _pulses.Add(new HapticPulse(i, s, d, now));
        PulseStarted?.Invoke(d, i);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        _endsAt = float.NegativeInfinity;
        StopCount++;
        Stopped?.Invoke();
    }

    public void ClearRecord()
    {
        _pulses.Clear();
        StopCount = 0;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
