using System.Globalization;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.TestKit.Ui;

/// <summary>
/// One screen as it is up now: what may lie on top (a hint, its highlight, a toast, an ad card) and what it must
/// leave in view (a control, the HUD, a banner, a question, the phone or the sheet in the 3D view). One element
/// covers another where their rectangles on screen overlap and the first is drawn above the second.
/// </summary>
internal sealed class CoverScreen(string name, IDisposable? rig = null) : IDisposable
{
    public string Name { get; } = name;

    public List<(string Name, GameObject Element)> OnTop { get; } = new();

    public List<(string Name, GameObject Element)> InView { get; } = new();

    public void Top(string what, GameObject element) => OnTop.Add((what, element));

    public void Keep(string what, GameObject element) => InView.Add((what, element));

    /// <summary>Every element on top that covers one that must stay in view, with both rectangles in screen pixels.</summary>
    public IEnumerable<string> Overlaps() =>
        from top in OnTop
        from under in InView
        let a = RectOf(top.Element)
        let b = RectOf(under.Element)
        where Overlap(a, b) && DrawOrder(top.Element) > DrawOrder(under.Element)
        select $"{top.Name} {Show(a)} covers {under.Name} {Show(b)}";

    public static UiRect RectOf(GameObject element)
    {
        var rect = element.GetComponent<RectTransform>()?.ScreenRect ?? default;
        Assert.False(rect.IsEmpty, $"'{element.Name}' has no rectangle on screen.");
        return rect;
    }

    /// <summary>Touching edges do not count: a pixel row shared by two rounded rectangles shows nothing of either.</summary>
    public static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    /// <summary>The sorting order of the screen canvas an element is drawn on; world canvases lie under them all.</summary>
    public static float DrawOrder(GameObject element)
    {
        Canvas? root = null;
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            root = t.GameObject.GetComponent<Canvas>() ?? root;
        }

        Assert.NotNull(root);
        return root!.IsWorldSpace ? float.NegativeInfinity : root.SortingOrder;
    }

    private static string Show(UiRect r) =>
        string.Create(CultureInfo.InvariantCulture, $"[{r.Min.X:0},{r.Min.Y:0} {r.Width:0}x{r.Height:0}]");

    public void Dispose() => rig?.Dispose();
}
