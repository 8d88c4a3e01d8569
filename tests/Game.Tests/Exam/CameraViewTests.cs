/*
 * Drives the exam's camera views in a headless classroom and checks which view is current, when it
 * counts as chosen, and how the free view turns under drags. A test builds an ExamDesk, asks
 * CameraManager for a view and steps frames. SetStateCamera changes the state at once, while
 * isChoosed follows when the blend ends, so tests either use desk.Enter to wait for both or count
 * frames around the blend's end. AssertShows ties together the state, the brain's active camera,
 * the priorities and the chosen flags.
 */
using System.Numerics;
using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam.Cameras;

namespace CribSheet.Game.Tests.Exam;

public sealed class CameraViewTests
{
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// The drag positions used below, Middle among them, are pixels of this 1280 by 720 screen.
    /// </summary>
    private static HeadlessHost NewHost() => new(screenWidth: 1280, screenHeight: 720);

    /// <summary>
    /// Rounds because the division can land just under a whole number: 59.99 must give 60 frames,
    /// where a plain cast would give 59.
    /// </summary>
    private static int FramesOf(float seconds) => (int)MathF.Round(seconds / HeadlessHost.FrameTime);

    [Fact]
    public void At_the_start_the_free_view_is_shown_and_chosen_and_choosing_it_again_changes_nothing()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        host.Step(2);
        Assert.Equal(StateCamera.Free, desk.Cameras.state);
        Assert.True(desk.Rig.Free.isChoosed);
        Assert.Same(desk.Rig.Free.virtualCamera, desk.Rig.Brain.ActiveVirtualCamera);

        // Asking for the current view must not start a blend or clear its chosen flag, otherwise
        // the drag below would be ignored.
        desk.Cameras.SetStateCamera(StateCamera.Free);
        host.Step();
        Assert.False(desk.Rig.Brain.IsBlending);
        Assert.True(desk.Rig.Free.isChoosed);

