/*
 * Measures the wait LoadBackOff puts between a failed load and the next try, using a small
 * behaviour whose loads are only counted. Each failure raises the attempt counter, and the wait
 * doubles from 2 s up to 64 s. The wait runs on game time, so freezing the time scale holds it.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads.Mediation;

namespace CribSheet.Game.Tests.Ads;

public sealed class LoadBackOffTests
{
    [Fact]
    public void Failed_loads_wait_2_4_8_16_32_64_then_64_seconds_of_game_time()
    {
        using var host = new HeadlessHost();
        var loader = new GameObject("loader").AddComponent<FailingLoader>();
        host.Step();

        var waits = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            var failedAt = Time.GameTime;
            loader.Fail();
            // 70 seconds' worth of frames leaves room for the longest wait of 64 s.
            Assert.True(host.RunUntil(() => loader.Loads == i + 1, maxFrames: 70 * 60));
            // The retry lands on a frame slightly after its due time, so the wait is rounded to
            // whole seconds.
            waits.Add(MathF.Round(Time.GameTime - failedAt));
        }

        Assert.Equal(new float[] { 2, 4, 8, 16, 32, 64, 64, 64 }, waits);
    }

    [Fact]
    public void A_pending_retry_stands_still_while_time_is_frozen()
    {
        using var host = new HeadlessHost();
        var loader = new GameObject("loader").AddComponent<FailingLoader>();
        host.Step();
        loader.Fail();

        Time.TimeScale = 0f;
        host.RunFor(10f);
        Assert.Equal(0, loader.Loads);

        Time.TimeScale = 1f;
        host.RunFor(2.1f);
        Assert.Equal(1, loader.Loads);
    }

    [Fact]
    public void A_counter_at_its_limit_stays_there()
    {
        using var host = new HeadlessHost();
        var loader = new GameObject("loader").AddComponent<FailingLoader>();
        // One more increment would wrap to a negative number and upset the wait, so the counter
        // has to stop here.
        loader.Attempt = int.MaxValue;
        loader.Fail();
        Assert.Equal(int.MaxValue, loader.Attempt);
        Assert.Equal(64f, LoadBackOff.Seconds(loader.Attempt));
    }

    private sealed class FailingLoader : Behaviour
    {
        /// <summary>
        /// A field and not a property, because Retry takes it by ref and raises it.
        /// </summary>
        public int Attempt;

        public int Loads { get; private set; }

        public void Fail() => LoadBackOff.Retry(this, ref Attempt, nameof(Load));

        /// <summary>
        /// Has no direct caller: Retry gets its name and has it invoked after the wait.
        /// </summary>
        private void Load() => Loads++;
    }
}
