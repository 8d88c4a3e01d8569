using CribSheet.Engine.Audio;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Sounds;

namespace CribSheet.Game.Tests.Content;

public sealed class NotePatternTests
{
    public static TheoryData<Waveform> Waves => new() { Waveform.Sine, Waveform.Triangle, Waveform.Square, Waveform.Saw, Waveform.Noise };

    [Theory]
    [MemberData(nameof(Waves))]
    public void A_layer_of_repeating_notes_has_exactly_the_synthesisers_samples(Waveform wave)
    {
        using var host = new HeadlessHost();

        // Repeats, a rest, a louder repeat of a pitch and a shorter note of the same pitch: none may share a copy wrongly.
        // The last note is above the sample rate, where the phase wraps by more than a whole turn a sample.
        Note[] tune =
        [
            new(440f, 0.1f, 0.8f), new(523.25f, 0.1f, 0.8f), new(440f, 0.1f, 0.8f), Note.Rest(0.05f),
            new(440f, 0.1f, 1f), new(440f, 0.04f, 0.8f), new(523.25f, 0.1f, 0.8f), new(50000f, 0.02f, 0.5f),
        ];
        Note[] bass = [new(110f, 0.2f, 0.7f), new(110f, 0.2f, 0.7f), new(164.81f, 0.2f, 0.7f)];
        var pluck = Envelope.Pluck;
        var soft = new Envelope(0.01f, 0.05f, 0.5f, 0.02f);

        var expected = Synth.Layer("x", Synth.Sequence("a", tune, wave, 0.16f, pluck), Synth.Sequence("b", bass, Waveform.Sine, 0.2f, soft));
        var actual = NotePattern.Layer("x", new NotePattern.Voice(tune, wave, 0.16f, pluck, "a"), new NotePattern.Voice(bass, Waveform.Sine, 0.2f, soft));

        Assert.Equal(expected.SampleRate, actual.SampleRate);
        Assert.Equal(expected.Samples.Length, actual.Samples.Length);
        for (var i = 0; i < expected.Samples.Length; i++)
        {
            if (BitConverter.SingleToInt32Bits(expected.Samples[i]) != BitConverter.SingleToInt32Bits(actual.Samples[i]))
            {
                Assert.Fail($"sample {i}: {actual.Samples[i]} instead of {expected.Samples[i]}");
            }
        }
    }
}
