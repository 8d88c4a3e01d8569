using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Ui;

/// <summary>
/// Builders for screens, so every canvas, panel, label and button is made the same way and in the palette.
/// Every number a screen gives goes through a <see cref="Layout"/> or a <see cref="TextStyle"/>.
/// </summary>
internal static class UiKit
{
    /// <summary>How far a panel's soft shadow spreads past its face, and how far it drops.</summary>
    private static readonly Vector2 ShadowSpread = new(36f, 36f);
    private static readonly Vector2 ShadowDrop = new(0f, -10f);

    /// <summary>Icons take this share of a button's shorter side (round buttons: of the diameter).</summary>
    private const float IconShare = 0.55f;
    private const float RoundIconShare = 0.56f;

    /// <summary>A button's label and icon sit a little above the middle, clear of the face's darker lip.</summary>
    private const float InkLift = 3f;
    private const float IconInset = 28f;
    private const float LabelPadding = 24f;
    private const float LabelLargestFont = 48f;
    private const float LabelFontShare = 0.42f;

    /// <summary>A screen canvas on a new object, laid out from the 1920x1080 reference.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element placed in its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Layout layout)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Place(layout.Anchor, layout.Size, layout.Offset);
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

    /// <summary>An image on a new element; it lets the pointer through unless asked otherwise.</summary>
    public static Image Picture(string name, Transform parent, Sprite? sprite, Color color, Layout layout, bool raycastTarget = false) =>
        Paint(Element(name, parent, layout), sprite, color, raycastTarget);

    /// <summary>A flat colour over the whole parent; it catches the pointer, so nothing beneath gets it.</summary>
    public static Image Cover(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        var image = Paint(Stretched(name, parent), sprite ?? Pictures.Square, color);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A picture over the whole parent, keeping its proportions (see <see cref="CoverFit"/>); it catches the pointer.</summary>
    public static Image Backdrop(string name, Transform parent, Sprite sprite)
    {
        var image = Cover(name, parent, Color.White, sprite);
        image.GameObject.AddComponent<CoverFit>();
        return image;
    }

    /// <summary>A rounded panel with a soft shadow; returns the panel's element, children go on it.</summary>
    public static RectTransform Panel(string name, Transform parent, Color color, Layout layout)
    {
        var rect = Element(name, parent, layout);
        var shadow = Element("Shadow", rect.Transform, new Layout { Size = ShadowSpread, Offset = ShadowDrop });
        shadow.AnchorMin = Vector2.Zero;
        shadow.AnchorMax = Vector2.One;
        Paint(shadow, Pictures.Shadow, Color.White, raycastTarget: false);
        Paint(Stretched("Face", rect.Transform), Pictures.Panel, color);
        return rect;
    }

    /// <summary>A text on a new element; it lets the pointer through.</summary>
    public static Text Label(string name, Transform parent, string content, TextStyle style, Layout layout)
    {
        var text = Element(name, parent, layout).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = style.FontSize;
        text.Color = style.Color;
        text.Alignment = style.Alignment;
        text.Bold = style.Bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A rounded button with a label and/or an icon. With an action it gets the press feedback (click, bounce,
    /// then the action); without one it is a plain button for the caller to wire.
    /// </summary>
    public static Button Button(string name, Transform parent, string? label, Color face, Layout layout,
        Action? action = null, IconKind? icon = null, Color? ink = null)
    {
        var size = layout.Size;
        var rect = Element(name, parent, layout);
        Paint(rect, Pictures.ButtonFace, face);
        var button = rect.GameObject.AddComponent<Button>();
        var inkColour = ink ?? Palette.White;
        var iconSize = MathF.Min(size.X, size.Y) * IconShare;
        if (icon is { } kind)
        {
            var iconX = string.IsNullOrEmpty(label) ? 0f : (-size.X / 2f) + (iconSize * 0.5f) + IconInset;
            Picture("Icon", rect.Transform, Pictures.Icon(kind), inkColour,
                new Layout { Size = Layout.Square(iconSize), Offset = new Vector2(iconX, InkLift) });
        }

        if (!string.IsNullOrEmpty(label))
        {
            var offset = icon is null ? 0f : iconSize * 0.5f;
            Label("Label", rect.Transform, label,
                new TextStyle { FontSize = MathF.Min(LabelLargestFont, size.Y * LabelFontShare), Color = inkColour, Bold = true },
                new Layout { Size = new Vector2(size.X - LabelPadding - (offset * 2f), size.Y), Offset = new Vector2(offset, InkLift) });
        }

        AddFeedback(rect.GameObject, action);
        return button;
    }

    /// <summary>A round button holding only an icon; its diameter is the layout's width.</summary>
    public static Button RoundButton(string name, Transform parent, IconKind icon, Color face, Layout layout,
        Action? action = null, Color? ink = null)
    {
        var diameter = layout.Size.X;
        var rect = Element(name, parent, layout with { Size = Layout.Square(diameter) });
        Paint(rect, Pictures.Circle, face);
        var button = rect.GameObject.AddComponent<Button>();
        Picture("Icon", rect.Transform, Pictures.Icon(icon), ink ?? Palette.White,
            new Layout { Size = Layout.Square(diameter * RoundIconShare) });
        AddFeedback(rect.GameObject, action);
        return button;
    }

    private static void AddFeedback(GameObject go, Action? action)
    {
        if (action is not null)
        {
            go.AddComponent<AnimateButtonClick>().onClickEvent.AddListener(action);
        }
    }
}
