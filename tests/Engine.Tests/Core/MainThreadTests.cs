/*
 * Checks the queue that carries work to the main thread: Post stores an action, and the next
 * stepped frame runs it in its MainThreadQueue phase. Errors and refusals are read from the host's
 * log.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class MainThreadTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_start_of_the_next_frame()
    {
        using var host = new HeadlessHost();
        var mainId = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var phaseAtRun = (FramePhase)(-1);
        var current = FramePhase.Time;
        FrameLoop.PhaseStarted += p => current = p;
        var worker = new Thread(() => MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            phaseAtRun = current;
        }));
        worker.Start();
        // Joining makes sure the action is queued before the frame starts; ranOn still being -1
        // shows that Post did not run it on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);

        host.Step();

        Assert.Equal(mainId, ranOn);
        Assert.Equal(FramePhase.MainThreadQueue, phaseAtRun);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame_and_a_throw_is_logged()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        MainThread.Post(() =>
        {
            order.Add("first");
            // Posted before the throw, so it is queued although its caller fails. Running it in
            // the same frame would let work that reposts itself hold the frame forever.
            MainThread.Post(() => order.Add("posted by first"));
            throw new InvalidOperationException("callback broke");
        });
        MainThread.Post(() => order.Add("second"));

        host.Step();
        Assert.Equal(new[] { "first", "second" }, order);
        host.Step();

        Assert.Equal(new[] { "first", "second", "posted by first" }, order);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "callback broke"));
    }

    [Fact]
    public void No_action_is_refused_with_a_line()
    {
        using var host = new HeadlessHost();

        MainThread.Post(null!);
        host.Step();

        // The null was not left waiting in the queue, and stepping a frame after it added no
        // second error.
        Assert.Equal(0, MainThread.PendingCount);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "no action"));
    }
}
