using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UiBuild
{
    public static Canvas ScreenCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image with anchors at one point (the pivot too), sized and offset from there.</summary>
    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        image.RectTransform.Place(anchor, size, position);
        return image;
    }

    /// <summary>An image that covers its parent.</summary>
    public static Image Overlay(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        image.RectTransform.Stretch();
        return image;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var image = Image(name, parent, anchor, size, position);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A counter the button's listener bumps.</summary>
    public static Func<int> CountClicks(Button button)
    {
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return () => clicks;
    }
}
