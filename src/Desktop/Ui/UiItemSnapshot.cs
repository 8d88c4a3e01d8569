using CribSheet.Engine.UI;

namespace CribSheet.Desktop.Ui;

/// <summary>
/// The draw items of a layer as they were last frame (with the versions of their textures), to tell how much of this
/// frame's list is unchanged and so already drawn in a kept texture.
/// </summary>
internal sealed class UiItemSnapshot
{
    private readonly List<UiDrawItem> _previous = new();
    private readonly List<int> _previousVersions = new();

    /// <summary>How many of the items, from the first, are the same as the remembered ones.</summary>
    public int StablePrefix(List<UiDrawItem> items)
    {
        var n = Math.Min(items.Count, _previous.Count);
        for (var i = 0; i < n; i++)
        {
            if (!Same(items[i], _previous[i]) || Version(items[i]) != _previousVersions[i])
            {
                return i;
            }
        }

        return n;
    }

    /// <summary>Whether the items are exactly the remembered ones, no more and no fewer.</summary>
    public bool Matches(List<UiDrawItem> items) => items.Count == _previous.Count && StablePrefix(items) == items.Count;

    public void Remember(List<UiDrawItem> items)
    {
        _previous.Clear();
        _previousVersions.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            _previous.Add(items[i]);
            _previousVersions.Add(Version(items[i]));
        }
    }

    public void Clear()
    {
        _previous.Clear();
        _previousVersions.Clear();
    }

    private static int Version(in UiDrawItem item) => item.Sprite is { } sprite ? sprite.Texture.Version : 0;

    private static bool Same(in UiDrawItem a, in UiDrawItem b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Graphic, b.Graphic) && a.Rect == b.Rect && a.Color == b.Color && a.Scale == b.Scale
        && ReferenceEquals(a.Sprite, b.Sprite) && a.ImageType == b.ImageType && a.Uv == b.Uv && a.Border == b.Border
        && a.FillMethod == b.FillMethod && a.FillOrigin == b.FillOrigin && a.FillClockwise == b.FillClockwise && a.FillAmount == b.FillAmount
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Alignment == b.Alignment
        && a.Bold == b.Bold && a.WordWrap == b.WordWrap && a.LineSpacing == b.LineSpacing;
}
