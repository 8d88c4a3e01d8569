/*
 * Holds the frame loop's system list to its contract: phases run in list order, a world reset
 * empties the systems, and resets added from outside run after the objects are gone.
 * BuildEverything puts something in the systems and Holding names those that are not empty, before
 * and after ResetWorld. OuterLayer and Watcher write into one shared list, so the order of its
 * entries is the order of the calls.
 */
using System.Collections;
using System.Numerics;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Navigation;
using CribSheet.Engine.Physics;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Storage;
using CribSheet.Engine.Tests.Animation;
using CribSheet.Engine.Tests.Audio;
using CribSheet.Engine.Tests.Cameras;
using CribSheet.Engine.Tests.Physics;
using CribSheet.Engine.Tests.UI;
using CribSheet.Engine.Tweening;

namespace CribSheet.Engine.Tests.Hosting;

public class SystemListTests
{
    [Fact]
    public void The_frame_runs_the_system_list_in_order_and_every_phase_has_one_system()
    {
        using var host = new HeadlessHost();
        // Entries with a null phase take no turn in the frame, so they are dropped before
        // comparing. Two steps must then give the list twice, and the match with the enum shows
        // one system per phase, in order of value.
        var fromList = FrameLoop.AllSystems.Where(s => s.Phase is not null).Select(s => s.Phase!.Value).ToList();
        var ran = new List<FramePhase>();
        FrameLoop.PhaseStarted += ran.Add;

        host.Step(2);

        Assert.Equal(fromList.Concat(fromList), ran);
        Assert.Equal(fromList, FrameLoop.Order);
        Assert.Equal(Enum.GetValues<FramePhase>(), fromList);
        Assert.Equal(FrameLoop.AllSystems.Count, FrameLoop.AllSystems.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void A_world_reset_empties_every_system_a_whole_scene_filled()
    {
        using var host = new HeadlessHost();
        Assert.Empty(Holding());

        BuildEverything(host);

        // Compares against the full list, so a system newly added to it fails here until
        // BuildEverything leaves something in it.
        Assert.Equal(FrameLoop.AllSystems.Select(s => s.Name), Holding());
        FrameLoop.ResetWorld(keepSceneRegistrations: true);
        Assert.Empty(Holding());
        Assert.True(SceneManager.IsRegistered("Next"));
    }

    [Fact]
    public void An_outer_layers_reset_runs_once_per_world_reset_after_the_objects_and_what_it_posts_is_dropped()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        OuterLayer.Seen = seen;
        try
        {
            // Registered twice under one name, yet a single "reset" is expected, so a repeat
            // registration must not add a second call.
            FrameLoop.AddReset("outer layer", OuterLayer.Reset);
            FrameLoop.AddReset("outer layer", OuterLayer.Reset);
            new GameObject("Watcher").AddComponent<Watcher>().Seen = seen;

            FrameLoop.ResetWorld(keepSceneRegistrations: true);
            // These frames would run the posted action if the reset had kept it, adding a third
            // entry.
            host.Step(2);

            Assert.Equal(new[] { "destroyed", "reset" }, seen);
        }
        finally
        {
            // With Seen null, Reset does nothing, so a later world reset can't write to this list.
            OuterLayer.Seen = null;
        }
    }

    private static List<string> Holding() => FrameLoop.AllSystems.Where(s => !s.IsEmpty).Select(s => s.Name).ToList();

    // One of everything a game can leave behind, some of it still waiting for the next frame.
    private static void BuildEverything(HeadlessHost host)
    {
        Screen.SetSize(800, 600);
        var busy = new GameObject("Busy").AddComponent<Busy>();
        var canvas = UiBuild.ScreenCanvas();
        UiBuild.Button("Button", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        TriggerTests.MakeSphere("Zone", Vector3.Zero, 1f, trigger: true);
        TriggerTests.MakeBox("Box", Vector3.Zero, Vector3.One, trigger: false);
        new Rig(Rig.Single(Rig.Fade("Fade", 1f, loop: true)));
        AudioFixture.Source(AudioFixture.Flat(5f)).Play();
        CameraRig.Create();
        CameraRig.Virtual("Close", Vector3.One, 10);
        new GameObject("Light").AddComponent<DirectionalLight>();
        new GameObject("Volume").AddComponent<PostProcessVolume>();
        Primitives.CreateObject(PrimitiveType.Cube, "Desk");
        var floor = new GameObject("Floor").AddComponent<NavFloor>();
        floor.Size = new Vector2(10f, 10f);
        new GameObject("Obstacle").AddComponent<NavObstacle>();
        var agent = new GameObject("Walker") { Transform = { Position = new Vector3(-3f, 0f, -3f) } }.AddComponent<NavMeshAgent>();
        PlayerPrefs.SetInt("Touched", 1);
        var x = 0f;
        Tweens.To(() => x, v => x = v, 1f, 10f);
        host.SetFocus(false);
        host.Step();

        agent.SetDestination(new Vector3(3f, 0f, 3f));
        // The five-second delay is far longer than the two steps that follow, so the invoke is
        // still waiting at the reset; the ten-second tween is likewise unfinished.
        busy.InvokeRepeating(nameof(Busy.Ping), 5f, 5f);
        busy.StartCoroutine(Busy.Forever());
        // (400, 300) is the centre of the 800 by 600 screen set above, and no release follows, so
        // the press is still on at the reset.
        host.PointerDown(new Vector2(400f, 300f));
        host.Step(2);

        // No step follows these calls, so the scene load, the posted action, the new object and
        // the destruction are still pending when the caller resets the world.
        SceneManager.Register("Next", _ => { });
        SceneManager.LoadSceneAsync("Next");
        MainThread.Post(() => { });
        host.SetFocus(true);
        new GameObject("Late").AddComponent<Busy>();
        GameObject.Destroy(busy.GameObject);
    }

    private static class OuterLayer
    {
        public static List<string>? Seen { get; set; }

        public static void Reset()
        {
            if (Seen is { } seen)
            {
                seen.Add("reset");
                MainThread.Post(() => seen.Add("posted after the reset"));
            }
        }
    }

    private sealed class Watcher : Behaviour
    {
        public List<string>? Seen { get; set; }

        protected override void OnDestroy() => Seen?.Add("destroyed");
    }

    private sealed class Busy : Behaviour
    {
        public static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        public void Ping()
        {
        }

        protected override void FixedUpdate()
        {
        }

        protected override void Update()
        {
        }

        protected override void LateUpdate()
        {
        }
    }
}
