/*
 * Checks which element takes the pointer when several overlap, and when an element lets it
 * through. The tests stack buttons, overlays, groups or whole canvases over the same point, step a
 * frame so the layout exists, click, and compare the click counts of the upper and lower elements.
 * Later siblings lie on top, so the order in which the elements are created matters in most of
 * these setups.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.UI;

public class PointerBlockingTests
{
    public enum OverlayState
    {
        Shown,
        NotARaycastTarget,
        Inactive,
        GraphicDisabled,
        InvisibleButShown,
    }

    /// <summary>
    /// An expected count of 1 marks the states in which the overlay is not hit and the click falls
    /// through to the button. Full transparency is not one of them: a clear overlay still blocks.
    /// </summary>
    [Theory]
    [InlineData(OverlayState.Shown, 0)]
    [InlineData(OverlayState.InvisibleButShown, 0)]
    [InlineData(OverlayState.NotARaycastTarget, 1)]
    [InlineData(OverlayState.Inactive, 1)]
    [InlineData(OverlayState.GraphicDisabled, 1)]
    public void A_click_on_an_overlay_never_reaches_the_button_beneath(OverlayState state, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var button = UiBuild.Button("Play", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var clicks = UiBuild.CountClicks(button);
        // Created after the button so that it lies on top; the click is aimed at the button's
        // place on screen and meets the overlay first.
        var overlay = UiBuild.Overlay("Loading", canvas.Transform);
        switch (state)
        {
            case OverlayState.NotARaycastTarget:
                overlay.RaycastTarget = false;
                break;
            case OverlayState.Inactive:
                overlay.GameObject.SetActive(false);
                break;
            case OverlayState.GraphicDisabled:
                overlay.Enabled = false;
                break;
            case OverlayState.InvisibleButShown:
                overlay.Color = Color.Clear;
                break;
        }

        host.Step();
        host.Click(button.GameObject);

        Assert.Equal(expectedClicks, clicks());
    }

    [Fact]
    public void A_later_sibling_is_on_top_until_the_order_changes()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var under = UiBuild.Button("Under", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        var over = UiBuild.Button("Over", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        var underClicks = UiBuild.CountClicks(under);
        var overClicks = UiBuild.CountClicks(over);
        host.Step();

        host.ClickAt(new Vector2(960f, 540f));
        // No frame is stepped between the reorder and the second click, so hit testing has to
        // follow the new sibling order by itself.
        under.RectTransform.SetAsLastSibling();
        host.ClickAt(new Vector2(960f, 540f));

        Assert.Equal((1, 1), (underClicks(), overClicks()));
        Assert.Equal(1, under.RectTransform.GetSiblingIndex());
    }

    /// <summary>
    /// BlocksRaycasts decides whether the popup's button is hit at all; Interactable decides
    /// whether a hit counts. A group that blocks but is not interactable swallows the click, so
    /// neither button gets it. One that does not block lets the click through to the bottom button,
    /// whatever Interactable says.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(true, false, 0, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(false, false, 0, 1)]
    public void A_canvas_group_passes_the_pointer_through_or_stops_its_buttons(bool blocksRaycasts, bool interactable, int topClicks, int bottomClicks)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var bottom = UiBuild.Button("Bottom", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        var popup = new GameObject("Popup", canvas.Transform);
        RectTransform.Of(popup).Stretch();
        var group = popup.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        var top = UiBuild.Button("Top", popup.Transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        var topCount = UiBuild.CountClicks(top);
        var bottomCount = UiBuild.CountClicks(bottom);
        host.Step();

        host.ClickAt(new Vector2(960f, 540f));

        Assert.Equal((topClicks, bottomClicks), (topCount(), bottomCount()));
        Assert.Equal(interactable, top.IsInteractable());
    }

    /// <summary>
    /// The higher order wins, negative values included. On a tie (2, 2) the canvas created later
    /// takes the click.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "B")]
    [InlineData(5, 1, "A")]
    [InlineData(-3, -2, "B")]
    [InlineData(2, 2, "B")]
    public void Sorting_order_decides_which_screen_canvas_takes_the_pointer(int orderA, int orderB, string expected)
    {
        using var host = new HeadlessHost();
        var a = UiBuild.ScreenCanvas("A", orderA);
        var b = UiBuild.ScreenCanvas("B", orderB);
        var clicks = new List<string>();
        UiBuild.Button("ButtonA", a.Transform, new Vector2(0.5f, 0.5f), new Vector2(500f, 500f)).OnClick.AddListener(() => clicks.Add("A"));
        UiBuild.Button("ButtonB", b.Transform, new Vector2(0.5f, 0.5f), new Vector2(500f, 500f)).OnClick.AddListener(() => clicks.Add("B"));
        host.Step();

        host.ClickAt(new Vector2(960f, 540f));

        // Comparing the whole list also proves that the canvas beneath got no click of its own.
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_is_no_click()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var button = UiBuild.Button("Play", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        var other = UiBuild.Button("Other", canvas.Transform, new Vector2(0f, 0f), new Vector2(200f, 200f));
        var clicks = UiBuild.CountClicks(button);
        var otherClicks = UiBuild.CountClicks(other);
        host.Step();

        host.PointerDown(new Vector2(960f, 540f));
        host.Step();
        // This point lies inside the other button, at the bottom-left corner of the screen.
        // Pressing on one button and releasing on another must click neither, and the first must
        // not stay pressed.
        host.MovePointer(new Vector2(50f, 1030f));
        host.Step();
        host.PointerUp();
        host.Step();

        Assert.Equal((0, 0), (clicks(), otherClicks()));
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// At scale 0 the popup and its panel give no items and the click reaches the button. At 0.5
    /// the popup still measures 400x300 around the centre, so it draws both items and blocks the
    /// click.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(0.5f, 0, 2)]
    [InlineData(1f, 0, 2)]
    public void A_popup_scaled_to_nothing_neither_draws_nor_blocks(float scale, int expectedBeneath, int expectedItems)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var beneath = UiBuild.Button("Beneath", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        var clicks = UiBuild.CountClicks(beneath);
        var popup = UiBuild.Image("Popup", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 600f));
        UiBuild.Image("Panel", popup.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 300f));
        popup.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var items = new List<UiDrawItem>();
        host.Step();

        host.ClickAt(new Vector2(960f, 540f));
        canvas.CollectDrawItems(items);

        Assert.Equal(expectedBeneath, clicks());
        // The extra item is the button beneath, which is drawn at every scale.
        Assert.Equal(expectedItems + 1, items.Count);
    }
}
