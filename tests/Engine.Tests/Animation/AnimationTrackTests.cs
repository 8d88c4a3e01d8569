/*
 * Checks how tracks turn keyframes into values and how they find what they write to. Clips play on
 * an Animator under HeadlessHost, where 60 steps make one second, and the tests then read the
 * targets: a Recorder, a child's transform, an active flag or a local variable. A track without a
 * usable target or without keys must leave the others working.
 */
using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Tests.Core;
using CribSheet.Engine.Tweening;

namespace CribSheet.Engine.Tests.Animation;

public class AnimationTrackTests
{
    /// <summary>
    /// Each expected value is the ease at half way: InQuad gives 0.5 * 0.5 = 0.25, OutCubic 1 - 0.5
    /// * 0.5 * 0.5 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    public void A_key_eases_the_way_to_the_next(Ease ease, float expected)
    {
        using var host = new HeadlessHost();
        // The ease belongs to the key where a stretch begins, so the one on the key at 0 s shapes
        // the way to the key at 1 s.
        var clip = new AnimationClip("Eased", 2f).AddTrack(Rig.AlphaTrack(new(0f, 0f, ease), new(1f, 1f), new(2f, 0f)));
        var rig = new Rig(Rig.Single(clip));

        host.Step(30);
        Assert.Equal(expected, rig.Recorder.Alpha, 3);

        // Brings the total to 120 steps, the last key's 2 s, where the value must be exact and
        // needs no tolerance.
        host.Step(90);
        Assert.Equal(0f, rig.Recorder.Alpha);
    }

    [Fact]
    public void Tracks_reach_children_by_path_and_move_vectors_and_colours()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Rig");
        var panel = new GameObject("Panel", go.Transform);
        var title = new GameObject("Title", panel.Transform);
        // The colour track writes to this local through its lambda, with no path or component to
        // look up.
        var tint = Color.Black;
        var clip = new AnimationClip("Slide", 1f)
            .AddTrack(AnimationTrack.Of<Transform, Vector3>("Panel/Title", (t, v) => t.LocalPosition = v, new(0f, Vector3.Zero), new(1f, new Vector3(0f, 100f, 0f))))
            .AddTrack(AnimationTrack.Of<Color>(c => tint = c, new(0f, Color.Black), new(1f, Color.White)))
            .AddTrack(AnimationTrack.Active("Panel", new(0f, true), new(0.75f, false)));
        var animator = go.AddComponent<Animator>();
        animator.Controller = Rig.Single(clip);

        host.Step(30);
        Assert.Equal(50f, title.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.5f, tint.G, 3);
        // A bool cannot be blended, so the panel keeps the first key's value until 0.75 s (step
        // 45); step 30 comes before that.
        Assert.True(panel.ActiveSelf);

        host.Step(30);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(Color.White, tint);
    }

    [Fact]
    public void A_track_whose_path_or_component_is_missing_is_logged_and_skipped()
    {
        using var host = new HeadlessHost();
        // Two tracks that cannot be bound: one names a child that does not exist, the other a
        // Camera the object does not have.
        var clip = Rig.Fade("Partly", 1f)
            .AddTrack(AnimationTrack.Active("Nowhere", new Keyframe<bool>(0f, false)))
            .AddTrack(AnimationTrack.Of<Camera, float>(string.Empty, (c, v) => c.FieldOfView = v, new Keyframe<float>(0f, 1f)));
        var go = new GameObject("Rig");
        var recorder = go.AddComponent<Recorder>();
        go.AddComponent<Animator>().Controller = Rig.Single(clip);

        // Changed after it was given: the animator picks the change up.
        go.GetComponent<Animator>()!.Controller!.AddTrigger("Late");

        host.Step(30);

        var errors = host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // One error per broken track over 30 steps, so the report is not repeated each frame.
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, l => l.Contains("'Nowhere'"));
        Assert.Single(errors, l => l.Contains("Camera"));
        Assert.True(go.GetComponent<Animator>()!.HasParameter("Late"));
        // Half of the 1 s fade: the good track in the same clip still plays.
        Assert.Equal(0.5f, recorder.Alpha, 3);
    }

    [Fact]
    public void A_clip_of_one_key_holds_its_value_and_a_clip_without_keys_moves_nothing()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Hold", 1f)
            .AddTrack(Rig.AlphaTrack(new Keyframe<float>(0.5f, 0.3f)))
            .AddTrack(AnimationTrack.Of<Recorder, float>(string.Empty, (r, v) => r.Other = v));
        var rig = new Rig(Rig.Single(clip));
        // A value other than the default, so that a track without keys writing 0 would be noticed.
        rig.Recorder.Other = 7f;

        host.Step(5);

        Assert.Equal(0.3f, rig.Recorder.Alpha);
        Assert.Equal(7f, rig.Recorder.Other);
    }
}
