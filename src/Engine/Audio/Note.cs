namespace CribSheet.Engine.Audio;

/// <summary>One note of a <see cref="Synth.Sequence"/>: a frequency in hertz (0 is a rest), a length in seconds and a volume.</summary>
public readonly record struct Note(float Frequency, float Duration, float Volume = 1f)
{
    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Midi(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);

    public static Note Rest(float duration) => new(0f, duration, 0f);
}
