/*
 * Checks how clips are made from raw samples and from the synthesiser. Bad input gives an empty
 * clip and a log line instead of an exception, and non-finite samples become silence. The stereo
 * test also plays its clip and reads the mixed output back.
 */
using CribSheet.Engine.Audio;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// 12 samples divide evenly by 3, so that row is refused for its channel count and not for an
    /// incomplete frame.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(44100, 3, 12)]
    [InlineData(-5, 2, 10)]
    public void Bad_clip_arguments_give_a_logged_empty_clip(int sampleRate, int channels, int samples)
    {
        using var host = new HeadlessHost();

        var clip = AudioClip.Create("broken", sampleRate, channels, new float[samples]);

        Assert.Equal(0, clip.FrameCount);
        Assert.Contains("broken", Assert.Single(host.LogLines).Message);
    }

    [Fact]
    public void Non_finite_samples_are_silenced_without_touching_the_callers_array()
    {
        using var host = new HeadlessHost();
        var raw = new[] { 0.1f, float.NaN, float.PositiveInfinity, 0.2f };

        var clip = AudioClip.Create("nan", 44100, 1, raw);

        Assert.Equal(new[] { 0.1f, 0f, 0f, 0.2f }, clip.Samples);
        // The caller's NaN is still there, so the cleaning was done on a copy.
        Assert.True(float.IsNaN(raw[1]));
    }

    [Fact]
    public void Stereo_clips_play_their_channels_apart()
    {
        using var host = new HeadlessHost();
        // Samples are interleaved left then right: 44100 frames of two floats make one second.
        var samples = new float[44100 * 2];
        for (var i = 0; i < samples.Length; i += 2)
        {
            samples[i] = 0.2f;
            samples[i + 1] = -0.4f;
        }

        var source = AudioFixture.Source(AudioClip.Create("stereo", 44100, 2, samples));
        source.Play();
        host.Step();
        var frame = new float[2];
        AudioOutput.Read(frame);

        Assert.Equal(0.2f, frame[0], 1e-5f);
        Assert.Equal(-0.4f, frame[1], 1e-5f);
        Assert.Equal(1f, source.Clip!.Length, 1e-5f);
    }

    [Fact]
    public void Synthesised_clips_are_the_same_every_time_and_stay_in_range()
    {
        using var host = new HeadlessHost();
        var notes = new[] { new Note(Note.Midi(60), 0.2f), Note.Rest(0.1f), new Note(Note.Midi(67), 0.2f) };

        var a = Synth.Layer("hit", Synth.Noise("hit", 0.2f), Synth.Sequence("tune", notes));
        var b = Synth.Layer("hit", Synth.Noise("hit", 0.2f), Synth.Sequence("tune", notes));

        Assert.Equal(a.Samples, b.Samples);
        // The notes last 0.2 + 0.1 + 0.2 = 0.5 s and the noise 0.2 s, so the layer is as long as
        // its longest part.
        Assert.Equal(0.5f, a.Length, 1e-3f);
        Assert.All(a.Samples, s => Assert.InRange(s, -1f, 1f));
        // Silence would pass the checks above as well.
        Assert.Contains(a.Samples, s => s != 0f);
    }
}
