/*
 * Checks the frame loop: the order of its phases, which moments fall into which phase, and how it
 * turns real time into game time and fixed steps. Phase order is observed through
 * FrameLoop.PhaseStarted, and moments through Recorder and the shared MomentLog. Most tests step a
 * HeadlessHost by whole frames, while the clock tests call FrameLoop.Step themselves to pass a
 * frame length of their choosing.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Tests.Core;

namespace CribSheet.Engine.Tests.Hosting;

public class FrameOrderTests
{
    public FrameOrderTests() => MomentLog.Clear();

    [Fact]
    public void Every_phase_runs_once_per_frame_in_its_fixed_order()
    {
        using var host = new HeadlessHost();
        var phases = new List<FramePhase>();
        FrameLoop.PhaseStarted += phases.Add;

        host.Step(2);

        // GetValues returns the phases in numeric order, so the first check ties the running order
        // to the enum. The literal list then fixes the enum itself: inserting or moving a phase
        // fails here until the list is updated.
        var one = Enum.GetValues<FramePhase>();
        Assert.Equal(one.Concat(one), phases);
        Assert.Equal(
            new[]
            {
                FramePhase.Time, FramePhase.MainThreadQueue, FramePhase.ApplicationEvents, FramePhase.SceneLoad, FramePhase.Start,
                FramePhase.Input, FramePhase.FixedStep, FramePhase.Update, FramePhase.Scheduler, FramePhase.Tweens, FramePhase.Animation,
                FramePhase.Navigation, FramePhase.LateUpdate, FramePhase.Cameras, FramePhase.Audio, FramePhase.EndOfFrame,
            },
            one);
    }

    [Fact]
    public void Moments_happen_inside_their_phases()
    {
        using var host = new HeadlessHost();
        // Phase starts go into the same list as the moments, so positions in it can be compared.
        FrameLoop.PhaseStarted += p => MomentLog.Log.Add("phase:" + p);
        SceneManager.Register("Phased", _ => new GameObject("A").AddComponent<Recorder>());
        MainThread.Post(() => MomentLog.Log.Add("posted"));
        host.SetFocus(false);
        SceneManager.LoadSceneAsync("Phased");
        host.Step(); // first frame: no fixed step yet
        host.Step(); // second frame: one fixed step

        var log = MomentLog.Log;
        // IndexOf finds the first frame's line and LastIndexOf the second's. A missing line gives
        // -1 and fails the "greater than" checks.
        Assert.True(log.IndexOf("posted") > log.IndexOf("phase:MainThreadQueue"));
        Assert.True(log.IndexOf("A.Awake") > log.IndexOf("phase:SceneLoad"));
        Assert.True(log.IndexOf("A.Start") > log.IndexOf("phase:Start"));
        Assert.True(log.IndexOf("A.Start") < log.IndexOf("phase:Input"));
        Assert.True(log.IndexOf("A.Update") > log.IndexOf("phase:Update"));
        Assert.True(log.IndexOf("A.LateUpdate") > log.IndexOf("phase:LateUpdate"));
        var second = log.LastIndexOf("phase:Time");
        var fixedAt = log.IndexOf("A.FixedUpdate");
        Assert.True(fixedAt > log.LastIndexOf("phase:FixedStep") && fixedAt < log.LastIndexOf("phase:Update") && fixedAt > second);
    }

    [Fact]
    public void Focus_lost_and_regained_between_two_frames_are_both_delivered()
    {
        using var host = new HeadlessHost();
        new GameObject("A").AddComponent<Recorder>();
        host.Step();
        MomentLog.Clear();

        // Both focus changes must arrive, in order, and not be merged into the final state. The
        // repeated SetPaused(true) changes nothing, so one Pause line is expected.
        host.SetFocus(false);
        host.SetFocus(true);
        host.SetPaused(true);
        host.SetPaused(true);
        host.Step();

        Assert.Equal(new[] { "A.Focus:False", "A.Focus:True", "A.Pause:True" }, MomentLog.Lifecycle());
        Assert.True(Application.IsFocused);
        Assert.True(Application.IsPaused);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-1f)]
    public void A_broken_frame_step_advances_no_clock(float realDelta)
    {
        using var host = new HeadlessHost();
        // Called directly because a broken frame length must be passed in. The frame still runs
        // and is counted, but with no time in it.
        FrameLoop.Step(realDelta, default);

        Assert.Equal(0f, Time.RealTime);
        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void A_long_stall_is_capped_to_one_third_of_a_second()
    {
        using var host = new HeadlessHost();
        new GameObject("A").AddComponent<Recorder>();

        FrameLoop.Step(5f, default);

        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 5);
        // A third of a second divided by 0.02 s is 16.67, so 16 whole steps fit; 17 leaves room
        // for rounding.
        Assert.InRange(MomentLog.Count("A.FixedUpdate"), 16, 17);
    }

    /// <summary>
    /// At scale 19 a frame covers 0.317 game seconds, or 15.8 steps, so all 950 run. At scale 30 it
    /// would need 25 steps, the cap allows 16, and 60 frames give 960.
    /// </summary>
    [Theory]
    [InlineData(10f, 500)]
    [InlineData(19f, 950)] // just under 16 steps a frame: none is lost
    [InlineData(30f, 960)] // 16 steps a frame: the fixed step falls behind the 30 s of game time
    [InlineData(100f, 960)]
    public void A_frame_runs_at_most_sixteen_fixed_steps_and_game_time_goes_on(float scale, int fixedSteps)
    {
        using var host = new HeadlessHost();
        new GameObject("A").AddComponent<Recorder>();
        Time.TimeScale = scale;

        // Sixty frames make one real second, so game time should end equal to the scale, whether
        // or not fixed steps were dropped.
        for (var i = 0; i < 60; i++)
        {
            FrameLoop.Step(1f / 60f, default);
        }

        Assert.Equal(scale, Time.GameTime, 1);
        Assert.InRange(MomentLog.Count("A.FixedUpdate"), fixedSteps - 1, fixedSteps + 1);
    }

    /// <summary>
    /// Negative numbers and NaN become 0, infinity becomes the maximum, and a valid scale passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, Time.MaximumTimeScale)]
    [InlineData(0.25f, 0.25f)]
    public void The_time_scale_refuses_what_is_not_a_time_scale(float asked, float expected)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = asked;

        Assert.Equal(expected, Time.TimeScale);
        // NaN equals nothing, not even itself, so its case rightly expects a warning. Only 0.25 is
        // accepted silently.
        Assert.Equal(asked == expected ? 0 : 1, host.CountLog(LogLevel.Warning, "Time scale"));
    }
}
