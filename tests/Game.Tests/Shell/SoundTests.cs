/*
 * Checks SoundManager: the stored mute switches, the effect channels, and what a pause or a scene
 * load does to effects and music. Muting works through mixer levels, pausing through the channels,
 * and the two are tested apart. The tests boot the game, because SoundManager, its mixer and
 * GameManager come from there, and they wait for the menu only when a load is part of the case.
 * Several reach a channel by its row in sound.sounds, so they depend on the order of those rows.
 */
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class SoundTests
{
    /// <summary>
    /// Reads a mixer level in decibels, and fails the test if the mixer has no parameter of that
    /// name instead of returning a misleading 0.
    /// </summary>
    private static float Level(string parameter)
    {
        Assert.True(SoundManager.Instance!.mainMixer!.GetFloat(parameter, out var db));
        return db;
    }

    /// <summary>
    /// A stored 0 gives -80 dB. A missing key, 1 or another number such as 7 gives 0 dB, and the
    /// two switches do not affect each other.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0f, 0f)]
    [InlineData(0, null, -80f, 0f)]
    [InlineData(null, 0, 0f, -80f)]
    [InlineData(0, 0, -80f, -80f)]
    [InlineData(7, 1, 0f, 0f)]
    public void Stored_switches_set_the_mixer_from_boot(int? music, int? effects, float musicDb, float effectsDb)
    {
        using var host = new HeadlessHost();
        // The switches must be stored before the boot, as that is when they are read.
        if (music is { } m)
        {
            PlayerPrefs.SetInt("MusicIsMuted", m);
        }

        if (effects is { } e)
        {
            PlayerPrefs.SetInt("SoundFXIsMuted", e);
        }

        Boot.Start(host);
        // One frame is enough: the levels have to be right long before the menu has loaded.
        host.Step();
        Assert.Equal(musicDb, Level("BGMVolume"));
        Assert.Equal(effectsDb, Level("SFXVolume"));
        // Holds in the muted rows too, because muting lowers the level and does not stop the
        // music.
        Assert.True(SoundManager.Instance!.IsMusicPlaying);
    }

    /// <summary>
    /// The toggle returns true when the sound is now muted. It mutes from 1 or a missing key; from
    /// 0 or another number, such as 5, it stores 1 and sets 0 dB.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0, -80f)]
    [InlineData(1, true, 0, -80f)]
    [InlineData(0, false, 1, 0f)]
    [InlineData(5, false, 1, 0f)]
    public void A_toggle_flips_the_stored_switch_and_the_level(int? stored, bool mutedNow, int storedAfter, float dbAfter)
    {
        using var host = new HeadlessHost();
        if (stored is { } s)
        {
            PlayerPrefs.SetInt("MusicIsMuted", s);
            PlayerPrefs.SetInt("SoundFXIsMuted", s);
        }

        Boot.Start(host);
        Assert.Equal(mutedNow, SoundManager.Instance!.ToggleBGM());
        Assert.Equal(mutedNow, SoundManager.Instance.ToggleSoundFX());
        Assert.Equal(storedAfter, PlayerPrefs.GetInt("MusicIsMuted", -1));
        Assert.Equal(storedAfter, PlayerPrefs.GetInt("SoundFXIsMuted", -1));
        Assert.Equal(dbAfter, Level("BGMVolume"));
        Assert.Equal(dbAfter, Level("SFXVolume"));

        // The switch is written to the file at once, so a restart finds it.
        Assert.Contains($"\"MusicIsMuted\": {storedAfter}", File.ReadAllText(Path.Combine(host.DataFolder, "prefs.json")));
    }

    [Fact]
    public void Two_toggles_in_a_row_return_true_then_false_and_leave_the_switch_as_it_was()
    {
        using var host = new HeadlessHost();
        Boot.Start(host);
        Assert.True(SoundManager.Instance!.ToggleBGM());
        Assert.False(SoundManager.Instance.ToggleBGM());
        // The key was missing at the start and now holds 1, which means the same: sound on.
        Assert.Equal(1, PlayerPrefs.GetInt("MusicIsMuted", -1));
        Assert.Equal(0f, Level("BGMVolume"));
    }

    [Fact]
    public void A_clip_held_by_two_rows_plays_on_the_first_rows_channel_and_one_shots_overlap()
    {
        using var host = new HeadlessHost();
        Boot.Start(host);
        host.Step();
        var sound = SoundManager.Instance!;
        var shared = GameSounds.Fill;
        // Rows may share a source, so duplicates are dropped to make sure that first and later are
        // different channels. Index 4 needs at least five distinct ones.
        var channels = sound.sounds.Select(r => r.source).Distinct().ToArray();
        var first = channels[1];
        var later = channels[4];
        // Rows 1 and 4 hold the same clip on different channels, so the counts below show which
        // row the lookup picks.
        sound.sounds = new[]
        {
            new Sound(channels[0], GameSounds.Win), new Sound(first, shared), new Sound(channels[2], GameSounds.Caught),
            new Sound(channels[3], GameSounds.Warning), new Sound(later, shared),
        };

        sound.PlaySFX(shared);
        sound.PlaySFX(shared);
        // Both plays are counted on one channel, so the second did not replace the first.
        Assert.Equal(2, first.OneShotCount);
        Assert.Equal(0, later.OneShotCount);
        Assert.True(sound.SFXIsPlaying(shared));
        // A clip that no row holds gives false and does not throw.
        Assert.False(sound.SFXIsPlaying(Synth.Tone("stranger", Waveform.Sine, 440f, 0.1f)));
    }

    [Fact]
    public void The_teachers_approach_sound_does_not_hold_back_the_warning()
    {
        using var host = new HeadlessHost();
        Boot.Start(host);
        host.Step();
        var sound = SoundManager.Instance!;

        // The teacher walks up with its approach sound and enters the player's trigger while it still sounds.
        sound.PlaySFX(GameSounds.Approach);
        Assert.True(sound.SFXIsPlaying(GameSounds.Approach));
        // The answer is per clip: the approach sound being heard does not make the warning count
        // as playing.
        Assert.False(sound.SFXIsPlaying(GameSounds.Warning));
        sound.PlaySFX(GameSounds.Warning);
        Assert.True(sound.SFXIsPlaying(GameSounds.Warning));
    }

    [Fact]
    public void Stopping_all_effects_leaves_the_music_playing()
    {
        using var host = new HeadlessHost();
        Boot.Start(host);
        host.Step();
        var sound = SoundManager.Instance!;
        sound.PlaySFX(GameSounds.Caught);
        Assert.True(sound.SFXIsPlaying(GameSounds.Caught));
        sound.StopAllSFX();
        Assert.False(sound.SFXIsPlaying(GameSounds.Caught));
        Assert.True(sound.IsMusicPlaying);
    }

    [Fact]
    public void A_pause_holds_the_effects_that_play_and_leaves_silent_channels_alone()
    {
        using var host = new HeadlessHost();
        Boot.Start(host);
        host.Step();
        var sound = SoundManager.Instance!;
        sound.PlaySFX(GameSounds.Caught);
        // Row 2 must be the one holding Caught, and row 0 one whose channel is silent.
        var caughtChannel = sound.sounds[2].source;
        var silentChannel = sound.sounds[0].source;

        GameManager.Instance!.PauseGame();
        // No frame runs between the pause and this check, so the channels are held within the
        // PauseGame call.
        Assert.True(caughtChannel.IsPaused);
        Assert.False(silentChannel.IsPaused);
        Assert.True(sound.IsMusicPlaying);

        GameManager.Instance.ResumeGame();
        Assert.False(caughtChannel.IsPaused);
        // The effect was held, not stopped, so it carries on after the resume.
        Assert.True(sound.SFXIsPlaying(GameSounds.Caught));
    }

    [Fact]
    public void An_effect_played_on_a_channel_the_pause_left_held_is_heard()
    {
        using var host = new HeadlessHost();
        Boot.Start(host);
        host.Step();
        var sound = SoundManager.Instance!;
        sound.PlaySFX(GameSounds.Warning);
        GameManager.Instance!.PauseGame();

        // The flag stays up (for example after going home from the pause popup) and the next effect comes.
        Time.TimeScale = 1f;
        // Game time runs again but IsPause is still true, so a new effect must not be held back by
        // the flag alone.
        sound.PlaySFX(GameSounds.Approach);
        Assert.True(sound.SFXIsPlaying(GameSounds.Approach));
        Assert.False(sound.sounds[4].source.IsPaused);
    }

    [Fact]
    public void An_effect_played_on_the_very_channel_the_pause_holds_is_heard_and_the_held_one_waits_for_the_resume()
    {
        using var host = new HeadlessHost();
        Boot.Start(host);
        host.Step();
        var sound = SoundManager.Instance!;
        var channel = sound.sounds[3].source;
        sound.PlaySFX(GameSounds.Warning);
        GameManager.Instance!.PauseGame();
        Assert.True(channel.IsPaused);
        // A held channel reports IsPlaying as false, which is what makes the next checks
        // meaningful.
        Assert.False(channel.IsPlaying);

        Time.TimeScale = 1f;
        sound.PlaySFX(GameSounds.Warning);
        // Both properties are true at once: the new one-shot sounds while the earlier one on the
        // same channel stays held.
        Assert.True(channel.IsPlaying);
        Assert.True(channel.IsPaused);
        Assert.Equal(2, channel.OneShotCount);

        GameManager.Instance.ResumeGame();
        Assert.False(channel.IsPaused);
        // The resume releases the held one-shot next to the newer one, so the count stays at 2 and
        // neither is lost or started again.
        Assert.Equal(2, channel.OneShotCount);
        Assert.True(sound.SFXIsPlaying(GameSounds.Warning));
    }

    [Fact]
    public void An_effect_held_by_a_pause_does_not_come_back_in_a_later_scene()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        LoadingScene.Instance!.LoadScene("Chapter1", false);
        Assert.True(boot.RunUntilLoaded("Chapter1", 5.5f));
        var sound = SoundManager.Instance!;
        sound.PlaySFX(GameSounds.Warning);

        // Paused, then home from the pause popup (which loads without resuming), then the next day.
        GameManager.Instance!.PauseGame();
        LoadingScene.Instance.LoadScene("Menu", false);
        Assert.True(boot.RunUntilLoadedAgain("Menu", 5.5f));
        LoadingScene.Instance.LoadScene("Chapter1", false);
        Assert.True(boot.RunUntilLoadedAgain("Chapter1", 5.5f));

        // The new day's teacher clears the flag: the old day's warning must stay gone.
        GameManager.Instance.IsPause = false;
        // Gives a warning that was wrongly kept a frame in which to come back before the checks.
        host.Step();
        Assert.False(sound.SFXIsPlaying(GameSounds.Warning));
        Assert.False(sound.sounds[3].source.IsPaused);
        // Dropping the held effect must leave its channel usable, so the same clip is played once
        // more.
        sound.PlaySFX(GameSounds.Warning);
        Assert.True(sound.SFXIsPlaying(GameSounds.Warning));
    }

    [Fact]
    public void The_music_plays_through_loads_and_the_menu_and_stops_once_a_classroom_has_loaded()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        Assert.True(SoundManager.Instance!.IsMusicPlaying);

        LoadingScene.Instance!.LoadScene("Chapter1", false);
        // A load takes about 5 s, so at 4.5 s the classroom is not there yet and the music has to
        // be playing still.
        host.RunFor(4.5f);
        Assert.True(SoundManager.Instance.IsMusicPlaying);
        Assert.True(boot.RunUntilLoaded("Chapter1", 1f));
        Assert.False(SoundManager.Instance.IsMusicPlaying);

        LoadingScene.Instance.LoadScene("Menu", false);
        // One frame after the request the menu is far from loaded, so the music must restart when
        // the load begins and not when it ends.
        host.Step();
        Assert.True(SoundManager.Instance.IsMusicPlaying);
        Assert.True(boot.RunUntilLoadedAgain("Menu", 5.5f));
        Assert.True(SoundManager.Instance.IsMusicPlaying);
    }
}
