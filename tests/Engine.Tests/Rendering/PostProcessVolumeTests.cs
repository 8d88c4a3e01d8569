/*
 * Checks which post-process volume counts as current and how effect settings limit what is written
 * to them. The volume test takes one host through a chain of changes, so each assertion depends on
 * the volumes left by the lines before it. The other tests work on profiles alone.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.Tests.Rendering;

public class PostProcessVolumeTests
{
    private static PostProcessVolume Volume(string name, float priority = 0f)
    {
        var volume = new GameObject(name).AddComponent<PostProcessVolume>();
        volume.Priority = priority;
        volume.Profile = PostProcessProfile.WithAll();
        return volume;
    }

    [Fact]
    public void The_window_reads_the_enabled_volume_of_highest_priority_then_the_last_enabled()
    {
        using var host = new HeadlessHost();
        Assert.Null(PostProcessVolume.Current);

        var low = Volume("low", 0f);
        var high = Volume("high", 5f);
        Assert.Same(high, PostProcessVolume.Current);

        high.GameObject.SetActive(false);
        Assert.Same(low, PostProcessVolume.Current);

        // Ties with low at priority 0 and was enabled later, so it wins; high is still inactive.
        var other = Volume("other", 0f);
        Assert.Same(other, PostProcessVolume.Current);

        // Off and on again makes low the latest one enabled, which moves it ahead of its equal.
        low.Enabled = false;
        low.Enabled = true;
        Assert.Same(low, PostProcessVolume.Current);

        GameObject.Destroy(low.GameObject);
        GameObject.Destroy(other.GameObject);
        // The step lets both removals take effect. The volume named high still exists, but an
        // inactive one does not count.
        host.Step();
        Assert.Null(PostProcessVolume.Current);
    }

    /// <summary>
    /// NaN has its own row because Math.Clamp would hand it back unchanged instead of giving 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Intensities_stay_between_zero_and_one(float written, float read)
    {
        using var host = new HeadlessHost();
        var profile = PostProcessProfile.WithAll();

        profile.Vignette!.Intensity = written;
        profile.ChromaticAberration!.Intensity = written;

        Assert.Equal(read, profile.Vignette.Intensity);
        Assert.Equal(read, profile.ChromaticAberration.Intensity);
        Assert.Equal(read > 0f, profile.Vignette.IsVisible);
    }

    [Fact]
    public void A_profile_says_which_effects_it_holds()
    {
        using var host = new HeadlessHost();
        var profile = new PostProcessProfile { Vignette = new Vignette { Color = Color.Red } };

        Assert.True(profile.TryGet<Vignette>(out var vignette));
        Assert.Equal(Color.Red, vignette.Color);
        Assert.False(profile.TryGet<ChromaticAberration>(out _));
        Assert.False(profile.Has<ChromaticAberration>());

        // Active overrides strength: even at intensity 1 the effect must not show.
        vignette.Active = false;
        vignette.Intensity = 1f;
        Assert.False(vignette.IsVisible);
    }
}
