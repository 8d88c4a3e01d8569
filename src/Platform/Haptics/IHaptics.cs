namespace CribSheet.Platform.Haptics;

/// <summary>The phone's haptic motor: device support, a constant pulse, stop. Main thread only.</summary>
public interface IHaptics
{
    /// <summary>Whether this device can play haptics at all; asked at every call, as the real library is.</summary>
    bool IsSupported { get; }

    /// <summary>True while a pulse is playing.</summary>
    bool IsPlaying { get; }

    /// <summary>Raised when a pulse starts, with its duration in seconds and its intensity (0 to 1); the window shakes the view.</summary>
    event Action<float, float>? PulseStarted;

    /// <summary>Raised when a pulse ends early through <see cref="Stop"/>.</summary>
    event Action? Stopped;

    /// <summary>Plays one constant pulse; intensity and sharpness run from 0 to 1, duration is in seconds. Replaces a pulse in progress.</summary>
    void PlayConstant(float intensity, float sharpness, float duration);

    /// <summary>Ends a pulse in progress; does nothing when none plays.</summary>
    void Stop();
}
