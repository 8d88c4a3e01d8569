/*
 * Builds the menu's UI objects in code and hands each one back for the caller to keep or extend.
 * Element places a new rect under a parent, Stretched makes one that fills its parent, and Paint
 * puts an image on an existing rect. Image, Panel, Label and Button are composed from these. No
 * state is kept between calls. Decorative parts are taken out of raycasts, so that taps land on
 * the panel or button face behind them.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;

namespace CribSheet.Game.Menu;

/// <summary>Small builders for the menu's screens, so every panel, label and button is made the same way.</summary>
internal static class Widgets
{
    /// <summary>
    /// Without a parent the canvas object is created at the top level; sortingOrder ranks it
    /// against the other canvases.
    /// </summary>
    internal static Canvas ScreenCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// Position is an offset from the anchor; left out, it is zero and the element sits right at
    /// the anchor.
    /// </summary>
    internal static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Place(anchor, size, position);
        return rect;
    }

    internal static RectTransform Stretched(string name, Transform parent)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// The image returned is a raycast target, Paint's default; a caller using it as decoration
    /// must switch that off, as Button does for its icon.
    /// </summary>
    internal static Image Image(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Element(name, parent, anchor, size, position);
        return Paint(rect, sprite, color);
    }

    /// <summary>An image on an existing element; sliced when the sprite has a border.</summary>
    internal static Image Paint(RectTransform rect, Sprite? sprite, Color color, bool raycastTarget = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        // A null sprite fails the pattern and is drawn as Simple, so a plain coloured rectangle
        // needs no sprite.
        image.Type = sprite is { IsSliced: true } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A rounded panel with a soft shadow under it.</summary>
    internal static RectTransform Panel(string name, Transform parent, Color color, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Element(name, parent, anchor, size, position);
        // The shadow is 28 larger both ways: a 400 by 200 panel gets 428 by 228, 14 past each edge
        // before the shift of -10 in Y. Shadow and Face are created here, so children the caller
        // adds to the returned rect come after both.
        var shadow = Element("Shadow", rect.Transform, new Vector2(0.5f, 0.5f), size + new Vector2(28f, 28f), new Vector2(0f, -10f));
        Paint(shadow, Pictures.Shadow, Color.White, raycastTarget: false);
        var face = Stretched("Face", rect.Transform);
        Paint(face, Pictures.Panel, color);
        return rect;
    }

    /// <summary>
    /// The text is aligned inside the given size, which is not measured from the content. Raycasts
    /// are off so that a label lying over a button does not take its tap.
    /// </summary>
    internal static Text Label(string name, Transform parent, string content, float fontSize, Color color, TextAnchor alignment,
        Vector2 anchor, Vector2 size, Vector2 position = default, bool bold = false)
    {
        var rect = Element(name, parent, anchor, size, position);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button face with a centred caption, an icon, or both (icon to the left of the caption).</summary>
    internal static Button Button(string name, Transform parent, Color face, Vector2 anchor, Vector2 size, Vector2 position,
        string? caption = null, Sprite? icon = null, float fontSize = 40f, Color? ink = null)
    {
        var rect = Element(name, parent, anchor, size, position);
        var image = Paint(rect, Pictures.ButtonFace, face);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var textColor = ink ?? Palette.White;
        // The icon is 55% of the button's height, capped at 72: a height of 100 gives 55, and a
        // height of 140 would give 77 but stops at 72.
        var iconSize = MathF.Min(size.Y * 0.55f, 72f);
        if (icon is not null)
        {
            // A lone icon is centred. Beside a caption its centre lies half the height in from the
            // left edge: on a 300 by 100 button, -150 + 50 = -100.
            var iconX = caption is null ? 0f : -(size.X / 2f) + (size.Y * 0.5f);
            var iconImage = Image("Icon", rect.Transform, icon, textColor, new Vector2(0.5f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(iconX, 3f));
            iconImage.RaycastTarget = false;
        }

        if (caption is not null)
        {
            // Moving the caption right by shift and narrowing it by twice that keeps its right
            // edge on the button's. With a 55 icon on a 300-wide button, shift is 24.75 and the
            // width 250.5, so the box ends at 24.75 + 125.25 = 150.
            var shift = icon is null ? 0f : iconSize * 0.45f;
            Label("Caption", rect.Transform, caption, fontSize, textColor, TextAnchor.MiddleCenter,
                new Vector2(0.5f, 0.5f), new Vector2(size.X - (shift * 2f), size.Y), new Vector2(shift, 3f), bold: true);
        }

        return button;
    }
}
