/*
 * Checks how anchors, pivot, size delta, scale and screen size combine into a rect. Named layouts
 * are built by one helper and compared with rects in screen pixels, measured from the top left
 * with y downwards. One test makes sure that drawing and hit testing agree on that rect, and
 * another checks resizing along a single axis. The canvas reference is 1920x1080, so a 1280x720
 * screen scales everything by 2/3.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// For the top-right strip at 1280x1024 the scale is the smaller of 1280/1920 and 1024/1080,
    /// which is 2/3, so x = 1280 - (320 + 10) * 2/3 = 1060. For the bottom bar, the panel spans 340
    /// to 740 in y, and a bar 80 high on its lower edge starts at 660. At half scale the panel ends
    /// at 640 and the bar is 40 high, so it starts at 600.
    /// </summary>
    public static TheoryData<string, int, int, UiRect> Cases => new()
    {
        // A full-screen overlay with margins of 50 by 25 canvas units.
        { "inset", 1920, 1080, new UiRect(50f, 25f, 1820f, 1030f) },
        { "inset", 1280, 720, new UiRect(33.333f, 16.667f, 1213.333f, 686.667f) },

        // A 320x50 strip pinned 10 units in from the top-right corner.
        { "top-right", 1920, 1080, new UiRect(1590f, 10f, 320f, 50f) },
        { "top-right", 1280, 720, new UiRect(1060f, 6.667f, 213.333f, 33.333f) },

        // On a squarer screen the whole reference fits by width, and the corner strip follows the real corner.
        { "top-right", 1280, 1024, new UiRect(1060f, 6.667f, 213.333f, 33.333f) },
        { "full", 1280, 1024, new UiRect(0f, 0f, 1280f, 1024f) },

        // Anchored at the centre with its pivot at its bottom-left corner.
        { "pivot-corner", 1920, 1080, new UiRect(960f, 440f, 200f, 100f) },
        { "pivot-corner", 1280, 720, new UiRect(640f, 293.333f, 133.333f, 66.667f) },

        // A bar stretched along the bottom of a 400x400 centred panel.
        { "bottom-bar", 1920, 1080, new UiRect(760f, 660f, 400f, 80f) },
        { "bottom-bar", 1280, 720, new UiRect(506.667f, 440f, 266.667f, 53.333f) },

        // The same bar when the panel is scaled to half about its centre.
        { "bottom-bar-half", 1920, 1080, new UiRect(860f, 600f, 200f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_scale_give_the_screen_rect(string layout, int width, int height, UiRect expected)
    {
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var canvas = UiBuild.ScreenCanvas();
        var element = Build(layout, canvas.Transform);
        host.Step();

        var actual = element.ScreenRect;

        // Two decimals, because the 2/3 scale gives repeating fractions that the table rounds to
        // three.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Fact]
    public void The_draw_list_and_the_pointer_use_the_same_rect()
    {
        // A screen smaller than the reference makes the scale differ from 1, so a rect that left
        // the scale out on either side would show up here.
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var canvas = UiBuild.ScreenCanvas();
        var element = Build("top-right", canvas.Transform);
        var recorder = element.GameObject.AddComponent<PointerRecorder>();
        var items = new List<UiDrawItem>();
        host.Step();

        canvas.CollectDrawItems(items);
        var rect = items.Single().Rect;
        // One click just inside the top-left corner and one just outside it: the single recorded
        // click pins the hit area to the drawn edge.
        host.ClickAt(rect.Min + new Vector2(1f, 1f));
        host.ClickAt(rect.Min - new Vector2(1f, 1f));

        Assert.Equal(element.ScreenRect, rect);
        Assert.Equal(1, recorder.Count("click"));
    }

    // A 400x400 panel holds a child of size delta 120x80 whose anchors are a point or span part of the panel.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, RectAxis.Horizontal, 730f, 730f, 80f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, RectAxis.Vertical, 40f, 120f, 40f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, RectAxis.Horizontal, 300f, 300f, 80f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, RectAxis.Vertical, 100f, 120f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, RectAxis.Horizontal, 0f, 0f, 480f)]
    public void A_size_set_along_one_axis_keeps_the_anchors_and_the_other_axis(
        float minX, float minY, float maxX, float maxY, RectAxis axis, float size, float width, float height)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var panel = RectTransform.Of(new GameObject("Panel", canvas.Transform));
        panel.SizeDelta = new Vector2(400f, 400f);
        var child = RectTransform.Of(new GameObject("Child", panel.Transform));
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.SizeDelta = new Vector2(120f, 80f);

        // The sizes are read below without stepping a frame, so the change has to take effect at
        // once.
        child.SetSizeWithCurrentAnchors(axis, size);

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (child.AnchorMin, child.AnchorMax));
        Assert.Equal(width, child.Size.X, 3);
        Assert.Equal(height, child.Size.Y, 3);
    }

    /// <summary>
    /// Creates an element with an image, so that it can be drawn and hit, and lays it out by name.
    /// A name without a case throws nothing and returns the rect with its default layout, so a new
    /// row in the table needs a case here too.
    /// </summary>
    private static RectTransform Build(string layout, Transform canvas)
    {
        var go = new GameObject(layout, canvas);
        go.AddComponent<Image>();
        var rt = RectTransform.Of(go);
        switch (layout)
        {
            case "full":
                rt.Stretch();
                break;
            case "inset":
                rt.Stretch();
                // On stretched anchors the size delta is added to the parent's size, so -100 by
                // -50 leaves 50 at each side and 25 at top and bottom.
                rt.SizeDelta = new Vector2(-100f, -50f);
                break;
            case "top-right":
                rt.Place(Vector2.One, new Vector2(320f, 50f), new Vector2(-10f, -10f));
                break;
            case "pivot-corner":
                // Sets no anchors: the case relies on the default centre anchors. With the pivot
                // at the bottom left, the rect extends right and up from (960, 540), so its top is
                // at 440.
                rt.SizeDelta = new Vector2(200f, 100f);
                rt.Pivot = Vector2.Zero;
                break;
            case "bottom-bar":
            case "bottom-bar-half":
                // The panel gets no image, so it adds nothing to the draw list and serves only as
                // the parent whose size and scale the bar follows.
                var panel = new GameObject("Panel", canvas);
                RectTransform.Of(panel).SizeDelta = new Vector2(400f, 400f);
                if (layout == "bottom-bar-half")
                {
                    panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                }

                go.Transform.SetParent(panel.Transform);
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = new Vector2(1f, 0f);
                rt.Pivot = new Vector2(0.5f, 0f);
                rt.SizeDelta = new Vector2(0f, 80f);
                break;
        }

        return rt;
    }
}
