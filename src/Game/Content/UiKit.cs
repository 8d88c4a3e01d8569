using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Content;

/// <summary>
/// Builders for screens, so every canvas, panel, label and button is made the same way and in the palette.
/// Positions are canvas units (+Y up) from an anchor of the parent (0..1 each way), which is also the pivot.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A screen canvas on a new object, laid out from the 1920x1080 reference.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element placed at an anchor of its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Place(anchor, size, position);
        return rect;
    }

    /// <summary>An empty element covering its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Stretch();
        return rect;
    }

    /// <summary>Puts an image on an element; sliced when the sprite has a border.</summary>
    public static Image Paint(RectTransform rect, Sprite? sprite, Color color, bool raycastTarget = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sprite is { IsSliced: true } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Image Picture(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchor, Vector2 size, Vector2 position = default, bool raycastTarget = false) =>
        Paint(Element(name, parent, anchor, size, position), sprite, color, raycastTarget);

    /// <summary>A flat colour over the whole parent; it catches the pointer, so nothing beneath gets it.</summary>
    public static Image Cover(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        var image = Paint(Stretched(name, parent), sprite ?? Pictures.Square, color);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A rounded panel with a soft shadow; returns the panel's element, children go on it.</summary>
    public static RectTransform Panel(string name, Transform parent, Color color, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Element(name, parent, anchor, size, position);
        var shadow = Element("Shadow", rect.Transform, Centre, new Vector2(36f, 36f), new Vector2(0f, -10f));
        shadow.AnchorMin = Vector2.Zero;
        shadow.AnchorMax = Vector2.One;
        Paint(shadow, Pictures.Shadow, Color.White, raycastTarget: false);
        Paint(Stretched("Face", rect.Transform), Pictures.Panel, color);
        return rect;
    }

    public static Text Label(string name, Transform parent, string content, float fontSize, Color color, Vector2 anchor, Vector2 size,
        Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Element(name, parent, anchor, size, position).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A rounded button with a label and/or an icon. With an action it gets the press feedback (click, bounce,
    /// then the action); without one it is a plain button for the caller to wire.
    /// </summary>
    public static Button Button(string name, Transform parent, string? label, Color face, Vector2 anchor, Vector2 size,
        Vector2 position = default, Action? action = null, IconKind? icon = null, Color? ink = null)
    {
        var rect = Element(name, parent, anchor, size, position);
        Paint(rect, Pictures.ButtonFace, face);
        var button = rect.GameObject.AddComponent<Button>();
        var inkColour = ink ?? Palette.White;
        var iconSize = MathF.Min(size.X, size.Y) * 0.55f;
        if (icon is { } kind)
        {
            var iconPos = string.IsNullOrEmpty(label) ? new Vector2(0f, 3f) : new Vector2((-size.X / 2f) + (iconSize * 0.5f) + 28f, 3f);
            Picture("Icon", rect.Transform, Pictures.Icon(kind), inkColour, Centre, new Vector2(iconSize), iconPos);
        }

        if (!string.IsNullOrEmpty(label))
        {
            var offset = icon is null ? 0f : iconSize * 0.5f;
            Label("Label", rect.Transform, label, MathF.Min(48f, size.Y * 0.42f), inkColour, Centre, new Vector2(size.X - 24f - (offset * 2f), size.Y), new Vector2(offset, 3f), bold: true);
        }

        if (action is not null)
        {
            rect.GameObject.AddComponent<AnimateButtonClick>().onClickEvent.AddListener(action);
        }

        return button;
    }

    /// <summary>A round button holding only an icon.</summary>
    public static Button RoundButton(string name, Transform parent, IconKind icon, Color face, Vector2 anchor, float diameter,
        Vector2 position = default, Action? action = null, Color? ink = null)
    {
        var rect = Element(name, parent, anchor, new Vector2(diameter), position);
        Paint(rect, Pictures.Circle, face);
        var button = rect.GameObject.AddComponent<Button>();
        Picture("Icon", rect.Transform, Pictures.Icon(icon), ink ?? Palette.White, Centre, new Vector2(diameter * 0.56f));
        if (action is not null)
        {
            rect.GameObject.AddComponent<AnimateButtonClick>().onClickEvent.AddListener(action);
        }

        return button;
    }
}