        // Chosen already, so a drag turns the view at once.
        var before = desk.Rig.Free.Yaw;
        host.Drag(Middle, Middle + new Vector2(120f, 0f));
        Assert.True(desk.Rig.Free.Yaw < before, "a drag to the right turns the view to the right");
    }

    /// <summary>
    /// A row whose last column equals the end of its path expects a refusal, and the test picks its
    /// branch by that. Only the two direct switches between sheet and phone are such rows; the
    /// caught views lead on to either.
    /// </summary>
    public static TheoryData<StateCamera[], StateCamera, StateCamera> Switches() => new()
    {
        // path taken first, then the switch asked for, then the view that must be current
        { [StateCamera.FollowSheet], StateCamera.FollowPhone, StateCamera.FollowSheet },
        { [StateCamera.FollowPhone], StateCamera.FollowSheet, StateCamera.FollowPhone },
        { [StateCamera.FollowSheet], StateCamera.Free, StateCamera.Free },
        { [StateCamera.FollowPhone], StateCamera.Free, StateCamera.Free },
        { [StateCamera.FollowSheet], StateCamera.LeftCaught, StateCamera.LeftCaught },
        { [StateCamera.FollowPhone], StateCamera.RightCaught, StateCamera.RightCaught },
        { [StateCamera.LeftCaught], StateCamera.RightCaught, StateCamera.RightCaught },
        { [StateCamera.LeftCaught], StateCamera.FollowPhone, StateCamera.FollowPhone },
        { [StateCamera.RightCaught], StateCamera.FollowSheet, StateCamera.FollowSheet },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Sheet_and_phone_are_not_reachable_from_each_other_and_every_other_switch_shows_its_view(StateCamera[] path, StateCamera asked, StateCamera expected)
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        foreach (var view in path)
        {
            // Enter waits until the view is chosen and the blend is over, so the priorities read
            // next are settled.
            desk.Enter(view);
        }

        var priorities = Priorities(desk);
        desk.Cameras.SetStateCamera(asked);
        host.Step();
        Assert.Equal(expected, desk.Cameras.state);
        // The path must hold at least one view, since its last entry is the view the desk was in
        // when the switch was asked for.
        if (expected == path[^1])
        {
            // Refused: no priority written, no blend, the view stays chosen.
            Assert.Equal(priorities, Priorities(desk));
            Assert.False(desk.Rig.Brain.IsBlending);
            Assert.True(desk.Cameras.ViewOf(expected)!.isChoosed);
            return;
        }

        // The tenth of a second covers the frame on which the flag is set after the blend's full
        // duration.
        host.RunFor(desk.Cameras.durationChangeCamera + 0.1f);
        AssertShows(desk, expected);
    }

    [Fact]
    public void A_view_counts_as_chosen_only_when_its_blend_has_had_its_full_duration()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        var frames = FramesOf(desk.Cameras.durationChangeCamera);

        desk.Cameras.SetStateCamera(StateCamera.FollowSheet);
        // Checked before a frame is stepped: the view being left loses its flag in the call
        // itself, so for the length of the blend neither view is chosen.
        Assert.False(desk.Rig.Free.isChoosed);
        // Stops two frames short of the end, and the next three steps pass it by one. For a 60
        // frame blend that is frame 58, not yet chosen, and frame 61, chosen.
        host.Step(frames - 2);
        Assert.True(desk.Rig.Brain.IsBlending);
        Assert.False(desk.Rig.Sheet.isChoosed);
        host.Step(3);
        Assert.True(desk.Rig.Sheet.isChoosed);
        Assert.False(desk.Rig.Brain.IsBlending);
        AssertShows(desk, StateCamera.FollowSheet);
    }

    [Fact]
    public void A_switch_during_a_blend_cancels_the_first_view_and_the_second_is_chosen_a_full_blend_after_it()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        var frames = FramesOf(desk.Cameras.durationChangeCamera);

        desk.Cameras.SetStateCamera(StateCamera.FollowSheet);
        host.Step(frames / 2);
        desk.Cameras.SetStateCamera(StateCamera.Free);
        // By now one and a half blends less two frames have passed since the sheet was asked for,
        // so its flag would be up if the second switch had not cancelled it. The free view has had
        // only its own frames - 2 and is not due yet.
        host.Step(frames - 2);
        Assert.False(desk.Rig.Sheet.isChoosed);
        Assert.False(desk.Rig.Free.isChoosed);
        host.Step(3);
        Assert.True(desk.Rig.Free.isChoosed);
        // Gives a late completion of the cancelled switch time to show itself.
        host.RunFor(2f);
        Assert.False(desk.Rig.Sheet.isChoosed);
        AssertShows(desk, StateCamera.Free);
    }

    [Fact]
    public void On_a_first_play_the_tutorial_moves_on_once_per_blend_that_ends_and_never_for_a_cancelled_or_refused_one()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host, firstPlay: true);
        var tutorial = CribSheet.Game.Exam.TutorialManager.Instance!;
        var frames = FramesOf(desk.Cameras.durationChangeCamera);
        // The test counts from here, so it does not depend on which step the tutorial starts at.
        var shown = tutorial.IndexTutorial;

        desk.Cameras.SetStateCamera(StateCamera.FollowSheet);
        host.Step(frames / 2);
        desk.Cameras.SetStateCamera(StateCamera.Free);
        host.RunFor(3f);
        // Two switches were asked for but one blend ran to its end, so the step moves by one.
        Assert.Equal(shown + 1, tutorial.IndexTutorial);

        desk.Enter(StateCamera.FollowPhone);
        Assert.Equal(shown + 2, tutorial.IndexTutorial);
        // The sheet is refused from the phone view, and the phone view is already current, so
        // neither call starts a blend and the count stays at shown + 2.
        desk.Cameras.SetStateCamera(StateCamera.FollowSheet);
        desk.Cameras.SetStateCamera(StateCamera.FollowPhone);
        host.RunFor(3f);
        Assert.Equal(shown + 2, tutorial.IndexTutorial);
    }

    [Fact]
    public void A_pause_during_a_blend_holds_the_chosen_flag_back_by_the_length_of_the_pause()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        var frames = FramesOf(desk.Cameras.durationChangeCamera);

        desk.Cameras.SetStateCamera(StateCamera.FollowPhone);
        host.Step(frames / 2);
        Time.TimeScale = 0f;
        // Three blend lengths pass with the time scale at 0, so a timer running on real time would
        // have set the flag here.
        host.Step(frames * 3);
        Assert.False(desk.Rig.Phone.isChoosed);
        Assert.True(desk.Rig.Brain.IsBlending);
        Time.TimeScale = 1f;
        // Makes up the rest of frames - 2 counted without the pause. Subtracting the half, instead
        // of using it twice, stays exact for an odd count: 61 frames give 30 + 29 = 59.
        host.Step(frames - (frames / 2) - 2);
        Assert.False(desk.Rig.Phone.isChoosed);
        host.Step(3);
        Assert.True(desk.Rig.Phone.isChoosed);
    }

    [Fact]
    public void The_yaw_stops_at_its_limits_and_dragging_back_moves_it_at_once()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        var free = desk.Rig.Free;
        var start = free.Yaw;
        Assert.Equal(start - 90f, free.MinYaw, 3);
        Assert.Equal(start + 90f, free.MaxYaw, 3);

        // Two drags across nearly the whole width bring the yaw to its limit, and what is left of
        // the movement must be dropped.
        host.Drag(new Vector2(10f, 360f), new Vector2(1270f, 360f), frames: 20);
        host.Drag(new Vector2(10f, 360f), new Vector2(1270f, 360f), frames: 20);
        Assert.Equal(free.MinYaw, free.Yaw, 3);
        var rotation = desk.Rig.Free.trans!.Rotation;

        // If movement past the limit were stored up, these 40 pixels would first be spent on
        // working it off and the yaw would not change.
        host.Drag(Middle, Middle + new Vector2(-40f, 0f), frames: 4);
        Assert.True(free.Yaw > free.MinYaw);
        host.Drag(new Vector2(1270f, 360f), new Vector2(10f, 360f), frames: 20);
        host.Drag(new Vector2(1270f, 360f), new Vector2(10f, 360f), frames: 20);
        Assert.Equal(free.MaxYaw, free.Yaw, 3);

        // Only the yaw moved: pitch and position are those of the start.
        var pitchAtStart = Vector3.Transform(Vector3.UnitZ, rotation).Y;
        // The rotation was read at the lower limit, so this compares the two ends of the range,
        // 180 degrees apart. A turn about the vertical axis leaves the Y of the view direction
        // alone, so a difference would mean that the pitch had changed.
        Assert.Equal(pitchAtStart, Vector3.Transform(Vector3.UnitZ, free.trans!.Rotation).Y, 4);
    }

    [Fact]
    public void Small_drags_paused_drags_and_drags_outside_the_free_view_do_not_turn_it_and_a_return_resets_it()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        var free = desk.Rig.Free;
        var start = free.Yaw;
        var pose = (free.trans!.Position, free.trans.Rotation);

        // Twenty pixels a frame are below a threshold of fifty.
        desk.Rig.DragSurface.threshold = 50f;
        host.Drag(Middle, Middle + new Vector2(200f, 0f), frames: 10);
        Assert.Equal(start, free.Yaw);
        desk.Rig.DragSurface.threshold = 1f;

        Time.TimeScale = 0f;
        host.Drag(Middle, Middle + new Vector2(200f, 0f));
        Time.TimeScale = 1f;
        // One frame at normal speed follows, so movement held over from the pause would turn the
        // view here.
        host.Step();
        Assert.Equal(start, free.Yaw);
        Assert.Equal(Vector2.Zero, desk.Rig.DragSurface.dragDelta);

        host.Drag(Middle, Middle + new Vector2(200f, 0f));
        Assert.NotEqual(start, free.Yaw);
        // The view is turned away from its start first, so the reset at the end has something to
        // undo.
        desk.Enter(StateCamera.FollowSheet);
        var turned = free.Yaw;
        host.Drag(Middle, Middle + new Vector2(200f, 0f));
        Assert.Equal(turned, free.Yaw);

        desk.Cameras.SetStateCamera(StateCamera.Free);
        // No frame is stepped after the switch: the pose is put back by the call itself, before
        // the blend shows the view again.
        Assert.Equal(start, free.Yaw);
        Assert.Equal(pose, (free.trans.Position, free.trans.Rotation));
    }

    [Fact]
    public void The_drag_surface_is_off_from_the_phone_view_until_the_next_free_view()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        var surface = desk.Rig.DragSurface.GameObject;
        Assert.True(surface.ActiveInHierarchy);
        desk.Enter(StateCamera.FollowPhone);
        Assert.False(surface.ActiveInHierarchy);
        // The surface keeps its setting through views that do not change it: a caught view entered
        // from the phone leaves it off, and the sheet entered from the free view leaves it on.
        desk.Enter(StateCamera.LeftCaught);
        Assert.False(surface.ActiveInHierarchy);
        desk.Enter(StateCamera.Free);
        Assert.True(surface.ActiveInHierarchy);
        desk.Enter(StateCamera.FollowSheet);
        Assert.True(surface.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_continue_and_a_second_catch_the_view_the_state_names_is_the_one_shown()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host);
        // Both caught views are followed by the free view, as after a continue, and the left one
        // comes up three times in all, so a priority or flag left over from an earlier visit would
        // show. Sheet and phone are not neighbours here because that switch is refused.
        StateCamera[] road =
        [
            StateCamera.FollowPhone, StateCamera.LeftCaught, StateCamera.Free, StateCamera.FollowSheet,
            StateCamera.RightCaught, StateCamera.Free, StateCamera.FollowPhone, StateCamera.LeftCaught,
            StateCamera.Free, StateCamera.LeftCaught, StateCamera.Free,
        ];
        foreach (var view in road)
        {
            desk.Enter(view);
            AssertShows(desk, view);
        }
    }

    /// <summary>The view of the state is shown, alone at the top priority, and chosen.</summary>
    private static void AssertShows(ExamDesk desk, StateCamera view)
    {
        var shown = desk.Cameras.ViewOf(view)!;
        Assert.Equal(view, desk.Cameras.state);
        Assert.Same(shown.virtualCamera, desk.Rig.Brain.ActiveVirtualCamera);
        Assert.True(shown.isChoosed);
        // Looks at the priorities as well as the brain, because a second view left at the top
        // would go unnoticed while the brain still shows the right one.
        var top = Views(desk).Where(v => v.virtualCamera!.Priority == CameraManager.PriorityCurrent).ToList();
        Assert.Equal([shown], top);
        Assert.Single(Views(desk), v => v.isChoosed);
    }

    /// <summary>
    /// A view missing from this list would escape the checks for a single top priority and a single
    /// chosen flag.
    /// </summary>
    private static IPlayerCamera[] Views(ExamDesk desk) =>
        [desk.Rig.Sheet, desk.Rig.Free, desk.Rig.Phone, desk.Rig.LeftCaught, desk.Rig.RightCaught];

    /// <summary>
    /// Makes a new array on each call, so a result taken before a switch can be compared with one
    /// taken after it.
    /// </summary>
    private static int[] Priorities(ExamDesk desk) => Views(desk).Select(v => v.virtualCamera!.Priority).ToArray();
}
