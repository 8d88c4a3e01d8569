using System.Runtime.CompilerServices;
using CribSheet.Engine.Audio;

namespace CribSheet.Game.Content;

/// <summary>
/// Renders a tune note by note like <see cref="Synth.Sequence"/> does, sample for sample, but synthesises each
/// distinct note once and copies it wherever it repeats. A loop of a few dozen notes then costs the boot a
/// handful of notes' worth of maths instead of every sample.
/// </summary>
internal static class NotePattern
{
    private const int Rate = Synth.DefaultSampleRate;

    /// <summary>The same samples as <see cref="Synth.Sequence"/> for every tonal waveform; noise falls back to it.</summary>
    public static AudioClip Sequence(string name, IReadOnlyList<Note> notes, Waveform wave, float volume, Envelope envelope)
    {
        if (wave == Waveform.Noise)
        {
            // Noise carries its generator from note to note, so no two notes are alike.
            return Synth.Sequence(name, notes, wave, volume, envelope);
        }

        var total = 0f;
        foreach (var n in notes)
        {
            total += Math.Max(0f, n.Duration);
        }

        var samples = new float[(int)(total * Rate)];
        var rendered = new Dictionary<(float Frequency, float Volume, int Count), float[]>();
        var levels = new Dictionary<int, float[]>();
        var start = 0;
        foreach (var n in notes)
        {
            var count = Math.Min((int)(Math.Max(0f, n.Duration) * Rate), samples.Length - start);
            if (n.Frequency > 0f && count > 0)
            {
                var key = (n.Frequency, n.Volume, count);
                if (!rendered.TryGetValue(key, out var note))
                {
                    if (!levels.TryGetValue(count, out var level))
                    {
                        level = Levels(envelope, count);
                        levels[count] = level;
                    }

                    note = Render(wave, n.Frequency, volume, n.Volume, level);
                    rendered[key] = note;
                }

                Array.Copy(note, 0, samples, start, count);
            }

            start += count;
        }

        return AudioClip.Create(name, Rate, 1, samples);
    }

    /// <summary>Sums mono clips into one, as <see cref="Synth.Layer"/> does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Layer(string name, AudioClip a, AudioClip b)
    {
        var samples = new float[Math.Max(a.Samples.Length, b.Samples.Length)];
        Add(samples, a.Samples);
        Add(samples, b.Samples);
        return AudioClip.Create(name, Rate, 1, samples);
    }

    private static void Add(float[] into, float[] from)
    {
        for (var i = 0; i < from.Length; i++)
        {
            into[i] += from[i];
        }
    }

    /// <summary>The envelope's level at each sample of a note of this many samples.</summary>
    private static float[] Levels(Envelope envelope, int count)
    {
        var level = new float[count];
        var length = count / (float)Rate;
        for (var i = 0; i < count; i++)
        {
            level[i] = envelope.LevelAt(i / (float)Rate, length);
        }

        return level;
    }

    // The same steps as the synthesiser's (a double phase, each factor applied in turn) so the notes come out identical.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Render(Waveform wave, float frequency, float volume, float noteVolume, float[] level)
    {
        var samples = new float[level.Length];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)phase;
            var value = wave switch
            {
                Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p),
                _ => (2f * p) - 1f,
            };
            samples[i] = value * volume * noteVolume * level[i];
            phase += frequency / Rate;
            phase -= Math.Floor(phase);
        }

        return samples;
    }
}
