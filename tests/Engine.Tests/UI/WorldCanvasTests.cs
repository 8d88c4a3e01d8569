/*
 * Checks how pointer clicks find their way to canvases placed in the 3D world. Each test starts a
 * HeadlessHost, builds a Sheet (a tagged camera and a world-space canvas with two buttons), steps
 * one frame, then clicks or reads screen positions. The buttons' listeners write to the sheet's
 * Clicks list, which tells who got a click and in what order. The expected positions rest on a
 * screen middle of (960, 540), with Y growing downwards.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.UI;

public class WorldCanvasTests
{
    /// <summary>A camera at the origin looking down +Z, and an answer sheet in front of it with two buttons.</summary>
    private sealed class Sheet
    {
        public Sheet(Vector3 sheetPosition, Vector3 sheetEuler, Vector3 cameraEuler)
        {
            // The canvas is not handed a camera anywhere in this set-up; the camera only carries
            // the main-camera tag.
            var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.LocalEulerAngles = cameraEuler;
            Camera = cameraObject.AddComponent<Camera>();

            var sheet = new GameObject("Sheet");
            sheet.Transform.Position = sheetPosition;
            sheet.Transform.LocalEulerAngles = sheetEuler;
            Canvas = sheet.AddComponent<Canvas>();
            Canvas.RenderMode = RenderMode.WorldSpace;
            // At 1000 units to the metre, the 1000 by 600 canvas measures 1 m by 0.6 m in the
            // world.
            Canvas.UnitsPerMetre = 1000f;
            Canvas.RectTransform.SizeDelta = new Vector2(1000f, 600f);
            // Anchors at 0.25 and 0.75 of the 1000-unit width centre the buttons at 250 and 750.
            // Each is 300 wide, so A spans 100 to 400 and B 600 to 900, with a gap between them
            // that belongs to neither.
            A = UiBuild.Button("A", sheet.Transform, new Vector2(0.25f, 0.5f), new Vector2(300f, 300f));
            B = UiBuild.Button("B", sheet.Transform, new Vector2(0.75f, 0.5f), new Vector2(300f, 300f));
            A.OnClick.AddListener(() => Clicks.Add("A"));
            B.OnClick.AddListener(() => Clicks.Add("B"));
        }

        public Camera Camera { get; }

        public Canvas Canvas { get; }

        public Button A { get; }

        public Button B { get; }

        public List<string> Clicks { get; } = new();
    }

    /// <summary>
    /// Each row gives sheet position, sheet angles and camera angles, and must keep both buttons in
    /// view. In the last one the sheet lies 1 m ahead and 1 m down, 45 degrees below the horizon,
    /// and the camera pitches 40 degrees down to see it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(0f, 0f, 2f), Vector3.Zero, Vector3.Zero },
        { new Vector3(0.3f, -0.2f, 1.5f), new Vector3(25f, 0f, 0f), Vector3.Zero },
        { new Vector3(-0.4f, 0f, 2.5f), new Vector3(0f, -20f, 0f), new Vector3(0f, -10f, 0f) },
        { new Vector3(0f, -1f, 1f), new Vector3(60f, 0f, 0f), new Vector3(40f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_click_on_a_world_canvas_reaches_the_element_under_the_pointer(Vector3 sheetPosition, Vector3 sheetEuler, Vector3 cameraEuler)
    {
        using var host = new HeadlessHost();
        var sheet = new Sheet(sheetPosition, sheetEuler, cameraEuler);
        host.Step();

        // B goes first, against the order in which the buttons were built, so a result that only
        // followed build order would fail.
        host.Click(sheet.B.GameObject);
        host.Click(sheet.A.GameObject);
        // A click near the screen's corner, off the sheet, must add nothing to the list.
        host.ClickAt(new Vector2(2f, 2f));

        Assert.Equal(new[] { "B", "A" }, sheet.Clicks);
    }

    [Fact]
    public void A_world_canvas_reads_the_right_way_round_from_its_camera()
    {
        using var host = new HeadlessHost();
        var sheet = new Sheet(new Vector3(0f, 0f, 2f), Vector3.Zero, Vector3.Zero);
        // The pivot follows the anchor, so this image hangs from the top edge: its centre is 300 -
        // 50 = 250 units above the canvas's middle.
        var top = UiBuild.Image("Top", sheet.Canvas.Transform, new Vector2(0.5f, 1f), new Vector2(100f, 100f));
        host.Step();

        Assert.True(UiSystem.TryGetScreenPoint(sheet.A.GameObject, out var a));
        Assert.True(UiSystem.TryGetScreenPoint(sheet.B.GameObject, out var b));
        Assert.True(UiSystem.TryGetScreenPoint(top.GameObject, out var t));
        Assert.True(a.X < 960f && b.X > 960f, $"A at {a}, B at {b}");
        Assert.True(t.Y < 540f, $"Top at {t}");

        Span<Vector3> corners = stackalloc Vector3[4];
        sheet.Canvas.GetWorldCorners(corners);
        // Corner 1 is taken as the top left and corner 3 as the bottom right; a mirrored or
        // upside-down canvas would swap the signs below.
        var topLeft = sheet.Camera.WorldToScreenPoint(corners[1]);
        var bottomRight = sheet.Camera.WorldToScreenPoint(corners[3]);
        Assert.True(topLeft.X < 960f && topLeft.Y < 540f, $"top-left corner at {topLeft}");
        Assert.True(bottomRight.X > 960f && bottomRight.Y > 540f, $"bottom-right corner at {bottomRight}");
    }

    [Fact]
    public void A_screen_canvas_on_top_takes_the_pointer_before_a_world_canvas()
    {
        using var host = new HeadlessHost();
        var sheet = new Sheet(new Vector3(0f, 0f, 2f), Vector3.Zero, Vector3.Zero);
        // The order of -100 shows that even a low-sorted screen canvas comes before the world
        // canvas.
        var hud = UiBuild.ScreenCanvas("Hud", sortingOrder: -100);
        var pause = UiBuild.Overlay("PauseOverlay", hud.Transform);
        host.Step();

        // The same click is made twice. The overlay takes the first, and only the second, with the
        // overlay inactive, reaches B, hence a single entry.
        host.Click(sheet.B.GameObject);
        pause.GameObject.SetActive(false);
        host.Click(sheet.B.GameObject);

        Assert.Equal(new[] { "B" }, sheet.Clicks);
    }

    [Fact]
    public void The_back_of_a_world_canvas_takes_no_clicks()
    {
        using var host = new HeadlessHost();
        // Half a turn about Y points the sheet's back at the camera.
        var sheet = new Sheet(new Vector3(0f, 0f, 2f), new Vector3(0f, 180f, 0f), Vector3.Zero);
        host.Step();

        host.ClickAt(new Vector2(960f - 250f, 540f));
        host.ClickAt(new Vector2(960f + 250f, 540f));

        Assert.Empty(sheet.Clicks);
    }

    [Fact]
    public void The_nearer_of_two_world_canvases_takes_the_pointer()
    {
        using var host = new HeadlessHost();
        var far = new Sheet(new Vector3(0f, 0f, 3f), Vector3.Zero, Vector3.Zero);
        var nearObject = new GameObject("Phone");
        nearObject.Transform.Position = new Vector3(0f, 0f, 1f);
        var near = nearObject.AddComponent<Canvas>();
        near.RenderMode = RenderMode.WorldSpace;
        near.UnitsPerMetre = 1000f;
        near.RectTransform.SizeDelta = new Vector2(2000f, 2000f);
        // Centred and as large as its canvas, the key fills the whole phone, so the screen's
        // middle lies on it.
        var phoneButton = UiBuild.Button("Key", nearObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(2000f, 2000f));
        var phoneClicks = UiBuild.CountClicks(phoneButton);
        host.Step();

        host.ClickAt(new Vector2(960f, 540f));

        Assert.Equal(1, phoneClicks());
        Assert.Empty(far.Clicks);
    }
}
