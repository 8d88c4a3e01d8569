/*
 * Checks how a camera brain picks among virtual cameras by priority and takes the real camera to
 * the chosen one, by a cut or a timed blend. The tests open a HeadlessHost first, build the rig
 * with Create, add cameras with Virtual, step frames and compare the rig's position with a value
 * worked out by hand. The numbers rest on sixty steps to a second, so 30 steps are half of a
 * one-second blend. A new camera or a changed priority shows in the view once a frame has been
 * stepped.
 */
using System.Numerics;
using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Tests.Audio;
using static CribSheet.Engine.Tests.Cameras.CameraRig;

namespace CribSheet.Engine.Tests.Cameras;

public class CameraBrainTests
{
    /// <summary>
    /// The rig's default is a linear one-second blend, so reaching A's position and field of view
    /// after a single step shows that the first camera skips it.
    /// </summary>
    [Fact]
    public void The_first_camera_shows_at_once_without_a_blend()
    {
        using var host = new HeadlessHost();
        var rig = Create();
        var a = Virtual("A", new Vector3(1, 2, 3), 10, fieldOfView: 40f);

        host.Step();

        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        Assert.False(rig.Brain.IsBlending);
        AssertNear(new Vector3(1, 2, 3), rig.Position);
        Assert.Equal(40f, rig.Camera.FieldOfView);
    }

    /// <summary>
    /// The weights are the curve values at half time: 0.5 for linear, 0.5 cubed = 0.125 for
    /// ease-in, 1 - 0.125 = 0.875 for ease-out, and 0.5 for the symmetric ease-in-out. With ease-in
    /// the camera stands at x = 10 * 0.125 = 1.25 and the field of view is 40 + 40 * 0.125 = 45.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Linear, 0.5f)]
    [InlineData(CameraBlendStyle.EaseIn, 0.125f)]
    [InlineData(CameraBlendStyle.EaseOut, 0.875f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f)]
    public void A_blend_is_at_its_curves_value_half_way_through_its_duration(CameraBlendStyle style, float weight)
    {
        using var host = new HeadlessHost();
        var rig = Create(style, duration: 1f);
        Virtual("A", Vector3.Zero, 10, fieldOfView: 40f);
        host.Step();
        var b = Virtual("B", new Vector3(10, 0, 0), 11, fieldOfView: 80f);

        // The frame that first shows B already counts towards the blend, so 30 frames give exactly
        // half and not 29/60.
        host.Step(30);

        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
        Assert.True(rig.Brain.IsBlending);
        AssertNear(new Vector3(10 * weight, 0, 0), rig.Position);
        Assert.Equal(40f + (40f * weight), rig.Camera.FieldOfView, 1e-3f);

        // Frame 60 of the blend both lands on B and clears IsBlending; no extra frame is needed to
        // finish.
        host.Step(30);
        Assert.False(rig.Brain.IsBlending);
        AssertNear(new Vector3(10, 0, 0), rig.Position);
        Assert.Equal(80f, rig.Camera.FieldOfView, 1e-3f);
    }

    [Fact]
    public void A_blend_stands_still_at_time_scale_zero_and_goes_on_after()
    {
        using var host = new HeadlessHost();
        var rig = Create(duration: 1f);
        Virtual("A", Vector3.Zero, 10);
        host.Step();
        Virtual("B", new Vector3(10, 0, 0), 11);
        // 15 of 60 frames is a quarter of the way, so x = 10 * 0.25 = 2.5.
        host.Step(15);
        AssertNear(new Vector3(2.5f, 0, 0), rig.Position);

        Time.TimeScale = 0f;
        // 120 frames are twice the blend's length, so a blend that ignored the time scale would be
        // over by now.
        host.Step(120);
        Assert.True(rig.Brain.IsBlending);
        AssertNear(new Vector3(2.5f, 0, 0), rig.Position);

        Time.TimeScale = 1f;
        // Progress resumes from the held quarter: 15 + 15 frames make half, x = 5.
        host.Step(15);
        AssertNear(new Vector3(5f, 0, 0), rig.Position);
    }

    [Fact]
    public void A_blend_on_real_time_runs_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var rig = Create(duration: 1f);
        rig.Brain.BlendClock = Clock.Real;
        Virtual("A", Vector3.Zero, 10);
        host.Step();
        Virtual("B", new Vector3(10, 0, 0), 11);
        // Game time stops before B's blend has had a frame, so the half-way position below can
        // come from the real clock alone.
        Time.TimeScale = 0f;

        host.Step(30);

