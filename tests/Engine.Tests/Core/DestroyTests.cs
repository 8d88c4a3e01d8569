/*
 * Checks that destroying an object is delayed to the end of the frame, happens once and reaches
 * its children. Recorder components write their callbacks to the static MomentLog, whose order and
 * counts the tests compare after stepping a HeadlessHost. xUnit creates the class anew for each
 * test, so the constructor empties that shared log every time.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class DestroyTests
{
    public DestroyTests() => MomentLog.Clear();

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var victim = new GameObject("Victim");
        var recorder = victim.AddComponent<Recorder>();
        var killer = new GameObject("Killer").AddComponent<KillInUpdate>();
        // The target is set before the first step, so the kill happens in the same frame as the
        // victim's first Update.
        killer.Target = victim;
        host.Step();

        // Destroyed in the killer's Update: the victim still has its LateUpdate, then goes at the end of the frame.
        Assert.Equal(
            new[] { "Victim.Awake", "Victim.OnEnable", "Victim.Start", "Victim.Update", "Victim.LateUpdate", "Victim.OnDisable", "Victim.OnDestroy" },
            MomentLog.Log);
        Assert.True(killer.SawAliveAfterDestroy);
        Assert.False(victim.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Null(victim.GetComponent<Recorder>());

        // More frames would show a repeated OnDestroy. The killer still runs in them, but its
        // IsAlive check stops it from calling Destroy again.
        host.Step(3);
        Assert.Equal(1, MomentLog.Count("Victim.OnDestroy"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_once()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.AddComponent<Recorder>();
        var child = new GameObject("C", parent.Transform);
        child.AddComponent<Recorder>();
        host.Step();
        MomentLog.Clear();

        // The child is reached twice, by its own call and through its parent, and the parent is
        // queued twice; one OnDestroy apiece is still expected.
        GameObject.Destroy(child);
        GameObject.Destroy(parent);
        GameObject.Destroy(parent);
        host.Step();

        Assert.Equal(1, MomentLog.Count("P.OnDestroy"));
        Assert.Equal(1, MomentLog.Count("C.OnDestroy"));
        Assert.False(child.IsAlive);
        Assert.Empty(SceneManager.ActiveScene.GetRootObjects());
    }

    [Fact]
    public void An_object_that_never_woke_hears_no_on_destroy()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Sleeper");
        // Deactivating before adding the Recorder keeps Awake from running, and without Awake
        // there is no matching OnDestroy.
        go.SetActive(false);
        go.AddComponent<Recorder>();

        GameObject.Destroy(go);
        host.Step();

        Assert.Empty(MomentLog.Log);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void A_destroyed_object_takes_no_new_components()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Gone");
        GameObject.Destroy(go);
        // Without this step the object would still be alive and would accept the component.
        host.Step();

        go.AddComponent<Recorder>();

        Assert.Empty(MomentLog.Log);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "destroyed object 'Gone'"));
    }

    private sealed class KillInUpdate : Behaviour
    {
        public GameObject? Target { get; set; }

        public bool SawAliveAfterDestroy { get; private set; }

        protected override void Update()
        {
            if (Target is { IsAlive: true } t)
            {
                Destroy(t);
                // Read straight after Destroy in the same Update, which is what proves the delay.
                // Later frames skip this block, so the value stays.
                SawAliveAfterDestroy = t.IsAlive;
            }
        }
    }
}
