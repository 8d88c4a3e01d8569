using CribSheet.Engine.Core;
using CribSheet.Game.Content;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Ads;

/// <summary>The full-screen blocker: a faint cover over the game's UI, hidden until a full-screen ad is opened.</summary>
internal static class AdBlockerBuilder
{
    public static GameObject Build(Transform parent)
    {
        var canvas = UiKit.ScreenCanvas("AdBlocker", SortingOrders.AdBlocker, parent);
        var go = canvas.GameObject;
        UiKit.Cover("Cover", go.Transform, Palette.Dim.WithAlpha(0.2f));
        go.SetActive(false);
        return go;
    }
}
