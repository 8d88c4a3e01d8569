/*
 * Checks the simulated haptic motor by playing pulses and stepping a headless host, whose frames
 * move the clock a pulse is timed against. A pulse passes through PlayConstant, which cleans its
 * values, records it in Pulses and raises PulseStarted, and it ends by time, by Stop or by being
 * replaced. The tests read the result from IsPlaying, the recorded pulses and the events. A host
 * is created before the motor in each test, because time, the log and PhoneServices are static
 * state.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Haptics;

namespace CribSheet.Platform.Tests.Haptics;

public class SimulatedHapticsTests
{
    [Fact]
    public void Pulse_ends_by_itself_after_its_duration_on_real_time()
    {
        using var host = new HeadlessHost();
        var motor = new SimulatedHaptics();
        Time.TimeScale = 0f; // a paused game must not freeze the motor

        motor.PlayConstant(0.5f, 0.5f, 0.2f);

        Assert.True(motor.IsPlaying);
        // A step is 1/60 s, so the 0.2 s pulse is due to end at frame 12. The checks sit one frame
        // to either side, at 11 and 13, so rounding at the boundary cannot decide the result.
        host.Step(11); // 0.183 s
        Assert.True(motor.IsPlaying);
        host.Step(2); // 0.217 s
        Assert.False(motor.IsPlaying);
    }

    [Fact]
    public void Stop_ends_a_pulse_in_progress_and_is_quiet_otherwise()
    {
        using var host = new HeadlessHost();
        var motor = new SimulatedHaptics();
        var stops = 0;
        motor.Stopped += () => stops++;

        // Of the three calls to Stop only the middle one meets a running pulse, so the event and
        // StopCount both end at 1.
        motor.Stop();
        motor.PlayConstant(1f, 1f, 5f);
        host.Step(3);
        motor.Stop();
        motor.Stop();

        Assert.False(motor.IsPlaying);
        Assert.Equal(1, stops);
        Assert.Equal(1, motor.StopCount);
    }

    [Fact]
    public void Unsupported_device_plays_nothing()
    {
        using var host = new HeadlessHost();
        var motor = new SimulatedHaptics(supported: false);
        var started = 0;
        motor.PulseStarted += (_, _) => started++;

        motor.PlayConstant(0.5f, 0.5f, 0.2f);

        Assert.False(motor.IsSupported);
        Assert.False(motor.IsPlaying);
        Assert.Empty(motor.Pulses);
        Assert.Equal(0, started);
    }

    [Fact]
    public void Pulse_started_reports_duration_then_intensity_and_is_recorded()
    {
        using var host = new HeadlessHost();
        var motor = new SimulatedHaptics();
        (float Duration, float Intensity)? seen = null;
        motor.PulseStarted += (d, i) => seen = (d, i);
        // Moves real time on before the pulse, so the start time compared below is not simply that
        // of a fresh host.
        host.Step(6);

        motor.PlayConstant(0.3f, 0.7f, 0.2f);

        // The event gives duration first, while PlayConstant takes intensity, sharpness, duration.
        // The three distinct values make a swapped pair show up.
        Assert.Equal((0.2f, 0.3f), seen);
        var pulse = Assert.Single(motor.Pulses);
        Assert.Equal(new HapticPulse(0.3f, 0.7f, 0.2f, Time.RealTime), pulse);
    }

    /// <summary>
    /// NaN becomes 0 and is not passed on, which a plain Math.Clamp would do; infinity is treated
    /// as merely too large and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f, 1f, 0f)]
    [InlineData(float.NaN, 0.5f, 0f, 0.5f)]
    [InlineData(-0.1f, float.PositiveInfinity, 0f, 1f)]
    public void Out_of_range_intensity_and_sharpness_are_clamped(float intensity, float sharpness, float expectedIntensity, float expectedSharpness)
    {
        using var host = new HeadlessHost();
        var motor = new SimulatedHaptics();

        motor.PlayConstant(intensity, sharpness, 0.1f);

        var pulse = Assert.Single(motor.Pulses);
        Assert.Equal(expectedIntensity, pulse.Intensity);
        Assert.Equal(expectedSharpness, pulse.Sharpness);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_duration_is_logged_and_not_played(float duration)
    {
        using var host = new HeadlessHost();
        var motor = new SimulatedHaptics();
        var lines = new List<string>();
        void OnLog(LogLevel level, string message) => lines.Add(message);
        // Log.Written is static, so the handler is removed in the finally block; otherwise it
        // would go on collecting lines from later tests.
        Log.Written += OnLog;
        try
        {
            motor.PlayConstant(0.5f, 0.5f, duration);
        }
        finally
        {
            Log.Written -= OnLog;
        }

        Assert.False(motor.IsPlaying);
        Assert.Empty(motor.Pulses);
        Assert.Single(lines);
    }

    [Fact]
    public void A_new_pulse_replaces_the_one_in_progress()
    {
        using var host = new HeadlessHost();
        var motor = new SimulatedHaptics();

        motor.PlayConstant(0.5f, 0.5f, 1f);
        host.Step(6);
        motor.PlayConstant(0.5f, 0.5f, 0.05f);
        // Four frames are 0.067 s, past the second pulse's 0.05 s but only 0.167 s into the first
        // one's full second. The motor is silent only if the new end time took the old one's
        // place.
        host.Step(4);

        Assert.False(motor.IsPlaying);
        Assert.Equal(2, motor.Pulses.Count);
    }

    [Fact]
    public void The_access_point_defaults_to_a_simulated_motor_and_a_world_reset_puts_it_back()
    {
        using var host = new HeadlessHost();
        Assert.IsType<SimulatedHaptics>(PhoneServices.Haptics);

        var sim = PhoneServices.UseSimulatedHaptics(supported: false);
        Assert.Same(sim, PhoneServices.Haptics);
        Assert.False(PhoneServices.Haptics.IsSupported);

        FrameLoop.ResetWorld(keepSceneRegistrations: true);
        Assert.NotSame(sim, PhoneServices.Haptics);
        Assert.True(PhoneServices.Haptics.IsSupported);
    }
}
