/*
 * Checks when coroutines resume, what stops them and what happens when they fail. The usual path
 * is to make a HeadlessHost, add a behaviour to a new object, start a routine and step frames by
 * hand. The routines write lines to the shared _log, so its content and order show which ones ran
 * and how often. Frames last 1/60 s, which is what the frame counts and times below rest on. After
 * serves the tests of waits, and Loop serves the tests of stopping.
 */
using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Scheduling;

namespace CribSheet.Engine.Tests.Scheduling;

public class CoroutineTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the log starts empty without any
    /// clearing.
    /// </summary>
    private readonly List<string> _log = new();

    [Fact]
    public void A_real_time_wait_runs_on_at_time_scale_zero_while_a_game_time_wait_stands_still()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        // Must be set before the routines start, so that no game time passes for either wait.
        Time.TimeScale = 0f;

        owner.StartCoroutine(After(new WaitForSecondsRealtime(0.5f), "real"));
        owner.StartCoroutine(After(new WaitForSeconds(0.5f), "game"));
        host.RunFor(0.6f);
        Assert.Equal(new[] { "real" }, _log);

        host.RunFor(10f);
        Assert.Equal(new[] { "real" }, _log);

        // The game-time wait has used up none of its 0.5 s so far, so it needs the full wait from
        // here; 0.6 s covers it.
        Time.TimeScale = 1f;
        host.RunFor(0.6f);
        Assert.Equal(new[] { "real", "game" }, _log);
    }

    [Fact]
    public void A_game_time_wait_ends_on_the_first_frame_at_or_after_its_time()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        owner.StartCoroutine(After(new WaitForSeconds(0.1f), "done"));

        // Frame 6 falls at 0.1 s give or take float rounding, so the test looks only at frames 5
        // and 7, on either side of it.
        host.Step(5); // 0.083 s
        Assert.Empty(_log);
        host.Step(2); // 0.117 s
        Assert.Equal(new[] { "done" }, _log);
    }

    [Fact]
    public void Yield_null_resumes_once_per_frame_even_when_started_in_update()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<StartsInUpdate>();
        // Must be set before the first step, because Update starts the routine that writes to it.
        owner.Sink = _log;

        host.Step(); // started in Update: runs to its first yield, no second step this frame
        Assert.Equal(new[] { "step0" }, _log);
        host.Step();
        Assert.Equal(new[] { "step0", "step1" }, _log);
        host.Step();
        Assert.Equal(new[] { "step0", "step1", "step2" }, _log);
    }

    [Fact]
    public void Wait_until_and_wait_while_are_checked_every_frame()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        var open = false;
        // The two conditions are opposites of the same flag, so both waits end in the same frame
        // and the log shows them resuming in the order they were started.
        owner.StartCoroutine(After(new WaitUntil(() => open), "until"));
        owner.StartCoroutine(After(new WaitWhile(() => !open), "while"));

        host.Step(10);
        Assert.Empty(_log);

        open = true;
        host.Step();
        Assert.Equal(new[] { "until", "while" }, _log);
    }

    [Fact]
    public void A_throwing_condition_is_logged_and_ends_only_its_routine()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        // The line "never" could be logged only if the throw were taken for a finished wait. Five
        // steps make 0.083 s, enough for the 0.05 s wait beside it to end and show that the frame
        // went on.
        var bad = owner.StartCoroutine(After(new WaitUntil(() => throw new InvalidOperationException("bad wait")), "never"));
        owner.StartCoroutine(After(new WaitForSeconds(0.05f), "fine"));

        host.Step(5);

        Assert.False(bad.IsRunning);
        Assert.Equal(new[] { "fine" }, _log);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "bad wait"));
    }

    [Fact]
    public void Nested_routines_run_inside_out_and_the_outer_goes_on_when_the_inner_ends()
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
            // Instant ends without yielding once, so this checks that an inner routine with
            // nothing to wait for still hands control back to the outer one.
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
    public void Stopping_by_handle_stops_the_routine_and_the_one_it_waits_on()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        var other = owner.StartCoroutine(Loop("other"));
        var outer = owner.StartCoroutine(Wrap());
        host.Step(3);
        // Drops the lines from before the stop, so a single "inner" line afterwards would mean the
        // nested routine had outlived its outer one.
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
    public void Deactivating_the_object_stops_its_routines_and_reactivating_does_not_resume_them()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("O");
        var owner = go.AddComponent<Host>();
        var co = owner.StartCoroutine(Loop("tick"));
        host.Step(2);

        go.SetActive(false);
        // Starting on an inactive object still returns a handle, one that is not running. The
        // routine does not even reach its first line, or the log would hold more than three
        // entries.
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
    public void Deactivating_a_parent_stops_the_routines_of_its_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform).AddComponent<Host>();
        var co = child.StartCoroutine(Loop("tick"));

        // No step follows: the child's routine must be stopped by the time SetActive returns,
        // though only the parent was switched off.
        parent.SetActive(false);

        Assert.False(co.IsRunning);
    }

    [Fact]
    public void Disabling_the_behaviour_lets_its_routines_run_on()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();
        var co = owner.StartCoroutine(Loop("tick"));

        owner.Enabled = false;
        host.Step(2);

        Assert.True(co.IsRunning);
        // One line from the start and one for each of the two frames, the same as for an enabled
        // behaviour.
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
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
            // Yielding first moves the throw out of the StartCoroutine call and into a later
            // frame, where the host has to catch it and carry on.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void A_null_routine_is_refused_with_a_line()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Host>();

        // A null routine gives back a handle rather than null or an exception, so callers can read
        // IsRunning without a check.
        var co = owner.StartCoroutine(null);
        host.Step();

        Assert.False(co.IsRunning);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "no routine"));
    }

    [Fact]
    public void A_routine_dies_with_its_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("O");
        var co = go.AddComponent<Host>().StartCoroutine(Loop("tick"));

        GameObject.Destroy(go);
        host.Step(3);

        Assert.False(co.IsRunning);
        Assert.Equal(2, _log.Count); // the frame of the Destroy call still steps it once
    }

    /// <summary>
    /// Waits once on the given object, then logs the line, so a line in the log proves that its
    /// wait has ended. The parameter is an object because a routine may yield different kinds of
    /// wait.
    /// </summary>
    private IEnumerator After(object wait, string line)
    {
        yield return wait;
        _log.Add(line);
    }

    /// <summary>
    /// Logs before it yields, and starting a routine runs it to its first yield, so n frames after
    /// the start the log holds n + 1 lines.
    /// </summary>
    private IEnumerator Loop(string line)
    {
        while (true)
        {
            _log.Add(line);
            yield return null;
        }
    }

    /// <summary>
    /// An empty behaviour, there only because a coroutine needs one to own it.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public List<string>? Sink { get; set; }

        /// <summary>
        /// Update runs once per frame; without this flag a new routine would start each time and
        /// "step0" would be logged again.
        /// </summary>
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
            // Has no end condition, so the number in the last line tells how many times the
            // routine has been resumed.
            for (var i = 0; ; i++)
            {
                Sink!.Add("step" + i);
                yield return null;
            }
        }
    }
}
