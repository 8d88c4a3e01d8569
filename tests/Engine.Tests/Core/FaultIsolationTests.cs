/*
 * Checks that an exception in one behaviour's callback, or in a log listener, is contained and the
 * rest of the frame still runs. MomentLog.ThrowIn names the object and callback in which a
 * Recorder throws; the tests then look for the other object's entries and for the logged error.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class FaultIsolationTests
{
    public FaultIsolationTests() => MomentLog.Clear();

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_moment_is_logged_and_every_other_behaviour_still_runs(string moment)
    {
        using var host = new HeadlessHost();
        // Set before the components are added, because Awake and OnEnable run during AddComponent
        // on an active object.
        MomentLog.ThrowIn = "Bad." + moment;
        var bad = new GameObject("Bad");
        bad.AddComponent<Recorder>();
        var good = new GameObject("Good");
        good.AddComponent<Recorder>();

        // Several frames are stepped because a first frame can pass without a FixedUpdate.
        host.Step(3);
        GameObject.Destroy(bad);
        GameObject.Destroy(good);
        host.Step();

        foreach (var m in new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" })
        {
            Assert.Contains("Good." + m, MomentLog.Log);
        }

        // Holds even when OnDestroy is the callback that throws, so the entry is written before
        // the exception.
        Assert.Contains("Bad.OnDestroy", MomentLog.Log);
        // At least one and not exactly one, since a callback such as Update can throw again in
        // each frame.
        Assert.True(host.CountLog(LogLevel.Error, "thrown on purpose in Bad." + moment) >= 1);
        Assert.Contains(host.LogLines, l => l.Message.Contains("Recorder." + moment, StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_log_listener_does_not_break_the_frame()
    {
        using var host = new HeadlessHost();
        MomentLog.ThrowIn = "Bad.Update";
        new GameObject("Bad").AddComponent<Recorder>();
        new GameObject("Good").AddComponent<Recorder>();
        void Throwing(LogLevel level, string message) => throw new InvalidOperationException("listener");
        // Bad.Update throws, the engine logs it, and the listener throws in turn. The event is
        // static, so the finally block must remove the listener or later tests would hear it.
        Log.Written += Throwing;
        try
        {
            host.Step(2);
        }
        finally
        {
            Log.Written -= Throwing;
        }

        Assert.Equal(2, MomentLog.Count("Good.LateUpdate"));
    }
}
