using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Scheduling;

namespace CribSheet.Engine.Tests.Scheduling;

public class CoroutineTests
{
    private readonly List<string> _log = new();

    [Fact]
    public void ARealTimeWaitRunsOnAtTimeScaleZeroWhileAGameTimeWaitStandsStill()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        Time.TimeScale = 0f;

        owner.StartCoroutine(After(new WaitForSecondsRealtime(0.5f), "real"));
        owner.StartCoroutine(After(new WaitForSeconds(0.5f), "game"));
        host.RunFor(0.6f);
        Assert.Equal(new[] { "real" }, _log);

        host.RunFor(10f);
        Assert.Equal(new[] { "real" }, _log);

        Time.TimeScale = 1f;
        host.RunFor(0.6f);
        Assert.Equal(new[] { "real", "game" }, _log);
    }

    [Fact]
    public void AGameTimeWaitEndsOnTheFirstFrameAtOrAfterItsTime()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        owner.StartCoroutine(After(new WaitForSeconds(0.1f), "done"));

        host.Step(5); // 0.083 s
        Assert.Empty(_log);
        host.Step(2); // 0.117 s
        Assert.Equal(new[] { "done" }, _log);
    }

    [Fact]
    public void YieldNullResumesOncePerFrameEvenWhenStartedInUpdate()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<StartsInUpdate>();
        owner.Sink = _log;

        host.Step(); // started in Update: runs to its first yield, no second step this frame
        Assert.Equal(new[] { "step0" }, _log);
        host.Step();
        Assert.Equal(new[] { "step0", "step1" }, _log);
        host.Step();
        Assert.Equal(new[] { "step0", "step1", "step2" }, _log);
    }

    [Fact]
    public void WaitUntilAndWaitWhileAreCheckedEveryFrame()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        var open = false;
        owner.StartCoroutine(After(new WaitUntil(() => open), "until"));
        owner.StartCoroutine(After(new WaitWhile(() => !open), "while"));

        host.Step(10);
        Assert.Empty(_log);

        open = true;
        host.Step();
        Assert.Equal(new[] { "until", "while" }, _log);
    }

    [Fact]
    public void AThrowingConditionIsLoggedAndEndsOnlyItsRoutine()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        var bad = owner.StartCoroutine(After(new WaitUntil(() => throw new InvalidOperationException("bad wait")), "never"));
        owner.StartCoroutine(After(new WaitForSeconds(0.05f), "fine"));

        host.Step(5);

        Assert.False(bad.IsRunning);
        Assert.Equal(new[] { "fine" }, _log);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "bad wait"));
    }

    [Fact]
    public void NestedRoutinesRunInsideOutAndTheOuterGoesOnWhenTheInnerEnds()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();

        var outer = owner.StartCoroutine(Outer());
        host.RunFor(0.5f);

        Assert.Equal(new[] { "outer start", "inner start", "inner end", "instant", "outer end" }, _log);
        Assert.False(outer.IsRunning);

        IEnumerator Outer()
        {
            _log.Add("outer start");
            yield return Inner();
            yield return Instant();
            _log.Add("outer end");
        }

        IEnumerator Inner()
        {
            _log.Add("inner start");
            yield return new WaitForSeconds(0.1f);
            _log.Add("inner end");
        }

        IEnumerator Instant()
        {
            _log.Add("instant");
            yield break;
        }
    }

    [Fact]
    public void StoppingByHandleStopsTheRoutineAndTheOneItWaitsOn()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        var other = owner.StartCoroutine(Loop("other"));
        var outer = owner.StartCoroutine(Wrap());
        host.Step(3);
        _log.Clear();

        owner.StopCoroutine(outer);
        host.Step(3);

        Assert.False(outer.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(new[] { "other", "other", "other" }, _log);

        IEnumerator Wrap()
        {
            yield return Loop("inner");
        }
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesAndReactivatingDoesNotResumeThem()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("O");
        var owner = go.AddComponent<Host>();
        var co = owner.StartCoroutine(Loop("tick"));
        host.Step(2);

        go.SetActive(false);
        var started = owner.StartCoroutine(Loop("while inactive"));
        host.Step(2);
        go.SetActive(true);
        host.Step(2);

        Assert.False(co.IsRunning);
        Assert.False(started.IsRunning);
        Assert.Equal(3, _log.Count); // first step at start, then one per frame for two frames
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "Coroutine not started"));
    }

    [Fact]
    public void DeactivatingAParentStopsTheRoutinesOfItsChildren()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform).AddComponent<Host>();
        var co = child.StartCoroutine(Loop("tick"));

        parent.SetActive(false);

        Assert.False(co.IsRunning);
    }

    [Fact]
    public void DisablingTheBehaviourLetsItsRoutinesRunOn()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        var co = owner.StartCoroutine(Loop("tick"));

        owner.Enabled = false;
        host.Step(2);

        Assert.True(co.IsRunning);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEnds()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        var co = owner.StartCoroutine(Throws());
        var fine = owner.StartCoroutine(Loop("fine"));

        host.Step(3);

        Assert.False(co.IsRunning);
        Assert.True(fine.IsRunning);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "routine broke"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void ANullRoutineIsRefusedWithALine()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();

        var co = owner.StartCoroutine(null);
        host.Step();

        Assert.False(co.IsRunning);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "no routine"));
    }

    [Fact]
    public void ARoutineDiesWithItsObject()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("O");
        var co = go.AddComponent<Host>().StartCoroutine(Loop("tick"));

        GameObject.Destroy(go);
        host.Step(3);

        Assert.False(co.IsRunning);
        Assert.Equal(2, _log.Count); // the frame of the Destroy call still steps it once
    }

    private IEnumerator After(object wait, string line)
    {
        yield return wait;
        _log.Add(line);
    }

    private IEnumerator Loop(string line)
    {
        while (true)
        {
            _log.Add(line);
            yield return null;
        }
    }

    private sealed class Host : Behaviour
    {
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public List<string>? Sink { get; set; }

        private bool _started;

        protected override void Update()
        {
            if (!_started)
            {
                _started = true;
                StartCoroutine(Steps());
            }
        }

        private IEnumerator Steps()
        {
            for (var i = 0; ; i++)
            {
                Sink!.Add("step" + i);
                yield return null;
            }
        }
    }
}
