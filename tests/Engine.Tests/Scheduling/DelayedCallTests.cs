/*
 * Checks calls scheduled by method name with Invoke and InvokeRepeating: when they fall due, how
 * they are cancelled and what bad input does. A test puts a Counter on an object, schedules its
 * methods and steps the host in frames of 1/60 s. It then reads the counters, IsInvoking and the
 * host's log. Counter supplies the methods to be called, among them one that throws, one that
 * takes an argument and one that is private.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Scheduling;

public class DelayedCallTests
{
    [Fact]
    public void A_delayed_call_runs_on_game_time_and_stands_still_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("C").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.5f);

        host.Step(20); // 0.33 s
        Time.TimeScale = 0f;
        host.RunFor(5f);
        Assert.Equal(0, c.Ticks);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));

        Time.TimeScale = 1f;
        // 20 frames before the pause and 9 after make 29, or 0.483 s, just short of 0.5 s. Two
        // more make 0.517 s, which steps over the doubtful frame at exactly 0.5 s.
        host.Step(9); // 0.483 s of game time
        Assert.Equal(0, c.Ticks);
        host.Step(2);
        Assert.Equal(1, c.Ticks);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_name()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("C").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        c.Invoke(nameof(Counter.Other), 0.1f);

        c.CancelInvoke(nameof(Counter.Tick));
        host.RunFor(0.5f);

        Assert.Equal(0, c.Ticks);
        Assert.Equal(1, c.Others);
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_call_dies_with_its_object_or_component(bool destroyObject)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("C");
        var c = go.AddComponent<Counter>();
        var killer = go.AddComponent<ComponentKiller>();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        c.InvokeRepeating(nameof(Counter.Other), 0.1f, 0.1f);

        if (destroyObject)
        {
            GameObject.Destroy(go);
        }
        else
        {
            killer.Kill(c);
        }

        host.RunFor(1f);

        Assert.Equal(0, c.Ticks);
        Assert.Equal(0, c.Others);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Invoke_repeating_calls_after_the_delay_then_at_the_rate()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("C").AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Tick), 0.25f, 0.5f);

        host.RunFor(0.2f);
        Assert.Equal(0, c.Ticks);
        host.RunFor(0.1f); // 0.3 s
        Assert.Equal(1, c.Ticks);
        host.RunFor(1.0f); // 1.3 s: calls at 0.25, 0.75, 1.25
        Assert.Equal(3, c.Ticks);

        // Without a name this cancels all pending calls; otherwise the ones at 1.75 s and 2.25 s
        // would still come in the next second.
        c.CancelInvoke();
        host.RunFor(1f);
        Assert.Equal(3, c.Ticks);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("TakesAnArgument")]
    [InlineData("")]
    public void A_missing_method_name_logs_one_clear_line_and_does_not_throw(string name)
    {
        using var host = new HeadlessHost();
        var c = new GameObject("C").AddComponent<Counter>();

        c.Invoke(name, 5f);
        c.InvokeRepeating(name, 5f, 1f);

        // Said when the call is made, not seconds later when it would have been due.
        Assert.Equal(2, host.CountLog(LogLevel.Error, "Counter"));
        Assert.False(c.IsInvoking());
        // Runs past 5 s and 6 s, when the calls would have been due, to show that nothing was
        // queued and nothing more is logged.
        host.RunFor(7f);

        Assert.False(c.IsInvoking());
        Assert.Equal(2, host.CountLog(LogLevel.Error, "Counter"));
        Assert.Equal(2, host.LogLines.Count);
        if (name.Length > 0)
        {
            Assert.Contains($"'{name}'", host.LogLines[0].Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_exception_in_an_invoked_method_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("C");
        var c = go.AddComponent<Counter>();
        // Scheduled ahead of Tick and due in the same frame, so Tick would be lost if the
        // exception escaped. The failing call stays scheduled: by 0.35 s it is due at 0, 0.1, 0.2
        // and 0.3 s, and at least three errors are asked for.
        c.InvokeRepeating(nameof(Counter.Throw), 0f, 0.1f);
        c.Invoke(nameof(Counter.Tick), 0f);

        host.RunFor(0.35f);

        Assert.Equal(1, c.Ticks);
        Assert.True(c.Updates > 0);
        Assert.True(c.IsInvoking(nameof(Counter.Throw)));
        Assert.True(host.CountLog(LogLevel.Error, "Counter.Throw") >= 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_repeat_rate_that_is_not_positive_calls_once_and_says_so(float rate)
    {
        using var host = new HeadlessHost();
        var c = new GameObject("C").AddComponent<Counter>();

        c.InvokeRepeating(nameof(Counter.Tick), 0f, rate);
        host.Step(30);

        Assert.Equal(1, c.Ticks);
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "repeat rate"));
    }

    [Fact]
    public void A_private_method_of_a_base_class_can_be_invoked()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("C").AddComponent<DerivedCounter>();

        // A literal, because nameof cannot reach a private member from here. Reflection on the
        // derived type does not return private methods of its base, so the lookup has to climb the
        // base types.
        c.Invoke("Hidden", 0f);
        host.Step();

        Assert.Equal(1, c.HiddenCalls);
    }

    private class Counter : Behaviour
    {
        public int Ticks { get; private set; }

        public int Others { get; private set; }

        public int Updates { get; private set; }

        public int HiddenCalls { get; protected set; }

        public void Tick() => Ticks++;

        public void Other() => Others++;

        /// <summary>
        /// Would change Ticks if it were ever called.
        /// </summary>
        public void TakesAnArgument(int x) => Ticks += x;

        public void Throw() => throw new InvalidOperationException("invoked and thrown");

        protected override void Update() => Updates++;

        private void Hidden() => HiddenCalls++;
    }

    private sealed class DerivedCounter : Counter
    {
    }

    /// <summary>
    /// Destroys one component through the Destroy it inherits, which the test class, not being a
    /// behaviour, cannot call by its bare name.
    /// </summary>
    private sealed class ComponentKiller : Behaviour
    {
        public void Kill(Component c) => Destroy(c);
    }
}
