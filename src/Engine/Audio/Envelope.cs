namespace CribSheet.Engine.Audio;

/// <summary>Attack, decay and release in seconds and the sustain level (0 to 1) of a synthesised sound.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Short fades at both ends so a tone does not click.</summary>
    public static readonly Envelope Soft = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A struck sound: quick attack, falls away.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.15f, 0.25f, 0.05f);

    /// <summary>Level (0 to 1) at a time into a sound of the given length.</summary>
    public float LevelAt(float t, float length)
    {
        var release = Math.Min(Math.Max(0f, Release), length);
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        float level;
        if (Attack > 0f && t < Attack)
        {
            level = t / Attack;
        }
        else if (Decay > 0f && t < Attack + Decay)
        {
            level = 1f - ((1f - sustain) * ((t - Attack) / Decay));
        }
        else
        {
            level = Attack + Decay > 0f ? sustain : 1f;
        }

        var untilEnd = length - t;
        if (release > 0f && untilEnd < release)
        {
            level *= Math.Max(0f, untilEnd / release);
        }

        return level;
    }
}
