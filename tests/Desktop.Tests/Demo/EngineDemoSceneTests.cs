using System.Numerics;
using CribSheet.Desktop.Demo;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Navigation;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;

namespace CribSheet.Desktop.Tests.Demo;

/// <summary>The demo room, played headless: it is the render test's scene, so it must really do what it shows.</summary>
public sealed class EngineDemoSceneTests
{
    [Fact]
    public void Builds_without_complaint_and_draws_its_static_room_in_a_few_merged_meshes()
    {
        using var host = new HeadlessHost();
        var complaints = new List<string>();
        Log.Written += (level, line) => { if (level >= LogLevel.Warning) { complaints.Add(line); } };
        EngineDemoScene.Register();

        SceneManager.LoadSceneNow(EngineDemoScene.Name);
        host.Step(5);

        Assert.Empty(complaints);
        var list = new RenderList();
        RenderWorld.Collect(list);
        Assert.True(list.HasCamera && list.HasLight);

        // 9 desks of 3 parts, 3 walls and the floor share 4 materials: at most a handful of static draws.
        Assert.InRange(list.StaticBatchCount, 1, 6);
        Assert.True(list.Count < 12, $"{list.Count} draw calls for the demo room.");
    }

    [Fact]
    public void The_walker_goes_round_the_desks_from_waypoint_to_waypoint()
    {
        using var host = new HeadlessHost();
        EngineDemoScene.Register();
        SceneManager.LoadSceneNow(EngineDemoScene.Name);
        var walker = SceneManager.ActiveScene.GetRootObjects().Single(o => o.Name == "Walker");
        var patrol = walker.GetComponent<DemoWalker>()!;
        var desks = SceneManager.ActiveScene.GetRootObjects().Where(o => o.Name.StartsWith("Desk", StringComparison.Ordinal)).ToList();
        var insideADesk = 0;

        var reached = host.RunUntil(
            () =>
            {
                var p = walker.Transform.Position;
                if (desks.Any(d => MathF.Abs(d.Transform.Position.X - p.X) < 0.6f && MathF.Abs(d.Transform.Position.Z - p.Z) < 0.3f))
                {
                    insideADesk++;
                }

                return patrol.Reached >= 3;
            },
            maxFrames: 60 * 40);

        Assert.True(reached, $"The walker reached {patrol.Reached} waypoints in 40 s.");
        Assert.Equal(0, insideADesk);
        Assert.True(walker.GetComponent<NavMeshAgent>()!.HasPath);
    }

    [Fact]
    public void The_button_breathes_counts_its_clicks_and_shakes_the_view()
    {
        using var host = new HeadlessHost();
        EngineDemoScene.Register();
        SceneManager.LoadSceneNow(EngineDemoScene.Name);
        var button = SceneManager.ActiveScene.GetRootObjects().Single(o => o.Name == "Overlay").Find("Demo Button")!;
        host.Step(2);
        var scales = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            scales.Add(button.Transform.LocalScale.X);
        }

        ViewShake.Stop();
        host.Click(button);
        host.Click(button);
        var shaking = ViewShake.IsShaking;
        ViewShake.Stop();

        Assert.True(scales.Max() - scales.Min() > 0.04f, "The button's scale tween did not run.");
        Assert.Equal(2, button.GetComponent<DemoButton>()!.Clicks);
        Assert.Equal("Clicked 2 times", button.GetComponentInChildren<Text>()!.Content);
        Assert.True(shaking, "A click did not shake the view.");
    }

    [Fact]
    public void The_timer_ring_is_a_ring_that_fills_round_and_starts_again()
    {
        using var host = new HeadlessHost();
        EngineDemoScene.Register();
        SceneManager.LoadSceneNow(EngineDemoScene.Name);
        var ring = SceneManager.ActiveScene.GetRootObjects().Single(o => o.Name == "Overlay").Find("Timer Ring")!.GetComponent<Image>()!;
        var fills = new List<float>();
        for (var i = 0; i < 60 * 6; i++)
        {
            host.Step();
            fills.Add(ring.FillAmount);
        }

        // Without a picture a radial fill cuts a square into a wedge; the ring's picture has a hole in its middle.
        var texture = ring.Sprite!.Texture;
        Assert.Equal(0f, texture[texture.Width / 2, texture.Height / 2].A);
        Assert.Equal(0f, texture[0, 0].A);
        Assert.Equal(1f, texture[texture.Width / 2, 6].A);

        var second = (int)(EngineDemoScene.TimerSeconds * 60f / 4f);
        Assert.True(fills[second] > fills[0] && fills[2 * second] > fills[second], "The ring does not fill.");
        Assert.True(fills.Skip(4 * second).Min() < fills[4 * second - 2], "The ring does not start again once full.");
    }
}
