using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Ads;

/// <summary>
/// The ad-unavailable notice: a small card over everything, hidden until a rewarded ad is missing. It lets taps
/// through to the screen beneath, so a player who taps again meanwhile asks again.
/// </summary>
internal static class AdNoticeBuilder
{
    public static GameObject Build(Transform parent)
    {
        var canvas = UiKit.ScreenCanvas("AdNotice", SortingOrders.AdNotice, parent);
        var go = canvas.GameObject;
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiKit.Cover("Dim", go.Transform, Palette.Dim.WithAlpha(0.35f));
        var card = UiKit.Panel("Card", go.Transform, Palette.Paper, new Layout { Size = new(900f, 220f) });
        UiKit.Picture("Icon", card.Transform, Pictures.Icon(IconKind.Play), Palette.Primary,
            new Layout { Anchor = Anchors.Left, Size = Layout.Square(90f), Offset = new(50f, 0f) });
        UiKit.Label("Text", card.Transform, "No video is ready right now.\nPlease try again in a moment.",
            new TextStyle { FontSize = 44f, Alignment = TextAnchor.MiddleLeft },
            new Layout { Anchor = Anchors.Left, Size = new(700f, 200f), Offset = new(170f, 0f) });
        go.SetActive(false);
        return go;
    }
}
