/*
 * Checks that loading a scene ends the delayed calls and coroutines of objects in the old scene,
 * while an object marked to survive keeps both. Two identical tickers get a repeating call and a
 * frame-counting routine, then the scene is swapped. Their counters are read just after the swap
 * and again half a second later.
 */
using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Scheduling;

public class AcrossLoadTests
{
    [Fact]
    public void A_survivor_keeps_its_delayed_calls_and_routines_while_the_old_scenes_die()
    {
        using var host = new HeadlessHost();
        Ticker? keeper = null, local = null;
        SceneManager.Register("First", _ =>
        {
            var k = new GameObject("Keeper");
            GameObject.DontDestroyOnLoad(k);
            keeper = k.AddComponent<Ticker>();
            local = new GameObject("Local").AddComponent<Ticker>();
        });
        SceneManager.Register("Second", _ => { });
        SceneManager.LoadSceneNow("First");
        foreach (var t in new[] { keeper!, local! })
        {
            t.InvokeRepeating(nameof(Ticker.Tick), 0.1f, 0.1f);
            t.StartCoroutine(t.Count());
        }

        host.RunFor(0.5f);
        SceneManager.LoadSceneAsync("Second");
        host.Step();
        // Read after the step that carries out the load, so the local counts must already be final
        // here.
        var localTicks = local!.Ticks;
        var localFrames = local.Frames;
        var keeperTicks = keeper!.Ticks;
        var keeperFrames = keeper.Frames;
        host.RunFor(0.5f);

        Assert.Equal(localTicks, local.Ticks);
        Assert.Equal(localFrames, local.Frames);
        Assert.False(local.IsInvoking());
        // Half a second at one call per 0.1 s gives about 5 calls; asking for 4 allows for one
        // landing just past the end.
        Assert.True(keeper.Ticks >= keeperTicks + 4);
        Assert.Equal(keeperFrames + 30, keeper.Frames);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public int Frames { get; private set; }

        public void Tick() => Ticks++;

        public IEnumerator Count()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }
    }
}
