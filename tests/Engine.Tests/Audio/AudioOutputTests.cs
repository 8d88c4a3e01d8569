/*
 * Checks the stream that the mixer hands to a reader: how much each frame adds, what is dropped
 * when nobody reads, and how peaks and clipping relate. Step mixes into a bounded buffer and Read
 * drains it as interleaved stereo floats.
 */
using CribSheet.Engine.Audio;
using CribSheet.Engine.Hosting;
using static CribSheet.Engine.Tests.Audio.AudioFixture;

namespace CribSheet.Engine.Tests.Audio;

public class AudioOutputTests
{
    [Fact]
    public void Each_frame_mixes_its_real_duration_of_samples()
    {
        using var host = new HeadlessHost();

        host.Step(60);

        // 735 sample frames per step, times 60, make exactly one second without drift.
        Assert.Equal(AudioOutput.SampleRate, AudioOutput.TotalFramesMixed);
        Assert.InRange(AudioOutput.LastFrameLength, 734, 736);
    }

    [Fact]
    public void Undrained_output_keeps_only_the_newest_samples()
    {
        using var host = new HeadlessHost();
        // A silent second fills the buffer first, so the later 0.5 must appear at its end while
        // its start is still 0.
        host.Step(60);
        var source = Source(Flat(1f, 0.5f));
        source.Play();
        host.Step();

        Assert.Equal(AudioOutput.CapacityFrames, AudioOutput.AvailableFrames);
        Assert.True(AudioOutput.DroppedFrames > 0);
        var buffer = new float[AudioOutput.CapacityFrames * 2];
        Assert.Equal(buffer.Length, AudioOutput.Read(buffer));
        Assert.Equal(0.5f, buffer[^1]);
        Assert.Equal(0.5f, buffer[^2]);
        Assert.Equal(0f, buffer[0]);
        Assert.Equal(0, AudioOutput.AvailableFrames);
    }

    [Fact]
    public void Read_takes_whole_frames_in_order_across_the_rings_end()
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(10f, 0.5f));
        var drained = new float[4096];
        source.Play();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            // 1001 floats cannot hold whole stereo frames, so 1000 are returned. That takes 500 of
            // about 735 new frames, so a backlog builds up and reads cross the ring's end.
            var read = AudioOutput.Read(drained.AsSpan(0, 1001));
            Assert.Equal(1000, read);
            Assert.All(drained[..read], s => Assert.Equal(0.5f, s));
        }
    }

    [Fact]
    public void Loud_mixes_are_clipped_in_the_stream_but_reported_in_the_peak()
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(1f, 0.8f));
        source.Play();
        source.PlayOneShot(Flat(1f, 0.8f));
        host.Step();

        // The peak is measured before clipping: 0.8 + 0.8 = 1.6, while the stream holds 1.
        Assert.Equal(1.6f, AudioOutput.LastFramePeak, 1e-4f);
        var buffer = new float[64];
        AudioOutput.Read(buffer);
        Assert.All(buffer, s => Assert.Equal(1f, s));
    }
}
