using CribSheet.Engine.Core;

namespace CribSheet.Engine.Audio;

/// <summary>A sound held in memory: interleaved float samples, mono or stereo, at its own sample rate.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }

    /// <summary>The samples, interleaved when stereo. Treat as read-only once the clip plays.</summary>
    public float[] Samples { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>
    /// Makes a clip from samples. Bad arguments are logged and give an empty clip, so content that
    /// builds a broken sound stays silent instead of stopping the scene.
    /// </summary>
    public static AudioClip Create(string name, int sampleRate, int channels, float[] samples)
    {
        name ??= "clip";
        if (sampleRate <= 0 || sampleRate > 384000)
        {
            Log.Error($"Audio clip '{name}': sample rate {sampleRate} is not valid; the clip is empty.");
            return Empty(name);
        }

        if (channels is not (1 or 2))
        {
            Log.Error($"Audio clip '{name}': {channels} channels; only mono and stereo are supported; the clip is empty.");
            return Empty(name);
        }

        if (samples is null)
        {
            Log.Error($"Audio clip '{name}': no samples; the clip is empty.");
            return Empty(name);
        }

        var usable = samples.Length - (samples.Length % channels);
        if (usable != samples.Length)
        {
            Log.Warning($"Audio clip '{name}': {samples.Length} samples do not fill whole stereo frames; the last one is dropped.");
            samples = samples[..usable];
        }

        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                Log.Warning($"Audio clip '{name}': sample {i} is not a number; such samples are silenced.");
                samples = (float[])samples.Clone();
                for (var j = i; j < samples.Length; j++)
                {
                    if (!float.IsFinite(samples[j]))
                    {
                        samples[j] = 0f;
                    }
                }

                break;
            }
        }

        return new AudioClip(name, sampleRate, channels, samples);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    private static AudioClip Empty(string name) => new(name, AudioOutput.SampleRate, 1, Array.Empty<float>());
}
