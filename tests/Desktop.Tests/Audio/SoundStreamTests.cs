using CribSheet.Desktop.Audio;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Audio;

public sealed class SoundStreamTests
{
    [SkippableFact]
    public void Without_a_sound_device_it_says_so_once_and_still_drains_the_mix()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.Written += (level, line) => { if (level >= LogLevel.Warning) { warnings.Add(line); } };
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Synth.Tone("beep", Waveform.Sine, 440f, 2f);
        source.Loop = true;
        source.Play();

        using var stream = new SoundStream(AudioOutput.Read);
        Skip.If(stream.IsPlaying, "This machine has a sound device; the silent path is not taken.");
        host.Step(30);
        Assert.True(AudioOutput.AvailableFrames > 0, "The engine mixed nothing to drain.");
        stream.Pump();

        Assert.Equal(0, AudioOutput.AvailableFrames);
        Assert.Single(warnings, w => w.Contains("runs silent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mix_reader_that_throws_is_logged_once_and_reads_as_silence()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.Written += (level, line) => { if (level == LogLevel.Error) { errors.Add(line); } };

        using var stream = new SoundStream(_ => throw new InvalidOperationException("mixer gone"));
        stream.Pump();
        stream.Pump();

        Assert.Single(errors, e => e.Contains("mixer gone", StringComparison.Ordinal));
    }
}
