/*
 * Pins down the order in which the engine calls a behaviour's moments. Recorder components write
 * "objectName.Moment" lines to the static MomentLog, and each test compares that list, whole or
 * filtered, with a literal one after a known number of host frames. Objects are built either
 * inside a registered scene builder, where waking waits for the builder to end, or directly in the
 * test, where AddComponent wakes them at once. The log is shared by all tests, so it is emptied
 * before each one and often again after the set-up frames.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class MomentOrderTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this drops the lines and the ThrowIn
    /// setting that an earlier test left in the static log.
    /// </summary>
    public MomentOrderTests() => MomentLog.Clear();

    [Fact]
    public void A_scenes_creations_come_first_then_enables_then_starts_then_frames()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Order", _ =>
        {
            // B is a child of A and C is a second root, so the expected A, B, C order covers both
            // nesting and siblings.
            var a = new GameObject("A");
            a.AddComponent<Recorder>();
            new GameObject("B", a.Transform).AddComponent<Recorder>();
            new GameObject("C").AddComponent<Recorder>();
        });

        SceneManager.LoadSceneAsync("Order");
        host.Step();

        // The moments are grouped by kind, not by object: every Awake comes before the first
        // OnEnable. The unfiltered log can be compared because one frame of 1/60 s is shorter than
        // the 0.02 s fixed step, so no FixedUpdate falls into it.
        Assert.Equal(
            new[]
            {
                "A.Awake", "B.Awake", "C.Awake",
                "A.OnEnable", "B.OnEnable", "C.OnEnable",
                "A.Start", "B.Start", "C.Start",
                "A.Update", "B.Update", "C.Update",
                "A.LateUpdate", "B.LateUpdate", "C.LateUpdate",
            },
            MomentLog.Log);
    }

    [Fact]
    public void An_instantiated_group_wakes_as_one_then_enables_then_starts_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        // Running a frame first puts the instantiation between two frames, outside any scene load.
        host.Step();

        var root = GameObject.Instantiate(() =>
        {
            var r = new GameObject("R");
            r.AddComponent<Recorder>();
            new GameObject("K", r.Transform).AddComponent<Recorder>();
            return r;
        });
        // Both objects are awake and enabled by the time Instantiate returns, with K.Awake before
        // R.OnEnable. Start is still missing, as it needs a frame.
        Assert.Equal(new[] { "R.Awake", "K.Awake", "R.OnEnable", "K.OnEnable" }, MomentLog.Log);

        host.Step();
        // Two frames make 0.033 s, so this one holds a fixed step and its lines must be filtered
        // out. Take(8) cuts off the two LateUpdate lines that follow.
        Assert.Equal(new[] { "R.Awake", "K.Awake", "R.OnEnable", "K.OnEnable", "R.Start", "K.Start", "R.Update", "K.Update" }, MomentLog.WithoutFixed().Take(8));
        Assert.Equal("R", root.Name);
    }

    /// <summary>
    /// The expected count is frames / 60 * timeScale * 50. For example, 120 frames at scale 0.5 are
    /// one game second, hence 50 steps, and scale 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 180, 150)]
    [InlineData(0.5f, 120, 50)]
    [InlineData(2f, 30, 50)]
    [InlineData(0f, 120, 0)]
    public void Fixed_update_runs_every_fiftieth_of_a_game_second(float timeScale, int frames, int expected)
    {
        using var host = new HeadlessHost();
        new GameObject("A").AddComponent<Recorder>();
        Time.TimeScale = timeScale;

        host.Step(frames);

        Assert.Equal(expected, MomentLog.Count("A.FixedUpdate"));
        // Update follows frames and not game time, so it runs 120 times even at scale 0.
        Assert.Equal(frames, MomentLog.Count("A.Update"));
    }

    [Fact]
    public void Fixed_steps_of_a_frame_come_before_its_update()
    {
        using var host = new HeadlessHost();
        new GameObject("A").AddComponent<Recorder>();
        host.Step(2); // 1/30 s: the second frame holds the first fixed step
        MomentLog.Clear();

        host.Step(1);

        // After three frames the clock is at 0.05 s, where two steps of 0.02 s fit. One was used
        // in the second frame, so exactly one is left for this frame.
        Assert.Equal(new[] { "A.FixedUpdate", "A.Update", "A.LateUpdate" }, MomentLog.Log);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_activated_and_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Late");
        // The object must be switched off before the component is added, because adding a
        // component to an active object here wakes it immediately.
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        host.Step(5);
        Assert.Empty(MomentLog.Log);

        // Activation runs Awake and OnEnable inside this call, while Start waits for the next
        // frame.
        go.SetActive(true);
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable" }, MomentLog.Log);

        host.Step();
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update", "Late.LateUpdate" }, MomentLog.WithoutFixed());
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_wakes_with_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.SetActive(false);
        // The child itself is never switched off; an inactive parent is enough to hold back its
        // Awake.
        new GameObject("Child", parent.Transform).AddComponent<Recorder>();
        host.Step(2);
        Assert.Empty(MomentLog.Log);

        parent.SetActive(true);
        host.Step();

        // P carries no recorder, so all the lines come from the child.
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable", "Child.Start", "Child.Update", "Child.LateUpdate" }, MomentLog.WithoutFixed());
    }

    [Fact]
    public void Inactive_objects_of_a_scene_are_skipped_until_activated()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Hidden", _ =>
        {
            new GameObject("Shown").AddComponent<Recorder>();
            var hidden = new GameObject("Hidden");
            // The recorder is added while its object is still active, yet nothing wakes, since a
            // builder's objects wake only after it returns. By then the object is off and is
            // passed over.
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
        });

        SceneManager.LoadSceneNow("Hidden");
        host.Step();
        Assert.DoesNotContain(MomentLog.Log, l => l.StartsWith("Hidden.", StringComparison.Ordinal));

        SceneManager.ActiveScene.GetRootObjects().Single(g => g.Name == "Hidden").SetActive(true);
        host.Step();

        // Lifecycle drops the per-frame lines and the prefix drops those of Shown, which ran from
        // the first frame.
        Assert.Equal(new[] { "Hidden.Awake", "Hidden.OnEnable", "Hidden.Start" }, MomentLog.Lifecycle().Where(l => l.StartsWith("Hidden.", StringComparison.Ordinal)));
    }

    [Fact]
    public void Start_waits_while_the_behaviour_is_disabled_and_comes_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable have already run inside AddComponent, so disabling writes OnDisable
        // at once. Start is still owed and stays owed for the three frames.
        r.Enabled = false;
        host.Step(3);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable" }, MomentLog.Log);

        // Enabling repeats OnEnable but not Awake, and the owed Start then runs in the next frame
        // ahead of the first Update.
        r.Enabled = true;
        host.Step();

        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, MomentLog.WithoutFixed());
    }

    [Fact]
    public void A_load_disables_then_destroys_the_old_scene_while_survivors_run_on_without_a_second_awake()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("One", _ =>
        {
            var keeper = new GameObject("Keeper");
            keeper.AddComponent<Recorder>();
            GameObject.DontDestroyOnLoad(keeper);
            new GameObject("Old1").AddComponent<Recorder>();
            new GameObject("Old2").AddComponent<Recorder>();
        });
        SceneManager.Register("Two", _ => new GameObject("New").AddComponent<Recorder>());
        SceneManager.LoadSceneNow("One");
        host.Step(2);
        // Clearing after the set-up frames leaves only the load and the frame that carries it out.
        MomentLog.Clear();

        SceneManager.LoadSceneAsync("Two");
        host.Step();

        // All the old objects are disabled before the first is destroyed, and both happen before
        // the new scene wakes. Keeper shows no Awake, OnEnable or Start, and it keeps its place
        // ahead of New in each pass.
        Assert.Equal(
            new[]
            {
                "Old1.OnDisable", "Old2.OnDisable", "Old1.OnDestroy", "Old2.OnDestroy",
                "New.Awake", "New.OnEnable", "New.Start",
                "Keeper.Update", "New.Update", "Keeper.LateUpdate", "New.LateUpdate",
            },
            MomentLog.WithoutFixed());
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
        // A survivor entered a second time in the update list by the load would give 2 here.
        Assert.Equal(1, MomentLog.Count("Keeper.Update"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_child_follows_its_root_across_a_load(bool childOfSurvivor)
    {
        using var host = new HeadlessHost();
        // Captured from the builder so that the child can still be inspected after the load has
        // destroyed it.
        GameObject? child = null;
        SceneManager.Register("One", _ =>
        {
            var keeper = new GameObject("Keeper");
            GameObject.DontDestroyOnLoad(keeper);
            var local = new GameObject("Local");
            child = new GameObject("Child");
            child.AddComponent<Recorder>();
            // The child starts as a root of scene One and is moved only now, so its fate depends
            // on the root it has when the load comes. Under Keeper it lives on in
            // "DontDestroyOnLoad"; under Local it dies with one OnDestroy and still names "One" as
            // its scene.
            child.Transform.SetParent(childOfSurvivor ? keeper.Transform : local.Transform);
        });
        SceneManager.Register("Two", _ => { });
        SceneManager.LoadSceneNow("One");
        host.Step();

        SceneManager.LoadSceneAsync("Two");
        host.Step();

        Assert.Equal(childOfSurvivor, child!.IsAlive);
        Assert.Equal(childOfSurvivor ? "DontDestroyOnLoad" : "One", child.Scene.Name);
        Assert.Equal(childOfSurvivor ? 0 : 1, MomentLog.Count("Child.OnDestroy"));
    }

    [Fact]
    public void An_object_made_while_the_old_scene_is_torn_down_goes_with_it()
    {
        using var host = new HeadlessHost();
        // The spawner's OnDestroy runs in the middle of the teardown of One and creates another
        // object there.
        SceneManager.Register("One", _ => new GameObject("Spawner").AddComponent<SpawnOnDestroy>());
        SceneManager.Register("Two", _ => { });
        SceneManager.LoadSceneNow("One");
        host.Step();

        SceneManager.LoadSceneAsync("Two");
        host.Step();

        Assert.NotNull(SpawnOnDestroy.Spawned);
        // The leftover must die in the same load instead of slipping into scene Two.
        Assert.False(SpawnOnDestroy.Spawned!.IsAlive);
    }

    private sealed class SpawnOnDestroy : Behaviour
    {
        /// <summary>
        /// Static, so the test can read it without a reference to the spawner.
        /// </summary>
        public static GameObject? Spawned { get; private set; }

        protected override void OnDestroy() => Spawned = new GameObject("Leftover");
    }
}
