using CribSheet.Engine.Audio;

namespace CribSheet.Game.Content.Sounds;

/// <summary>
/// Renders tunes note by note like <see cref="Synth.Sequence"/> and sums them like <see cref="Synth.Layer"/>,
/// sample for sample the same, but synthesises each distinct note once and copies it wherever it repeats. A loop
/// of a few dozen notes then costs the boot a handful of notes' worth of maths instead of every sample.
/// </summary>
internal static class NotePattern
{
    private const int Rate = Synth.DefaultSampleRate;

    /// <summary>One voice of a <see cref="Layer"/>: its notes, waveform, volume and envelope; a noise voice is seeded by its name.</summary>
    internal readonly record struct Voice(IReadOnlyList<Note> Notes, Waveform Wave, float Volume, Envelope Envelope, string Name = "voice");

    /// <summary>The voices summed into one mono clip as long as the longest.</summary>
    public static AudioClip Layer(string name, params Voice[] voices)
    {
        var frames = 0;
        foreach (var voice in voices)
        {
            frames = Math.Max(frames, FrameCount(voice.Notes));
        }

        var samples = new float[frames];
        foreach (var voice in voices)
        {
            AddVoice(samples, voice);
        }

        return AudioClip.Create(name, Rate, 1, samples);
    }

    private static int FrameCount(IReadOnlyList<Note> notes)
    {
        var total = 0f;
        for (var i = 0; i < notes.Count; i++)
        {
            total += Math.Max(0f, notes[i].Duration);
        }

        return (int)(total * Rate);
    }

    private static void AddVoice(float[] into, Voice voice)
    {
        var notes = voice.Notes;
        if (voice.Wave == Waveform.Noise)
        {
            // Noise carries its generator from note to note, so no two notes are alike: synthesise it whole.
            var noise = Synth.Sequence(voice.Name, notes, voice.Wave, voice.Volume, voice.Envelope).Samples;
            Add(into, 0, noise.AsSpan(0, Math.Min(noise.Length, into.Length)));
            return;
        }

        var length = Math.Min(FrameCount(notes), into.Length);

        // The notes made so far, by frequency, volume and length; a tune has only a few distinct ones.
        var made = new float[notes.Count][];
        var madeFrequency = new float[notes.Count];
        var madeVolume = new float[notes.Count];
        var madeCount = 0;
        float[]? level = null;
        var start = 0;
        for (var n = 0; n < notes.Count; n++)
        {
            var note = notes[n];
            var count = Math.Min((int)(Math.Max(0f, note.Duration) * Rate), length - start);
            if (note.Frequency > 0f && count > 0)
            {
                float[]? samples = null;
                for (var k = 0; k < madeCount && samples is null; k++)
                {
                    if (made[k].Length == count && madeFrequency[k] == note.Frequency && madeVolume[k] == note.Volume)
                    {
                        samples = made[k];
                    }
                }

                if (samples is null)
                {
                    if (level is null || level.Length != count)
                    {
                        level = Levels(voice.Envelope, count);
                    }

                    samples = Render(voice.Wave, note.Frequency, voice.Volume, note.Volume, level);
                    made[madeCount] = samples;
                    madeFrequency[madeCount] = note.Frequency;
                    madeVolume[madeCount] = note.Volume;
                    madeCount++;
                }

                Add(into, start, samples);
            }

            start += count;
        }
    }

    private static void Add(float[] into, int start, ReadOnlySpan<float> samples)
    {
        var target = into.AsSpan(start, samples.Length);
        for (var i = 0; i < target.Length; i++)
        {
            target[i] += samples[i];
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
    private static float[] Render(Waveform wave, float frequency, float volume, float noteVolume, float[] level)
    {
        var samples = new float[level.Length];
        var phase = 0.0;
        var step = frequency / Rate;

        // Below the sample rate a step never carries the phase past 2, so taking 1 off is the floor's own result.
        var wraps = step < 1f;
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
            phase += step;
            if (!wraps)
            {
                phase -= Math.Floor(phase);
            }
            else if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }

        return samples;
    }
}
