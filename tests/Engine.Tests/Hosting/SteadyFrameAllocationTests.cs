/*
 * Checks that the frame loop, once warm, allocates no managed memory on the calling thread. A
 * hundred behaviours override all three update methods, ten of them also run a repeating invoke
 * and a coroutine, and the bytes counted before and after 600 frames must match exactly.
 */
using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Hosting;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_the_core_allocates_nothing()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("Busy" + i);
            var b = go.AddComponent<Busy>();
            if (i % 10 == 0)
            {
                // At 60 frames a second, 0.05 s means a ping about every third frame, so the
                // measured frames cover timer firings as well.
                b.InvokeRepeating(nameof(Busy.Ping), 0f, 0.05f);
                b.StartCoroutine(b.EveryFrame());
            }
        }

        host.Step(300); // warm-up: first calls, list growth, tiered compilation

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    private sealed class Busy : Behaviour
    {
        private int _frames;
        private int _pings;

        public void Ping() => _pings++;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                _frames += _pings & 1;
                yield return null;
            }
        }

        protected override void FixedUpdate() => _frames++;

        protected override void Update() => _frames++;

        protected override void LateUpdate() => _frames--;
    }
}
