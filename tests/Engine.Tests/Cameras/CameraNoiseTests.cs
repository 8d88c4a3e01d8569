/*
 * Checks the shake that a noise component adds to a virtual camera: its gains, its smoothness, its
 * seed and its clock. Record builds a rig and returns one pose per stepped frame, and Spread
 * reduces such a list to a single number that the tests compare. Record steps the static FrameLoop
 * itself, so its caller must have a HeadlessHost open.
 */
using System.Numerics;
using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using static CribSheet.Engine.Tests.Cameras.CameraRig;

namespace CribSheet.Engine.Tests.Cameras;

public class CameraNoiseTests
{
    /// <summary>
    /// The cut style keeps blending out of the poses, so differences between them come from the
    /// noise.
    /// </summary>
    private static List<CameraPose> Record(float amplitudeGain, float frequencyGain = 1f, int seed = 0, int frames = 60)
    {
        var rig = Create(CameraBlendStyle.Cut, 0f);
        var cam = Virtual("caught", new Vector3(0, 1, 0), 10);
        var noise = cam.AddNoise();
        noise.AmplitudeGain = amplitudeGain;
        noise.FrequencyGain = frequencyGain;
        noise.Seed = seed;
        var poses = new List<CameraPose>();
        for (var i = 0; i < frames; i++)
        {
            FrameLoop.Step(HeadlessHost.FrameTime, default);
            poses.Add(rig.Brain.CurrentPose);
        }

        return poses;
    }

    /// <summary>
    /// Returns the larger of the greatest distance and the greatest rotation difference, both
    /// measured from the first pose and not from the camera's resting place. The absolute dot
    /// product is needed because q and -q are the same rotation; equal rotations give 1 - 1 = 0.
    /// </summary>
    private static float Spread(List<CameraPose> poses)
    {
        var most = 0f;
        foreach (var p in poses)
        {
            most = Math.Max(most, Vector3.Distance(p.Position, poses[0].Position));
            most = Math.Max(most, 1f - MathF.Abs(Quaternion.Dot(p.Rotation, poses[0].Rotation)));
        }

        return most;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0f)]
    public void Noise_without_gain_is_still(float amplitudeGain, float frequencyGain)
    {
        using var host = new HeadlessHost();

        var poses = Record(amplitudeGain, frequencyGain);

        Assert.Equal(0f, Spread(poses));
        // At zero frequency the shake may be frozen away from the resting place, so the exact
        // position is checked for zero amplitude alone.
        if (amplitudeGain == 0f)
        {
            AssertNear(new Vector3(0, 1, 0), poses[^1].Position, 0f);
        }
    }

    [Fact]
    public void Noise_with_gain_moves_smoothly_and_more_with_more_gain()
    {
        using var host = new HeadlessHost();
        var weak = Spread(Record(0.5f));
        using var again = new HeadlessHost();
        var shaking = Record(1f);
        var strong = Spread(shaking);

        Assert.True(weak > 0f);
        // Doubling the gain must raise the spread by more than half; the factor leaves room below
        // a full doubling.
        Assert.True(strong > weak * 1.5f, $"gain 1 spread {strong}, gain 0.5 spread {weak}");
        // Smooth: one frame moves the camera only a small part of how far the shake reaches.
        var largestStep = 0f;
        for (var i = 1; i < shaking.Count; i++)
        {
            largestStep = Math.Max(largestStep, Vector3.Distance(shaking[i].Position, shaking[i - 1].Position));
        }

        Assert.True(largestStep < strong / 3f, $"largest step {largestStep}, spread {strong}");
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way_and_another_seed_differs()
    {
        List<CameraPose> first, second, other;
        using (new HeadlessHost())
        {
            first = Record(1f, seed: 3);
        }

        using (new HeadlessHost())
        {
            second = Record(1f, seed: 3);
        }

        using var host = new HeadlessHost();
        other = Record(1f, seed: 4);

        // Poses are compared frame by frame and without tolerance, so the shake has to be fully
        // repeatable from its seed.
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Noise_on_game_time_holds_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var rig = Create(CameraBlendStyle.Cut, 0f);
        var cam = Virtual("caught", Vector3.Zero, 10);
        cam.AddNoise().AmplitudeGain = 1f;
        host.Step(10);
        Time.TimeScale = 0f;
        // Ten frames have run with noise before this pose is taken, so the hold is tested in the
        // middle of a shake.
        var held = rig.Brain.CurrentPose;

        host.Step(30);

        Assert.Equal(held, rig.Brain.CurrentPose);
    }
}
