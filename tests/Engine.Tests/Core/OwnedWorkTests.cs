/*
 * Checks that work started by an object ends with that object: coroutines, delayed calls, tweens,
 * voices and agent paths. The main test crosses each kind of work with each way of ending the
 * object. Worker's Kind chooses what its Start launches and how IsRunning and Progress measure it,
 * so one test body serves every case. It first shows that the work runs and advances, then ends
 * the object and shows that the work stays stopped. Two further tests cover tweens whose owner is
 * a scene or an object that is already off.
 */
using System.Collections;
using System.Numerics;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Navigation;
using CribSheet.Engine.Scheduling;
using CribSheet.Engine.Tests.Audio;
using CribSheet.Engine.Tweening;

namespace CribSheet.Engine.Tests.Core;

public class OwnedWorkTests
{
    /// <summary>
    /// Five kinds times three endings give 15 cases. The strings are matched in the switches below,
    /// where an unlisted kind is treated as the agent and an unlisted ending as the scene load, so
    /// a new string needs its own branch.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var kind in new[] { "coroutine", "delayed call", "tween", "voice", "agent" })
        {
            foreach (var ending in new[] { "destroy", "deactivate", "scene load" })
            {
                cases.Add(kind, ending);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Work_started_by_a_component_ends_with_its_object_on_that_frame(string kind, string ending)
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Owned", _ => { });
        SceneManager.Register("Next", _ => { });
        SceneManager.LoadSceneNow("Owned");
        var floor = new GameObject("Floor").AddComponent<NavFloor>();
        floor.Size = new Vector2(40f, 40f);
        // The endings act on Parent and never on Owner directly, so each has to reach the worker
        // through the hierarchy.
        var parent = new GameObject("Parent");
        var owner = new GameObject("Owner", parent.Transform);
        owner.AddComponent<AudioSource>().Clip = AudioFixture.Flat(30f);
        owner.AddComponent<NavMeshAgent>();
        var worker = owner.AddComponent<Worker>();
        // Kind must be set before the first Step, because Start reads it in that frame.
        worker.Kind = kind;
        host.Step(3);
        Assert.True(worker.IsRunning(), $"{kind} did not start");
        // Two readings three frames apart prove that the work really advances; a running flag
        // alone would not show that.
        var progress = worker.Progress();
        host.Step(3);
        Assert.NotEqual(progress, worker.Progress());

        switch (ending)
        {
            case "destroy":
                GameObject.Destroy(parent);
                break;
            case "deactivate":
                parent.SetActive(false);
                // Deactivation must stop the work within the call itself. The other two endings
                // are checked only after the next frame.
                Assert.False(worker.IsRunning(), $"{kind} still runs right after its object was switched off");
                break;
            default:
                // The load is carried out in the Step below, which removes Owned and every object
                // made in it.
                SceneManager.LoadSceneAsync("Next");
                break;
        }

        host.Step();
        Assert.False(worker.IsRunning(), $"{kind} outlived its object's {ending}");
        // Read after the ending as the baseline: it must be unchanged 30 frames later. Switching
        // the parent on again must not resume the work, and Start does not run a second time to
        // relaunch it.
        progress = worker.Progress();
        if (ending == "deactivate")
        {
            parent.SetActive(true);
        }

        host.Step(30);
        Assert.False(worker.IsRunning(), $"{kind} came back after its object's {ending}");
        Assert.Equal(progress, worker.Progress());
    }

    [Fact]
    public void A_tween_made_outside_any_objects_code_belongs_to_the_scene_then_active()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Owned", _ => { });
        SceneManager.Register("Next", _ => { });
        SceneManager.LoadSceneNow("Owned");
        var x = 0f;
        // No behaviour's code is running here, so the tween gets no object link and falls to
        // Owned, the active scene.
        var loose = Tweens.To(() => x, v => x = v, 1f, 10f);
        var switchedOff = new GameObject("Off");
        // The object only supplies its scene for the link, so switching it off must leave this
        // tween running.
        var keptBySceneOnly = Tweens.To(() => x, v => x = v, 1f, 10f).SetLink(switchedOff.Scene);
        host.Step();
        switchedOff.SetActive(false);
        host.Step();

        Assert.Null(loose.Link);
        Assert.True(loose.IsActive);
        Assert.True(keptBySceneOnly.IsActive);

        SceneManager.LoadSceneAsync("Next");
        host.Step();

        Assert.False(loose.IsActive);
        Assert.False(keptBySceneOnly.IsActive);
        // Inactive but not complete means that the load killed the tween and did not let it reach
        // its end.
        Assert.False(loose.IsComplete);
    }

