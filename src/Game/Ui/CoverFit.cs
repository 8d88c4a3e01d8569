using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Ui;

/// <summary>
/// Keeps a stretched image covering its parent with its sprite's proportions: on a parent of another shape
/// the picture grows past two edges, centred, instead of stretching unevenly. Meant for full-screen backdrops,
/// where what grows past the edges is off the window.
/// </summary>
internal sealed class CoverFit : Behaviour
{
    /// <summary>A picture this close to the parent's shape already covers it: it stays exactly stretched.</summary>
    private const float Slack = 0.5f;

    protected override void LateUpdate()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        var sprite = GameObject.GetComponent<Image>()?.Sprite;
        if (rect is null || sprite is null || sprite.Width <= 0f || sprite.Height <= 0f)
        {
            return;
        }

        // Stretched anchors: the element is the parent's area plus its size delta.
        var area = rect.Size - rect.SizeDelta;
        if (area.X <= 0f || area.Y <= 0f)
        {
            return;
        }

        var scale = MathF.Max(area.X / sprite.Width, area.Y / sprite.Height);
        var grow = (new Vector2(sprite.Width, sprite.Height) * scale) - area;
        rect.SizeDelta = new Vector2(grow.X < Slack ? 0f : grow.X, grow.Y < Slack ? 0f : grow.Y);
    }
}
