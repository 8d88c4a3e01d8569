/*
 * Builds mono clips at the default rate by filling a float array and handing it to
 * AudioClip.Create. Tone and Noise end up in Sweep, Sequence runs the same oscillator once per
 * note, and Layer adds finished clips together. The oscillator keeps a phase counted in cycles,
 * which Wave turns into a level and the envelope then scales. The noise generator is seeded from
 * the clip's name, so the name picks the noise pattern.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Audio;

/// <summary>Makes clips in code: tones, sweeps, noise bursts, note sequences, and layers of them. Everything is deterministic.</summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;
    private const float MaxSeconds = 120f;

    /// <summary>A single tone of a fixed frequency.</summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float seconds, float volume = 0.5f, Envelope? envelope = null) =>
        Sweep(name, wave, frequency, frequency, seconds, volume, envelope);

    /// <summary>A tone whose frequency glides from one value to another.</summary>
    public static AudioClip Sweep(string name, Waveform wave, float fromHz, float toHz, float seconds, float volume = 0.5f, Envelope? envelope = null)
    {
        var samples = new float[FrameCount(name, seconds)];
        var env = envelope ?? Envelope.Soft;
        // Taken from the whole samples made rather than from seconds, so the envelope's release
        // ends where the clip does.
        var length = samples.Length / (float)DefaultSampleRate;
        var phase = 0.0;
        var noise = new NoiseState(0x9E3779B9u ^ StableHash(name));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)DefaultSampleRate;
            var f = length > 0f ? fromHz + ((toHz - fromHz) * (t / length)) : fromHz;
            samples[i] = Wave(wave, phase, ref noise) * volume * env.LevelAt(t, length);
            // Adding up the phase keeps the wave continuous while the frequency changes. At 441 Hz
            // each sample adds 0.01, so a cycle takes 100 samples; dropping the whole part keeps
            // the phase in the range Wave expects.
            phase += f / DefaultSampleRate;
            phase -= Math.Floor(phase);
        }

        return AudioClip.Create(name ?? "tone", DefaultSampleRate, 1, samples);
    }

    /// <summary>A burst of white noise.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.3f, Envelope? envelope = null) =>
        Tone(name, Waveform.Noise, 0f, seconds, volume, envelope);

    /// <summary>Notes one after another, each with its own envelope; a rest is a note of frequency 0.</summary>
    public static AudioClip Sequence(string name, IReadOnlyList<Note> notes, Waveform wave = Waveform.Square, float volume = 0.3f, Envelope? envelope = null)
    {
        var total = 0f;
        foreach (var n in notes)
        {
            total += Math.Max(0f, n.Duration);
        }

        var samples = new float[FrameCount(name, total)];
        var env = envelope ?? Envelope.Pluck;
        var noise = new NoiseState(0x85EBCA6Bu ^ StableHash(name));
        var start = 0;
        foreach (var n in notes)
        {
            var count = (int)(Math.Max(0f, n.Duration) * DefaultSampleRate);
            // Fits the note into the room left when the total was cut to the maximum; notes after
            // that point get a count of 0.
            count = Math.Min(count, samples.Length - start);
            var length = count / (float)DefaultSampleRate;
            var phase = 0.0;
            // A rest leaves its samples at zero while start still moves on below. Noise notes need
            // a frequency above 0 here too, although Wave ignores the phase for them.
            for (var i = 0; i < count && n.Frequency > 0f; i++)
            {
                var t = i / (float)DefaultSampleRate;
                samples[start + i] = Wave(wave, phase, ref noise) * volume * n.Volume * env.LevelAt(t, length);
                phase += n.Frequency / DefaultSampleRate;
                phase -= Math.Floor(phase);
            }

            start += count;
        }

        return AudioClip.Create(name ?? "sequence", DefaultSampleRate, 1, samples);
    }

    /// <summary>Mono clips at the default rate summed into one, as long as the longest.</summary>
    public static AudioClip Layer(string name, params AudioClip[] clips)
    {
        var frames = 0;
        foreach (var c in clips)
        {
            if (c.Channels != 1 || c.SampleRate != DefaultSampleRate)
            {
                Log.Warning($"Synth.Layer '{name}': '{c.Name}' is not mono at {DefaultSampleRate} Hz and is left out.");
                continue;
            }

            frames = Math.Max(frames, c.FrameCount);
        }

        var samples = new float[frames];
        foreach (var c in clips)
        {
            // Must match the test in the first loop: a longer clip that was not counted in frames
            // would write past the end of the array.
            if (c.Channels != 1 || c.SampleRate != DefaultSampleRate)
            {
                continue;
            }

            for (var i = 0; i < c.FrameCount; i++)
            {
                samples[i] += c.Samples[i];
            }
        }

        return AudioClip.Create(name, DefaultSampleRate, 1, samples);
    }

    /// <summary>
    /// Rounds down to whole samples: 0.5 s gives 22050. A negative or non-finite length gives 0, so
    /// callers build an empty clip instead of failing.
    /// </summary>
    private static int FrameCount(string? name, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            Log.Warning($"Synth clip '{name}': length {seconds} s is not valid; the clip is empty.");
            return 0;
        }

        if (seconds > MaxSeconds)
        {
            Log.Warning($"Synth clip '{name}': {seconds} s is longer than {MaxSeconds} s; it is cut there.");
            seconds = MaxSeconds;
        }

        return (int)(seconds * DefaultSampleRate);
    }

    // string.GetHashCode changes from run to run; noise must not.
    private static uint StableHash(string? text)
    {
        var h = 2166136261u;
        foreach (var ch in text ?? "")
        {
            h = (h ^ ch) * 16777619u;
        }

        return h;
    }

    /// <summary>
    /// Expects a phase from 0 up to 1: the triangle gives -1, 0, 1 and 0 at 0, 0.25, 0.5 and 0.75.
    /// The noise state is passed by ref so that it moves on; a copy would repeat one value for
    /// every sample.
    /// </summary>
    private static float Wave(Waveform wave, double phase, ref NoiseState noise)
    {
        var p = (float)phase;
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p),
            Waveform.Saw => (2f * p) - 1f,
            _ => noise.Next(),
        };
    }

    private struct NoiseState(uint seed)
    {
        /// <summary>
        /// A state of 0 would stay 0 through the shifts and XORs and give a constant -1, so a zero
        /// seed becomes 1.
        /// </summary>
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
