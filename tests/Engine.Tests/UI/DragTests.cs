/*
 * Covers how pointer movement turns into drag events: when a drag begins, who receives it and what
 * its deltas add up to. A recorder component on a surface or panel stores the events while the
 * headless host plays a press, a movement spread over frames and a release. The tests then compare
 * the order of event kinds and the summed deltas.
 */
using System.Numerics;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.UI;

public class DragTests
{
    /// <summary>
    /// Row two moves 2 px a frame: 2 and 4 px start nothing, 6 px does. The first drag event
    /// carries all 6 px held back so far, and the seven frames left add 2 px each: 6 + 14 = 20 over
    /// 8 events. In the other rows the first frame already passes the threshold.
    /// </summary>
    [Theory]
    [InlineData(100f, 10, 10f, 10)]
    [InlineData(20f, 10, 6f, 8)]
    [InlineData(-60f, 3, -20f, 3)]
    public void A_drag_begins_past_the_threshold_and_its_deltas_add_up_to_the_movement(float distance, int frames, float firstDelta, int dragEvents)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var surface = UiBuild.Overlay("Surface", canvas.Transform);
        var recorder = surface.GameObject.AddComponent<PointerRecorder>();
        host.Step();

        host.Drag(new Vector2(500f, 500f), new Vector2(500f + distance, 500f), frames);

        var kinds = recorder.Events.Select(e => e.Kind).ToList();
        var drags = recorder.Events.Where(e => e.Kind == "drag").Select(e => e.Delta).ToList();
        Assert.Equal(new[] { "down", "begin" }, kinds.Take(2));
        // Up comes before end, and no click follows once a drag has begun.
        Assert.Equal(new[] { "up", "end" }, kinds.TakeLast(2));
        Assert.Equal(dragEvents, drags.Count);
        Assert.Equal(firstDelta, drags[0].X, 3);
        Assert.Equal(distance, drags.Sum(d => d.X), 3);
        Assert.All(drags, d => Assert.Equal(0f, d.Y));
        Assert.Equal(0, recorder.Count("click"));
    }

    [Fact]
    public void A_movement_under_the_threshold_is_a_click_not_a_drag()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var surface = UiBuild.Overlay("Surface", canvas.Transform);
        var recorder = surface.GameObject.AddComponent<PointerRecorder>();
        host.Step();

        // The whole movement is about 3.2 px long, too short to begin a drag, so the release still
        // counts as a click.
        host.Drag(new Vector2(500f, 500f), new Vector2(503f, 501f), 3);

        Assert.Equal(new[] { "down", "up", "click" }, recorder.Events.Select(e => e.Kind));
    }

    [Fact]
    public void A_drag_started_on_a_child_goes_to_the_parent_and_stays_with_it_off_the_element()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var panel = UiBuild.Image("Panel", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        var recorder = panel.GameObject.AddComponent<PointerRecorder>();
        var icon = UiBuild.Image("Icon", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(50f, 50f));
        var beneath = UiBuild.Overlay("Beneath", canvas.Transform);
        // Moved behind the panel so that the press lands on the icon; the overlay is then what
        // lies under the pointer once it leaves the panel.
        beneath.RectTransform.SetAsFirstSibling();
        var beneathRecorder = beneath.GameObject.AddComponent<PointerRecorder>();
        host.Step();

        Assert.True(UiSystem.TryGetScreenPoint(icon.GameObject, out var start));
        // The panel reaches 100 px from its centre, so the pointer ends far outside it, over the
        // overlay. The events must stay with the panel that took the drag, in 6 steps of (100,
        // 50).
        host.Drag(start, start + new Vector2(600f, 300f), 6);

        Assert.Equal(1, recorder.Count("begin"));
        Assert.Equal(6, recorder.Count("drag"));
        Assert.Equal(1, recorder.Count("end"));
        Assert.Empty(beneathRecorder.Events);
        var sum = recorder.Events.Where(e => e.Kind == "drag").Aggregate(Vector2.Zero, (a, e) => a + e.Delta);
        Assert.Equal(600f, sum.X, 3);
        Assert.Equal(300f, sum.Y, 3);
    }

    [Fact]
    public void Movement_on_the_release_frame_still_reaches_the_drag()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var recorder = UiBuild.Overlay("Surface", canvas.Transform).GameObject.AddComponent<PointerRecorder>();
        host.Step();

        host.PointerDown(new Vector2(100f, 100f));
        host.Step();
        host.MovePointer(new Vector2(150f, 100f));
        host.Step();
        // The move and the release fall in the same frame: the last 30 px must be delivered as a
        // drag before the end event.
        host.MovePointer(new Vector2(180f, 100f));
        host.PointerUp();
        host.Step();

        var drags = recorder.Events.Where(e => e.Kind == "drag").Select(e => e.Delta.X);
        Assert.Equal(new[] { 50f, 30f }, drags);
        Assert.Equal("end", recorder.Events[^1].Kind);
    }
}
