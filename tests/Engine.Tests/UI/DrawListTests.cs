/*
 * Checks the draw items a canvas produces and the order in which canvases are drawn. Each test
 * builds UI under a headless host, steps a frame, then collects items or canvases into a list and
 * compares rects, texture coordinates, colours, borders or order. Rects count from the top left
 * with y downwards, while anchored positions have y upwards, so an anchored y of -100 below a top
 * anchor becomes 100 in the item. At 1920x1080 one canvas unit is one pixel.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_come_in_sibling_order_with_every_group_alpha_applied()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var popup = UiBuild.Overlay("Popup", canvas.Transform);
        popup.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = UiBuild.Image("Icon", popup.Transform, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f));
        icon.Color = new Color(1f, 0f, 0f, 0.8f);
        var inner = new GameObject("Inner", popup.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = new GameObject("Label", inner.Transform).AddComponent<Text>();
        label.Content = "Day 1";
        var hidden = UiBuild.Image("Hidden", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        // An inactive object must leave no item behind, so three graphics are expected instead of
        // four.
        hidden.GameObject.SetActive(false);
        var items = new List<UiDrawItem>();
        host.Step();

        canvas.CollectDrawItems(items);
        Assert.Equal(new Graphic[] { popup, icon, label }, items.Select(i => i.Graphic));
        // Group alphas multiply down the hierarchy and with the graphic's own alpha: the popup has
        // 0.5, the icon 0.8 * 0.5 = 0.4, and the label 0.5 * 0.5 = 0.25 because it sits under two
        // groups.
        Assert.Equal(0.5f, items[0].Color.A, 4);
        Assert.Equal(0.4f, items[1].Color.A, 4);
        Assert.Equal(0.25f, items[2].Color.A, 4);

        label.RectTransform.SetAsFirstSibling();
        // This move changes the order: the label is the only child of Inner, so it was already
        // first there. Inner now precedes the icon, and the popup still leads because a parent is
        // drawn before its children.
        RectTransform.Of(inner).SetAsFirstSibling();
        canvas.CollectDrawItems(items);
        Assert.Equal(new Graphic[] { popup, label, icon }, items.Select(i => i.Graphic));
    }

    /// <summary>
    /// The full bar spans 100 to 300 on both axes, and a fill of 0.25 keeps 50 units of it.
    /// Horizontal origin 0 keeps the left end and origin 1 the right, where x = 300 - 50 = 250 and
    /// u = 0.75. Vertical origin 0 keeps the bottom, so y = 250 and v = 0.75, and origin 1 the top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100f, 100f, 50f, 200f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 250f, 100f, 50f, 200f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 100f, 250f, 200f, 50f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 100f, 100f, 200f, 50f, 0f, 0f, 1f, 0.25f)]
    public void A_linear_fill_cuts_the_rect_and_the_texture_from_its_origin(FillMethod method, int origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var bar = UiBuild.Image("Bar", canvas.Transform, new Vector2(0f, 1f), new Vector2(200f, 200f), new Vector2(100f, -100f));
        bar.Sprite = new Sprite(new Texture(8, 8));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;
        var items = new List<UiDrawItem>();
        host.Step();

        canvas.CollectDrawItems(items);

        Assert.Equal(new UiRect(x, y, w, h), items.Single().Rect);
        Assert.Equal(new UiRect(u, v, uw, vh), items.Single().Uv);
    }

    /// <summary>
    /// Values below 0 and NaN end as 0, which yields no item at all; 7 ends as 1 and draws the
    /// whole bar.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(7f, 1)]
    public void A_fill_amount_is_kept_between_0_and_1_and_an_empty_fill_draws_nothing(float amount, int expectedItems)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var bar = UiBuild.Image("Bar", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 20f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = amount;
        var items = new List<UiDrawItem>();
        host.Step();

        canvas.CollectDrawItems(items);

        Assert.InRange(bar.FillAmount, 0f, 1f);
        Assert.Equal(expectedItems, items.Count);
    }

    [Fact]
    public void A_world_canvas_lays_out_its_items_in_canvas_units_from_its_top_left()
    {
        // The screen size differs from the canvas size on purpose: a world canvas must take its
        // size from its own SizeDelta, not from the screen.
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var phone = new GameObject("Phone");
        var canvas = phone.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(1080f, 1920f);
        var header = UiBuild.Image("Header", phone.Transform, new Vector2(0f, 1f), new Vector2(200f, 100f), new Vector2(20f, -30f));
        var text = new GameObject("Clock", header.Transform).AddComponent<Text>();
        text.Content = "09:00";
        text.FontSize = 40f;
        // The header is scaled about its top-left pivot, so its corner stays at (20, 30) while its
        // size doubles to 400x200. The scale also reaches the child text, whose font size goes
        // from 40 to 80.
        header.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var items = new List<UiDrawItem>();
        host.Step();

        canvas.CollectDrawItems(items);

        Assert.Equal(new Vector2(1080f, 1920f), canvas.TargetSize);
        Assert.Equal(new UiRect(20f, 30f, 400f, 200f), items[0].Rect);
        Assert.Equal(80f, items[1].FontSize);
    }

    [Fact]
    public void Canvases_come_world_first_then_screen_by_sorting_order()
    {
        using var host = new HeadlessHost();
        var top = UiBuild.ScreenCanvas("Top", 10);
        var bottom = UiBuild.ScreenCanvas("Bottom", -1);
        var world = new GameObject("Sheet").AddComponent<Canvas>();
        world.RenderMode = RenderMode.WorldSpace;
        var middle = UiBuild.ScreenCanvas("Middle", 0);
        // A canvas inside another canvas is not listed separately, even with the highest sorting
        // order; neither is the disabled one below.
        var nested = new GameObject("Nested", middle.Transform).AddComponent<Canvas>();
        nested.SortingOrder = 99;
        var off = UiBuild.ScreenCanvas("Off", 5);
        off.Enabled = false;
        var canvases = new List<Canvas>();
        host.Step();

        UiDrawList.GetCanvases(canvases);

        Assert.Equal(new[] { world, bottom, middle, top }, canvases);
    }

    /// <summary>
    /// The rect covers 860 to 1060 by 440 to 640. A 64x32 sprite is twice as wide as high, so it
    /// fits as 200x100 and leaves 100 units of height. Pivot y 0 puts the sprite at the bottom (y
    /// 540), 1 at the top (440), and 0.5 in the middle (490).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 860f, 490f, 200f, 100f)]
    [InlineData(0f, 0f, 860f, 540f, 200f, 100f)]
    [InlineData(1f, 1f, 860f, 440f, 200f, 100f)]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect_on_the_pivot_side(float pivotX, float pivotY, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var badge = UiBuild.Image("Badge", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        badge.RectTransform.Pivot = new Vector2(pivotX, pivotY);
        // Offsets the pivot change so that the rect stays in the same place in every row; with
        // pivot 0 the offset is -100 on each axis.
        badge.RectTransform.AnchoredPosition = new Vector2((pivotX - 0.5f) * 200f, (pivotY - 0.5f) * 200f);
        badge.Sprite = new Sprite(new Texture(64, 32));
        badge.PreserveAspect = true;
        var items = new List<UiDrawItem>();
        host.Step();

        canvas.CollectDrawItems(items);

        Assert.Equal(new UiRect(x, y, w, h), items.Single().Rect);
    }

    /// <summary>
    /// A width of 1280 scales the canvas by 2/3, so a border of 20 becomes 13.333. A panel 30 wide
    /// cannot hold 20 + 20, so its left and right borders shrink by 30/40 to 15, while the top
    /// keeps 20 because the height of 100 has room.
    /// </summary>
    [Theory]
    [InlineData(1920, 300f, 20f, 20f)]
    [InlineData(1280, 300f, 13.333f, 13.333f)]
    [InlineData(1920, 30f, 15f, 20f)]
    public void A_sliced_border_follows_the_canvas_scale_and_shrinks_to_fit(int screenWidth, float width, float left, float top)
    {
        using var host = new HeadlessHost(screenWidth: screenWidth, screenHeight: screenWidth * 9 / 16);
        var canvas = UiBuild.ScreenCanvas();
        var panel = UiBuild.Image("Panel", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(width, 100f));
        panel.Sprite = new Sprite(new Texture(64, 64), new Vector4(20f, 20f, 20f, 20f));
        panel.Type = ImageType.Sliced;
        var items = new List<UiDrawItem>();
        host.Step();

        canvas.CollectDrawItems(items);

        var item = items.Single();
        Assert.Equal(ImageType.Sliced, item.ImageType);
        Assert.Equal(left, item.Border.X, 2);
        Assert.Equal(left, item.Border.Z, 2);
        Assert.Equal(top, item.Border.W, 2);
    }
}
