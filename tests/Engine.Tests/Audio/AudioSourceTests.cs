/*
 * Checks the life of an AudioSource: one main voice started by Play, and any number of one-shots
 * laid over it. Voices move on only when the host steps, by 1/60 s of real time, so tests start
 * sounds, step and then read IsPlaying, OneShotCount, Time and the mix's peak. The clips are flat,
 * which makes the peak the sum of the levels playing and shows which voices are heard.
 */
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using static CribSheet.Engine.Tests.Audio.AudioFixture;

namespace CribSheet.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void One_shots_overlap_and_are_counted_until_each_ends()
    {
        using var host = new HeadlessHost();
        var source = Source();
        var shot = Flat(0.5f);

        source.PlayOneShot(shot);
        // The second shot starts 6 frames, or 0.1 s, after the first, so their ends can be told
        // apart.
        host.Step(6);
        Assert.Equal(0.25f, AudioOutput.LastFramePeak, Tolerance);

        source.PlayOneShot(shot);
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.OneShotCount);
        Assert.Equal(0.5f, AudioOutput.LastFramePeak, Tolerance);

        // The first ends about 0.1 s before the second.
        Assert.True(host.RunUntil(() => source.OneShotCount == 1, 40));
        Assert.True(source.IsPlaying);
        Assert.True(host.RunUntil(() => !source.IsPlaying, 20));
        // The frame in which the last shot ended may still contain its tail, so the silence is
        // checked one frame later.
        host.Step();
        Assert.Equal(0f, AudioOutput.LastFramePeak);
    }

    [Fact]
    public void One_shot_does_not_cut_the_main_voice()
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(0.2f, 0.1f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Flat(0.1f, 0.3f));
        host.Step();
        Assert.Equal(0.4f, AudioOutput.LastFramePeak, Tolerance);

        // 0.5 s takes the 0.2 s main clip past its end twice and outlasts the 0.1 s shot, so only
        // the looping 0.1 level is left.
        host.RunFor(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0.1f, AudioOutput.LastFramePeak, Tolerance);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_loop_keeps_playing_past_the_end_of_its_clip(bool loop, bool playingAfter)
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(0.1f));
        source.Loop = loop;
        source.Play();

        // 2 s are twenty times the clip's length, yet Time must stay within 0 to 0.1, so a loop
        // wraps its position.
        host.RunFor(2f);

        Assert.Equal(playingAfter, source.IsPlaying);
        Assert.Equal(playingAfter ? 0.25f : 0f, AudioOutput.LastFramePeak, Tolerance);
        Assert.InRange(source.Time, 0f, 0.1f);
    }

    [Fact]
    public void One_shots_never_loop_even_on_a_looping_source()
    {
        using var host = new HeadlessHost();
        var source = Source();
        // Loop is set on purpose: it applies to the main voice alone, and a looping shot would
        // still be playing after 0.5 s.
        source.Loop = true;
        source.PlayOneShot(Flat(0.1f));

        host.RunFor(0.5f);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A one-second clip lasts 60 / pitch frames: 30 at pitch 2 and 120 at pitch 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void Pitch_changes_how_long_a_clip_sounds(float pitch, int frames)
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(1f));
        source.Pitch = pitch;
        source.Play();

        // The end is bracketed, not hit exactly: still playing two frames before it, finished one
        // frame after it. At pitch 2 these are frames 28 and 31.
        host.Step(frames - 2);
        Assert.True(source.IsPlaying);
        host.Step(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_un_pause_goes_on_from_it()
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(2f));
        source.Play();
        host.Step(30);

        source.Pause();
        var held = source.Time;
        Assert.Equal(0.5f, held, 0.01f);
        host.Step(60);
        Assert.False(source.IsPlaying);
        // The comparison has no tolerance, because a paused voice must not move at all.
        Assert.Equal(held, source.Time);
        Assert.Equal(0f, AudioOutput.LastFramePeak);

        source.UnPause();
        host.Step(6);
        Assert.True(source.IsPlaying);
        // 6 frames after UnPause add 0.1 s to the held position; the 60 paused frames add nothing.
        Assert.Equal(held + 0.1f, source.Time, 0.01f);
        Assert.Equal(0.25f, AudioOutput.LastFramePeak, Tolerance);
    }

    [Fact]
    public void A_one_shot_on_a_paused_source_plays_while_the_held_voice_waits()
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(2f, 0.1f));
        source.Play();
        host.Step(30);
        source.Pause();
        var held = source.Time;

        // Code that plays a warning "when the channel is not playing" must hear it start, not stack held copies.
        source.PlayOneShot(Flat(0.5f, 0.3f));
        host.Step();
        Assert.True(source.IsPlaying);
        // Both flags are true together: IsPaused speaks of the held main voice, while IsPlaying
        // also counts the one-shot.
        Assert.True(source.IsPaused);
        // Only the shot's 0.3 is heard; with the held voice it would be 0.4.
        Assert.Equal(0.3f, AudioOutput.LastFramePeak, Tolerance);

        // The shot lasts about 30 frames, so 40 is enough. Once it ends IsPlaying turns false,
        // although the main voice is still held.
        Assert.True(host.RunUntil(() => !source.IsPlaying, 40));
        Assert.Equal(held, source.Time);
        source.UnPause();
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, AudioOutput.LastFramePeak, Tolerance);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_stop_ends_everything()
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(2f));
        source.Play();
        source.PlayOneShot(Flat(2f));
        host.Step(30);

        // Play rewinds the main voice at once, before a step, and leaves the running one-shot
        // alone. Stop, further down, ends both.
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(1, source.OneShotCount);

        source.Stop();
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0f, AudioOutput.LastFramePeak);
    }

    /// <summary>
    /// Two of these actions reach through Transform.Parent, so the source they are given must sit
    /// under a parent object.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "object deactivated", s => s.GameObject.SetActive(false) },
        { "parent deactivated", s => s.Transform.Parent!.GameObject.SetActive(false) },
        { "source disabled", s => s.Enabled = false },
        { "object destroyed", s => GameObject.Destroy(s.GameObject) },
        { "parent destroyed", s => GameObject.Destroy(s.Transform.Parent!.GameObject) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Switching_the_object_off_silences_its_source(string how, Action<AudioSource> silence)
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(1f), new GameObject("room"));
        // The main voice loops and the shot lasts a second, so neither could end by itself within
        // the few frames of this test.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Flat(1f));
        host.Step();
        Assert.Equal(0.5f, AudioOutput.LastFramePeak, Tolerance);

        silence(source);
        host.Step(2);

        // The row's description is passed as the failure message, to tell which way of switching
        // off failed.
        Assert.False(source.IsPlaying, how);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0f, AudioOutput.LastFramePeak);
        // The system's own count is checked too, as a voice left behind there would not show on
        // the source.
        Assert.Equal(0, AudioSystem.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Reactivating_plays_again_only_with_play_on_awake(bool playOnAwake, bool playingAfter)
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(1f));
        source.PlayOnAwake = playOnAwake;
        // Both rows start the sound by hand, so the flag only decides what happens on
        // reactivation.
        source.Play();
        host.Step(10);

        source.GameObject.SetActive(false);
        host.Step();
        // Switching off has ended the voice for good: without PlayOnAwake nothing resumes, even
        // though the clip had most of its second left.
        source.GameObject.SetActive(true);
        host.Step();

        Assert.Equal(playingAfter, source.IsPlaying);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_music_goes_on_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(2f));
        source.Play();
        Time.TimeScale = 0f;

        // At time scale 0 the position still reaches 30/60 = 0.5 s, so voices do not follow game
        // time.
        host.Step(30);

        Assert.Equal(0.5f, source.Time, 0.01f);
        Assert.Equal(0.25f, AudioOutput.LastFramePeak, Tolerance);
    }

    [Fact]
    public void Muted_and_silent_sources_still_count_as_playing()
    {
        using var host = new HeadlessHost();
        var source = Source(Flat(1f));
        source.Mute = true;
        source.Play();
        host.Step(30);

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, AudioOutput.LastFramePeak);
        // Mute takes away the sound but not the progress, so unmuting would come in at the current
        // position.
        Assert.Equal(0.5f, source.Time, 0.01f);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_inactive_is_harmless()
    {
        using var host = new HeadlessHost();
        var source = Source();
        source.Play();
        source.PlayOneShot(null);
        source.GameObject.SetActive(false);
        // The clip is set before the last Play, so that call can only fail because the object is
        // inactive.
        source.Clip = Flat(1f);
        source.Play();
        host.Step();

        Assert.False(source.IsPlaying);
        // Three calls cannot sound, but only two log lines are expected.
        Assert.Equal(2, host.LogLines.Count);
    }
}