    [Fact]
    public void Switching_a_parent_off_spares_the_tweens_of_a_child_that_was_already_off()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        var x = 0f;
        child.SetActive(false);
        // The link is made while the child is already off, so the tween has not yet seen its
        // object go from on to off.
        var tween = Tweens.To(() => x, v => x = v, 1f, 10f).SetLink(child);
        host.Step();

        parent.SetActive(false);

        Assert.True(tween.IsActive);
        // The child's own flag is on again but its parent is still off, so it remains inactive in
        // the hierarchy and nothing changes for the tween.
        child.SetActive(true);
        Assert.True(tween.IsActive);
        parent.SetActive(true);
        // With both flags on the child was really active, so this is its first true switch-off
        // since the link, and it ends the tween.
        child.SetActive(false);
        Assert.False(tween.IsActive);
    }

    private sealed class Worker : Behaviour
    {
        private Coroutine? _routine;
        private Tween? _tween;
        private int _frames;
        private int _calls;
        private float _value;

        public string Kind { get; set; } = "";

        /// <summary>
        /// The voice count covers the whole audio system, which works because this object owns the
        /// only source in the test.
        /// </summary>
        public bool IsRunning() => Kind switch
        {
            "coroutine" => _routine is { IsRunning: true },
            "delayed call" => IsInvoking(),
            "tween" => _tween is { IsActive: true },
            "voice" => AudioSystem.ActiveVoiceCount > 0,
            _ => GetComponentOfAny<NavMeshAgent>() is { HasPath: true },
        };

        /// <summary>
        /// Each kind yields a number that moves only while its work runs. The agent's is X, because
        /// its destination lies along that axis.
        /// </summary>
        public float Progress() => Kind switch
        {
            "coroutine" => _frames,
            "delayed call" => _calls,
            "tween" => _value,
            "voice" => GetComponentOfAny<AudioSource>()!.Time,
            _ => Transform.Position.X,
        };

        /// <summary>
        /// Invoked by name through InvokeRepeating, so it has no direct caller.
        /// </summary>
        public void Call() => _calls++;

        protected override void Start()
        {
            switch (Kind)
            {
                case "coroutine":
                    _routine = StartCoroutine(CountFrames());
                    break;
                case "delayed call":
                    // Three frames last 0.05 s, so an interval of 0.02 s lets the count rise
                    // between the two readings.
                    InvokeRepeating(nameof(Call), 0f, 0.02f);
                    break;
                case "tween":
                    // No SetLink here: the tween has to pick up its owner from the behaviour whose
                    // Start is running.
                    _tween = Tweens.To(() => _value, v => _value = v, 1f, 10f);
                    break;
                case "voice":
                    var source = GetComponent<AudioSource>()!;
                    source.Play();
                    // Adds a one-shot beside the main voice, so the active count reaches zero only
                    // if both kinds of playback end.
                    source.PlayOneShot(source.Clip);
                    break;
                default:
                    GetComponent<NavMeshAgent>()!.SetDestination(new Vector3(15f, 0f, 0f));
                    break;
            }
        }

        // The agent is looked up even once destroyed, so a dead agent that kept its path would still show.
        private T? GetComponentOfAny<T>()
            where T : class
        {
            foreach (var c in GameObject.Components)
            {
                if (c is T t)
                {
                    return t;
                }
            }

            return null;
        }

        /// <summary>
        /// Adds one per frame and never returns, so it can end only by being stopped from outside.
        /// </summary>
        private IEnumerator CountFrames()
        {
            while (true)
            {
                _frames++;
                yield return null;
            }
        }
    }
}
