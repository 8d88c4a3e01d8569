/*
 * Drives the view shake by hand in steps of a sixtieth of a second. The shake is static state
 * shared by the tests, so those that need a still view call Stop first.
 */
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Host;

public sealed class ViewShakeTests
{
    [Fact]
    public void A_pulse_shakes_the_view_for_its_duration_then_stops()
    {
        using var host = new HeadlessHost();
        ViewShake.Stop();

        ViewShake.Pulse(0.2f, 1f);
        var moved = 0;
        // A 0.2 second pulse lasts 12 frames, so 11 stay inside it; 8 moved frames are enough, as
        // an offset may happen to be zero. Three more make 14 frames, about 0.233 seconds, past
        // the end.
        for (var i = 0; i < 11; i++)
        {
            if (ViewShake.Advance(1f / 60f) != System.Numerics.Vector2.Zero)
            {
                moved++;
            }
        }

        Assert.True(moved >= 8, $"The view moved on only {moved} of the pulse's frames.");
        for (var i = 0; i < 3; i++)
        {
            ViewShake.Advance(1f / 60f);
        }

        Assert.False(ViewShake.IsShaking);
        Assert.Equal(System.Numerics.Vector2.Zero, ViewShake.Advance(1f / 60f));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, float.PositiveInfinity)]
    public void Nonsense_pulses_are_ignored(float seconds, float strength)
    {
        using var host = new HeadlessHost();
        ViewShake.Stop();

        ViewShake.Pulse(seconds, strength);

        Assert.False(ViewShake.IsShaking);
    }

    [Fact]
    public void Stop_ends_a_running_shake_at_once()
    {
        using var host = new HeadlessHost();
        ViewShake.Pulse(2f);

        ViewShake.Stop();

        Assert.Equal(System.Numerics.Vector2.Zero, ViewShake.Advance(1f / 60f));
    }
}
