/*
 * Checks that mixer levels set by parameter name reach the sound. GameMixer builds two groups
 * under the master and exposes their volumes; a source is routed to a group through OutputGroup.
 * SetFloat changes the level, and after a step LastFramePeak shows the result, since flat clips
 * make the peak equal to the sum of what is heard.
 */
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using static CribSheet.Engine.Tests.Audio.AudioFixture;

namespace CribSheet.Engine.Tests.Audio;

public class AudioMixerTests
{
    private static (AudioMixer Mixer, AudioMixerGroup Bgm, AudioMixerGroup Sfx) GameMixer()
    {
        var mixer = new AudioMixer("Main");
        var bgm = mixer.AddGroup("BGM");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("BGMVolume", bgm);
        mixer.ExposeVolume("SFXVolume", sfx);
        return (mixer, bgm, sfx);
    }

    /// <summary>
    /// The gain is 10^(dB/20): -6.0206 dB is a factor of 0.5, which turns the flat 0.25 into 0.125.
    /// The two lowest rows must give exact silence.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(0f, 0.25f)]
    [InlineData(-6.0206f, 0.125f)]
    public void An_exposed_level_in_decibels_scales_the_group_in_the_mix(float decibels, float expectedPeak)
    {
        using var host = new HeadlessHost();
        var (mixer, bgm, _) = GameMixer();
        var music = Source(Flat(1f));
        music.OutputGroup = bgm;
        music.Play();

        Assert.True(mixer.SetFloat("BGMVolume", decibels));
        host.Step();

        Assert.Equal(expectedPeak, AudioOutput.LastFramePeak, 1e-4f);
        Assert.True(mixer.GetFloat("BGMVolume", out var read));
        // The stored level is held at MinDecibels or above, and GetFloat returns that clamped
        // value.
        Assert.Equal(Math.Max(decibels, AudioMixer.MinDecibels), read);
    }

    [Fact]
    public void Muting_one_group_leaves_the_other_audible()
    {
        using var host = new HeadlessHost();
        var (mixer, bgm, sfx) = GameMixer();
        // The levels 0.1 and 0.3 differ, so the peak tells which group is heard.
        var music = Source(Flat(1f, 0.1f));
        music.OutputGroup = bgm;
        music.Play();
        var effects = Source();
        effects.OutputGroup = sfx;
        effects.PlayOneShot(Flat(1f, 0.3f));

        mixer.SetFloat("BGMVolume", -80f);
        host.Step();
        Assert.Equal(0.3f, AudioOutput.LastFramePeak, 1e-4f);

        mixer.SetFloat("BGMVolume", 0f);
        mixer.SetFloat("SFXVolume", -80f);
        host.Step();
        Assert.Equal(0.1f, AudioOutput.LastFramePeak, 1e-4f);
        // Muting a group does not stop its voices; both sources still count as playing.
        Assert.True(music.IsPlaying);
        Assert.True(effects.IsPlaying);
    }

    [Fact]
    public void Master_level_applies_to_every_group_beneath_it()
    {
        using var host = new HeadlessHost();
        var (mixer, _, sfx) = GameMixer();
        // GameMixer exposes only the two groups, so the master needs a name of its own before
        // SetFloat can reach it.
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        var effects = Source(Flat(1f));
        effects.OutputGroup = sfx;
        effects.Play();

        mixer.SetFloat("MasterVolume", -80f);
        host.Step();

        Assert.Equal(0f, AudioOutput.LastFramePeak);
    }

    /// <summary>
    /// The second name differs from a real one only in case, so lookup must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume")]
    [InlineData("bgmvolume")]
    [InlineData("")]
    public void An_unknown_parameter_is_logged_once_and_refused(string name)
    {
        using var host = new HeadlessHost();
        var (mixer, bgm, _) = GameMixer();
        // The list is read again after the second call, so it has to grow as lines are logged.
        var lines = host.LogLines;

        Assert.False(mixer.SetFloat(name, -80f));
        var single = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, single.Level);
        Assert.Contains($"'{name}'", single.Message);

        Assert.False(mixer.GetFloat(name, out var value));
        Assert.Equal(0f, value);
        // The refused set and the refused get log one line each.
        Assert.Equal(2, lines.Count);
        Assert.Equal(0f, bgm.VolumeDb);
    }

    [Fact]
    public void A_na_n_level_is_refused_and_the_old_level_kept()
    {
        using var host = new HeadlessHost();
        var (mixer, _, _) = GameMixer();
        // A level other than the initial 0 is set first, so that a reset to 0 could not pass for a
        // kept level.
        mixer.SetFloat("SFXVolume", -80f);

        Assert.False(mixer.SetFloat("SFXVolume", float.NaN));

        mixer.GetFloat("SFXVolume", out var value);
        Assert.Equal(-80f, value);
    }
}
