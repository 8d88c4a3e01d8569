namespace CribSheet.Engine.Audio;

/// <summary>The shapes <see cref="Synth"/> can make.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise from a fixed seed, so the same call gives the same clip.</summary>
    Noise,
}
