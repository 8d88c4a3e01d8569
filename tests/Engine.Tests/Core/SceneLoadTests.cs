/*
 * Checks what a scene load promises its callers: when it takes effect, what its handle and events
 * report, and how failures are contained. Tests register builders by name, ask for a load with
 * LoadSceneAsync, which waits for a frame, or LoadSceneNow, which acts within the call, and then
 * step the host. Results are read from the SceneLoad handle, the active scene, the host's log
 * lines and the moments that Recorder writes to the shared MomentLog. Two private behaviours make
 * their requests from inside Update, where timing matters most.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// The log is static, so moments from an earlier test would spoil the counts and the emptiness
    /// checks.
    /// </summary>
    public SceneLoadTests() => MomentLog.Clear();

    [Fact]
    public void An_unknown_scene_logs_one_clear_line_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Here", _ => new GameObject("Resident").AddComponent<Recorder>());
        SceneManager.LoadSceneNow("Here");
        host.Step();
        var completed = 0;
        var loaded = 0;
        SceneManager.SceneLoaded += _ => loaded++;

        // An unknown name still yields a handle, so a caller can attach Completed and read IsValid
        // without a null check. The handle never becomes done and its handler never runs.
        var op = SceneManager.LoadSceneAsync("Nowhere");
        op.Completed += _ => completed++;
        // The immediate form reports the same failure through its false result.
        var now = SceneManager.LoadSceneNow("Nowhere");
        host.Step(3);

        Assert.False(op.IsValid);
        Assert.False(op.IsDone);
        Assert.False(now);
        Assert.Equal(0, completed);
        Assert.Equal(0, loaded);
        Assert.Equal("Here", SceneManager.ActiveScene.Name);
        Assert.Equal(0, MomentLog.Count("Resident.OnDestroy"));
        // Each of the two calls logs one error. The total below, also 2, shows that nothing else
        // was logged, not even in the frames that followed.
        Assert.Equal(2, host.CountLog(LogLevel.Error, "Scene 'Nowhere' is not registered"));
        Assert.Equal(2, host.LogLines.Count);
    }

    [Fact]
    public void An_async_load_completes_on_a_later_frame_and_reports_once()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Next", _ => new GameObject("N").AddComponent<Recorder>());
        host.Step();
        var completed = 0;
        var loaded = new List<string>();
        SceneManager.SceneLoaded += s => loaded.Add(s.Name);

        var op = SceneManager.LoadSceneAsync("Next");
        op.Completed += _ => completed++;
        Assert.False(op.IsDone);
        // The builder has not run yet: asking only queues the load, and the next Step builds the
        // scene.
        Assert.Empty(MomentLog.Log);

        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);

        var late = 0;
        op.Completed += _ => late++; // added after completion: runs at once, once
        host.Step(3);

        Assert.Equal(1, completed);
        Assert.Equal(1, late);
        // Four frames have passed since the request, yet the event fired once and N woke once.
        Assert.Equal(new[] { "Next" }, loaded);
        Assert.Equal(1, MomentLog.Count("N.Awake"));
    }

    [Fact]
    public void Update_sees_a_load_asked_for_on_the_previous_frame_already_done()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Target", _ => { });
        var asker = new GameObject("Asker");
        // The asker has to outlive the load it requests, or there would be no next Update to look
        // at the result.
        GameObject.DontDestroyOnLoad(asker);
        var probe = asker.AddComponent<LoadAsker>();

        // Scene loads are handled earlier in a frame than Update, so a request made in Update is
        // too late for this frame.
        host.Step(); // Update asks
        Assert.NotNull(probe.Op);
        Assert.False(probe.Op!.IsDone);

        host.Step(); // next Update sees it built

        Assert.Equal("Target", probe.SceneSeenInNextUpdate);
        Assert.True(probe.DoneSeenInNextUpdate);
    }

    [Fact]
    public void A_load_asked_for_from_the_main_thread_queue_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Posted", _ => { });
        SceneLoad? op = null;
        // The main-thread queue runs before the scene-load phase of the same frame. The load still
        // waits a frame, so code that posts a request can count on its handle not being done yet.
        MainThread.Post(() => op = SceneManager.LoadSceneAsync("Posted"));

        host.Step();
        Assert.NotNull(op);
        Assert.False(op!.IsDone);

        host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_throwing_scene_loaded_handler_is_logged_and_the_others_still_hear_it()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("S", _ => { });
        var heard = 0;
        // The throwing handler is subscribed first on purpose: a plain multicast call would stop
        // there, and the counting handler would never be reached.
        SceneManager.SceneLoaded += _ => throw new InvalidOperationException("bad handler");
        SceneManager.SceneLoaded += _ => heard++;
        var op = SceneManager.LoadSceneAsync("S");
        op.Completed += _ => throw new InvalidOperationException("bad completion");

        host.Step();

        Assert.Equal(1, heard);
        // The handle counts as done even though its own completion handler threw.
        Assert.True(op.IsDone);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "bad handler"));
        Assert.Equal(1, host.CountLog(LogLevel.Error, "bad completion"));
    }

    [Fact]
    public void A_throwing_builder_is_logged_and_the_objects_it_made_still_run()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Broken", _ =>
        {
            // Made exists before the builder throws, so it must still be woken and updated as part
            // of the scene, which becomes active regardless.
            new GameObject("Made").AddComponent<Recorder>();
            throw new InvalidOperationException("builder broke");
        });

        SceneManager.LoadSceneAsync("Broken");
        host.Step();

        Assert.Equal("Broken", SceneManager.ActiveScene.Name);
        Assert.Contains("Made.Update", MomentLog.Log);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "builder broke"));
    }

    [Fact]
    public void A_load_made_at_once_from_an_update_lets_every_other_behaviour_finish_its_frame()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Busy", _ =>
        {
            for (var i = 0; i < 5; i++)
            {
                new GameObject("Old" + i).AddComponent<Recorder>();
            }
        });
        SceneManager.Register("Calm", _ => { });
        SceneManager.LoadSceneNow("Busy");
        var keepers = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var k = new GameObject("Keeper" + i);
            GameObject.DontDestroyOnLoad(k);
            k.AddComponent<Recorder>();
            keepers.Add(k);
        }

        var switcher = new GameObject("Switcher");
        GameObject.DontDestroyOnLoad(switcher);
        // The switcher sits between the keepers and Last in creation order, so the load happens in
        // the middle of the update pass, with Last still to come.
        switcher.AddComponent<SwitchNow>();
        var last = new GameObject("Last");
        GameObject.DontDestroyOnLoad(last);
        last.AddComponent<Recorder>();
        // The switcher holds back in this frame because FrameCount is not yet above 1, which lets
        // everything start before the log is cleared.
        host.Step();
        MomentLog.Clear();

        host.Step();

        Assert.Equal("Calm", SceneManager.ActiveScene.Name);
        // Five Old objects vanish during the pass. If the list were walked by index while it
        // shrank, Last could be skipped; a count of 1 rules out both a skip and a repeat.
        Assert.Equal(1, MomentLog.Count("Last.Update"));
        Assert.Equal(1, MomentLog.Count("Keeper2.LateUpdate"));
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    private sealed class SwitchNow : Behaviour
    {
        protected override void Update()
        {
            // Once the load is made the active scene is no longer Busy, so the switch happens only
            // once.
            if (SceneManager.ActiveScene.Name == "Busy" && Time.FrameCount > 1)
            {
                SceneManager.LoadSceneNow("Calm");
            }
        }
    }

    private sealed class LoadAsker : Behaviour
    {
        public SceneLoad? Op { get; private set; }

        public string? SceneSeenInNextUpdate { get; private set; }

        public bool DoneSeenInNextUpdate { get; private set; }

        protected override void Update()
        {
            // The first Update asks, the second records what it sees, and later ones change
            // nothing. The else keeps the reading out of the asking frame.
            if (Op is null)
            {
                Op = SceneManager.LoadSceneAsync("Target");
            }
            else if (SceneSeenInNextUpdate is null)
            {
                SceneSeenInNextUpdate = SceneManager.ActiveScene.Name;
                DoneSeenInNextUpdate = Op.IsDone;
            }
        }
    }
}
