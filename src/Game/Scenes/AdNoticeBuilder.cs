/*
 * Builds an inactive canvas under the given parent, with a dimming cover and a centred card of
 * icon and text, and returns the canvas object, so that switching this one object shows or hides
 * the whole notice.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Game.Content;

namespace CribSheet.Game.Scenes;

/// <summary>The ad-unavailable notice: a small card over everything, hidden until a rewarded ad is missing.</summary>
public static class AdNoticeBuilder
{
    public static GameObject Build(Transform parent)
    {
        var canvas = UiKit.ScreenCanvas("AdNotice", SortingOrders.AdNotice, parent);
        var go = canvas.GameObject;
        UiKit.Cover("Blocker", go.Transform, Palette.Dim.WithAlpha(0.35f));
        var card = UiKit.Panel("Card", go.Transform, Palette.Paper, UiKit.Centre, new Vector2(900f, 220f));
        // The icon ends at 50 + 90 = 140 units and the text starts at 170, so a wider icon needs
        // the text moved too.
        UiKit.Picture("Icon", card.Transform, Pictures.Icon(IconKind.Play), Palette.Primary, UiKit.Left, new Vector2(90f), new Vector2(50f, 0f));
        UiKit.Label("Text", card.Transform, "No video is ready right now.\nPlease try again in a moment.", 44f, Palette.Ink, UiKit.Left,
            new Vector2(700f, 200f), new Vector2(170f, 0f), Engine.UI.TextAnchor.MiddleLeft);
        go.SetActive(false);
        return go;
    }
}
