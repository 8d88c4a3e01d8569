/*
 * Checks the vibration loop of VibrateController against a simulated motor that records its pulses
 * and stops. The tests install the motor through PhoneServices before adding the controller, then
 * start the loop and let the host's frames drive its timer. They cover the timing, a repeated
 * start, a pause, a stop in mid-pulse and a phone without haptics.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Shell;
using CribSheet.Platform;
using CribSheet.Platform.Haptics;

namespace CribSheet.Game.Tests.Shell;

public sealed class VibrationTests
{
    [Fact]
    public void The_loop_pulses_at_once_then_every_half_second_of_game_time_and_a_second_start_changes_nothing()
    {
        using var host = new HeadlessHost();
        var motor = PhoneServices.UseSimulatedHaptics();
        var v = new GameObject("Vibrate").AddComponent<VibrateController>();
        host.Step();
        v.StartVibrationLoop();
        // Ten frames, about 0.17 s, set the two starts far enough apart for a restarted timer to
        // show.
        host.Step(10);
        v.StartVibrationLoop();
        Assert.Single(motor.Pulses);

        // Half a second after the first start, not after the second: the second start left the timer alone.
        host.RunFor(0.4f);
        // About 0.57 s since the first start but only 0.4 s since the second, so a restarted timer
        // would still be at one pulse.
        Assert.Equal(2, motor.Pulses.Count);
        host.RunFor(0.65f);
        // Now at about 1.22 s: the third pulse came near 1 s and the fourth is not due until 1.5
        // s.
        Assert.Equal(3, motor.Pulses.Count);
        // A pulse waits for the next frame, so it may be late by up to one frame; the extra 0.001
        // absorbs rounding.
        Assert.InRange(motor.Pulses[1].StartedAt - motor.Pulses[0].StartedAt, 0.5f, 0.5f + HeadlessHost.FrameTime + 0.001f);
        Assert.InRange(motor.Pulses[2].StartedAt - motor.Pulses[1].StartedAt, 0.5f - 0.001f, 0.5f + HeadlessHost.FrameTime + 0.001f);
        Assert.Equal(new HapticPulse(0.5f, 0.5f, 0.2f, motor.Pulses[0].StartedAt), motor.Pulses[0]);

        // Paused: the loop stays on but no pulse comes.
        Time.TimeScale = 0f;
        host.RunFor(2f);
        Assert.Equal(3, motor.Pulses.Count);
        Assert.True(v.IsLooping);

        // Time runs again before the stop, so the silence that follows comes from the stop and not
        // from the pause.
        Time.TimeScale = 1f;
        v.StopVibrationLoop();
        host.RunFor(2f);
        Assert.Equal(3, motor.Pulses.Count);
        Assert.False(v.IsLooping);
    }

    [Fact]
    public void Stopping_the_loop_ends_the_pulse_in_progress()
    {
        using var host = new HeadlessHost();
        var motor = PhoneServices.UseSimulatedHaptics();
        var v = new GameObject("Vibrate").AddComponent<VibrateController>();
        host.Step();
        v.StartVibrationLoop();
        // Only 0.05 s in, so the first pulse is still running when the loop is stopped.
        host.Step(3);
        Assert.True(motor.IsPlaying);

        v.StopVibrationLoop();

        Assert.False(motor.IsPlaying);
        Assert.Equal(1, motor.StopCount);
        Assert.Single(motor.Pulses);
    }

    [Fact]
    public void Without_haptics_the_loop_switches_but_never_pulses()
    {
        using var host = new HeadlessHost();
        var motor = PhoneServices.UseSimulatedHaptics(supported: false);
        var v = new GameObject("Vibrate").AddComponent<VibrateController>();
        v.StartVibrationLoop();
        host.RunFor(2f);
        // The loop's state does not depend on the motor, so callers see it on even where nothing
        // can vibrate.
        Assert.True(v.IsLooping);
        Assert.Empty(motor.Pulses);
    }
}
