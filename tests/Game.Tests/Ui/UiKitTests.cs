/*
 * Checks where the UI helpers place an element on a screen canvas and which look and pointer
 * behaviour a label gets. The tests build their canvas under a headless host; the placement test
 * also steps it before reading the rectangle.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Tests.Ui;

public sealed class UiKitTests
{
    public static TheoryData<string> AnchorNames => new() { "Centre", "Top", "Bottom", "Left", "Right", "TopLeft", "TopRight", "BottomLeft", "BottomRight" };

    [Theory]
    [MemberData(nameof(AnchorNames))]
    public void A_layout_hangs_the_element_from_its_anchor_which_is_also_its_pivot(string anchorName)
    {
        using var host = new HeadlessHost();
        // The theory passes field names, so reflection turns each into its vector; a name with no
        // matching public field on Anchors fails here.
        var anchor = (Vector2)typeof(Anchors).GetField(anchorName)!.GetValue(null)!;
        var canvas = UiKit.ScreenCanvas("Canvas", 0);
        var rect = UiKit.Element("Box", canvas.Transform, new Layout { Anchor = anchor, Size = new(300f, 100f), Offset = new(40f, -20f) });
        host.Step();

        // Canvas units from the bottom-left, +Y up: the pivot sits on the anchor point plus the offset.
        var pivotAt = (anchor * new Vector2(1920f, 1080f)) + new Vector2(40f, -20f);
        // An anchor of (1, 1) puts the pivot at (1960, 1060), so the 300 by 100 box must start at
        // (1660, 960).
        var r = rect.Rect;
        Assert.Equal(pivotAt.X - (anchor.X * 300f), r.X, 0.01f);
        Assert.Equal(pivotAt.Y - (anchor.Y * 100f), r.Y, 0.01f);
        Assert.Equal(300f, r.Width, 0.01f);
        Assert.Equal(100f, r.Height, 0.01f);
    }

    [Fact]
    public void A_label_takes_its_style_and_lets_the_pointer_through()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.ScreenCanvas("Canvas", 0);
        var plain = UiKit.Label("Plain", canvas.Transform, "a", new TextStyle(), new Layout { Size = new(200f, 50f) });
        var styled = UiKit.Label("Styled", canvas.Transform, "b",
            new TextStyle { FontSize = 64f, Color = Palette.Gold, Alignment = TextAnchor.UpperLeft, Bold = true }, new Layout { Size = new(200f, 50f) });

        // An empty style means size 40, ink colour, centred and not bold; the last value stays
        // false for both labels, which lets the pointer through.
        Assert.Equal((40f, Palette.Ink, TextAnchor.MiddleCenter, false, false), (plain.FontSize, plain.Color, plain.Alignment, plain.Bold, plain.RaycastTarget));
        Assert.Equal((64f, Palette.Gold, TextAnchor.UpperLeft, true, false), (styled.FontSize, styled.Color, styled.Alignment, styled.Bold, styled.RaycastTarget));
    }
}