        AssertNear(new Vector3(5f, 0, 0), rig.Position);
    }

    [Fact]
    public void A_new_blend_during_a_blend_starts_from_the_blended_pose()
    {
        using var host = new HeadlessHost();
        var rig = Create(duration: 1f);
        Virtual("A", Vector3.Zero, 10);
        host.Step();
        Virtual("B", new Vector3(10, 0, 0), 11);
        host.Step(30);
        AssertNear(new Vector3(5, 0, 0), rig.Position);

        var c = Virtual("C", new Vector3(0, 10, 0), 12);
        // With time stopped, this step switches to C while its blend stays at weight 0, which
        // exposes the pose the blend starts from. It must equal the view of the frame before, or
        // the picture would jump.
        Time.TimeScale = 0f;
        host.Step();
        Assert.Same(c, rig.Brain.ActiveVirtualCamera);
        AssertNear(new Vector3(5, 0, 0), rig.Position);

        Time.TimeScale = 1f;
        host.Step(30);
        // Half way from the blended (5, 0, 0) to C's (0, 10, 0) is (2.5, 5, 0). Starting from B's
        // own position would give (5, 5, 0).
        AssertNear(new Vector3(2.5f, 5, 0), rig.Position);
        host.Step(30);
        Assert.False(rig.Brain.IsBlending);
        AssertNear(new Vector3(0, 10, 0), rig.Position);
    }

    [Fact]
    public void Going_back_mid_blend_returns_from_where_the_view_is()
    {
        using var host = new HeadlessHost();
        var rig = Create(duration: 1f);
        var a = Virtual("A", Vector3.Zero, 10);
        host.Step();
        var b = Virtual("B", new Vector3(10, 0, 0), 11);
        host.Step(45);
        AssertNear(new Vector3(7.5f, 0, 0), rig.Position);

        // Dropping B below A's 10 makes A the highest again. The return is a new full-length blend
        // from x = 7.5, so after 30 frames x = 7.5 * 0.5 = 3.75.
        b.Priority = 9;
        host.Step(30);

        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        AssertNear(new Vector3(3.75f, 0, 0), rig.Position);
    }

    [Fact]
    public void On_a_tie_the_camera_raised_last_is_shown()
    {
        using var host = new HeadlessHost();
        var rig = Create(CameraBlendStyle.Cut, 0f);
        var a = Virtual("A", new Vector3(1, 0, 0), 11);
        var b = Virtual("B", new Vector3(2, 0, 0), 11);
        host.Step();
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);

        // Writing the same priority again counts as raising it.
        a.Priority = 11;
        host.Step();
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);

        // Switching a camera off and on also counts as raising it, so B wins the tie again with
        // its priority unchanged.
        b.Enabled = false;
        b.Enabled = true;
        host.Step();
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
        AssertNear(new Vector3(2, 0, 0), rig.Position);

        // C is the newest camera but has priority 10; being raised last decides between equals and
        // does not outrank a higher priority.
        var c = Virtual("C", new Vector3(3, 0, 0), 10);
        host.Step();
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Switching_the_shown_camera_off_falls_back_and_losing_all_keeps_the_view()
    {
        using var host = new HeadlessHost();
        var rig = Create(CameraBlendStyle.Cut, 0f);
        var a = Virtual("A", new Vector3(1, 0, 0), 10);
        var b = Virtual("B", new Vector3(2, 0, 0), 20);
        host.Step();

        b.GameObject.SetActive(false);
        host.Step();
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        AssertNear(new Vector3(1, 0, 0), rig.Position);

        GameObject.Destroy(a.GameObject);
        // Destroy takes effect at the end of a frame, so the first step still has A and the second
        // is the one where the brain finds no camera. B is still inactive and cannot step in.
        host.Step(2);
        Assert.Null(rig.Brain.ActiveVirtualCamera);
        Assert.False(rig.Brain.IsBlending);
        AssertNear(new Vector3(1, 0, 0), rig.Position);
    }

    [Fact]
    public void Events_tell_when_a_camera_is_shown_and_when_its_blend_ends()
    {
        using var host = new HeadlessHost();
        var rig = Create(duration: 0.5f);
        var shown = new List<(string New, string? Old, int Frame)>();
        var finished = new List<(string Cam, int Frame)>();
        rig.Brain.CameraActivated += (now, before) => shown.Add((now.Name, before?.Name, Time.FrameCount));
        rig.Brain.BlendFinished += cam => finished.Add((cam.Name, Time.FrameCount));
        Virtual("A", Vector3.Zero, 10);
        host.Step();
        Virtual("B", Vector3.UnitX, 11);
        host.Step(40);

        // A is shown in frame 1 with no camera before it, hence the null; B follows in frame 2.
        Assert.Equal(new[] { ("A", (string?)null, 1), ("B", "A", 2) }, shown);
        // Half a second is 30 frames, and frame 2 is the first of them, so the blend ends in frame
        // 31. A came without a blend and raises no finish, and the frames after 31 add no second
        // one.
        Assert.Equal(new[] { ("B", 31) }, finished);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_view_still_moves()
    {
        using var host = new HeadlessHost();
        var rig = Create(CameraBlendStyle.Cut, 0f);
        // The handler throws in the same step that shows A, so the position check proves that the
        // camera is still moved despite the exception.
        rig.Brain.CameraActivated += (_, _) => throw new InvalidOperationException("boom");
        Virtual("A", new Vector3(3, 0, 0), 10);

        host.Step();

        AssertNear(new Vector3(3, 0, 0), rig.Position);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }

    [Fact]
    public void A_following_camera_keeps_its_offset_and_looks_at_its_target()
    {
        using var host = new HeadlessHost();
        var rig = Create(CameraBlendStyle.Cut, 0f);
        var target = new GameObject("teacher");
        var cam = Virtual("follow", Vector3.Zero, 10);
        cam.Follow = target.Transform;
        cam.FollowOffset = new Vector3(0, 2, -5);
        cam.LookAt = target.Transform;

        // Camera position is target plus offset: (4, 0, 4) + (0, 2, -5) = (4, 2, -1). The way back
        // to the target is the negated offset, (0, -2, 5), which is the expected forward direction
        // once normalized.
        target.Transform.Position = new Vector3(4, 0, 4);
        host.Step();

        AssertNear(new Vector3(4, 2, -1), rig.Position);
        var toTarget = Vector3.Normalize(new Vector3(0, -2, 5));
        AssertNear(toTarget, rig.Camera.Transform.Forward);
        // Following moves the virtual camera's own transform too, not just the real camera.
        AssertNear(rig.Position, cam.Transform.Position);

        // The second step runs with the target gone; the camera holds its last place and does not
        // fall back to its starting point at zero.
        GameObject.Destroy(target);
        host.Step(2);
        AssertNear(new Vector3(4, 2, -1), rig.Position);
    }
}
