using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tests.Audio;

/// <summary>Clips whose level is easy to read in the mix, and a source on a fresh object.</summary>
internal static class AudioFixture
{
    /// <summary>A flat (DC) clip: every sample has the given level, so the mix's peak is the sum of what plays.</summary>
    public static AudioClip Flat(float seconds, float level = 0.25f, int sampleRate = AudioOutput.SampleRate)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        Array.Fill(samples, level);
        return AudioClip.Create("flat", sampleRate, 1, samples);
    }

    public static AudioSource Source(AudioClip? clip = null, GameObject? parent = null)
    {
        var go = new GameObject("speaker", parent?.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
