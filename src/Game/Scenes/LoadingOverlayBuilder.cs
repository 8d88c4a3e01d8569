/*
 * Creates the loading canvas and wires up the LoadingScene that runs it. What the player sees
 * hangs under one section object, while the behaviours live on the canvas object or on a child
 * beside that section. Build therefore ends by switching off the section alone: the overlay is
 * hidden but its components stay active. The bar, the section and the tips manager are passed to
 * LoadingScene through its fields.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes;

/// <summary>Builds the loading overlay: its canvas on top of everything, the bar, the tips, and the chapter manager.</summary>
public static class LoadingOverlayBuilder
{
    public static LoadingScene Build(IReadOnlyList<string> tips, float timeShow)
    {
        var canvas = UiKit.ScreenCanvas(nameof(LoadingScene), SortingOrders.Loading);
        var go = canvas.GameObject;

        var section = UiKit.Stretched("LoadingSection", go.Transform);
        UiKit.Cover("Background", section.Transform, Palette.White, Pictures.Gradient(Palette.NightTop, Palette.NightBottom));
        Decorate(section.Transform);

        UiKit.Label("Title", section.Transform, "CribSheet", 150f, Palette.Paper, UiKit.Centre, new Vector2(1400f, 200f), new Vector2(0f, 190f), bold: true);
        UiKit.Label("Subtitle", section.Transform, "Pass every exam. Don't get caught.", 44f, Palette.Gold, UiKit.Centre, new Vector2(1400f, 70f), new Vector2(0f, 70f));

        var tipPanel = UiKit.Panel("TipPanel", section.Transform, Palette.Paper.WithAlpha(0.95f), UiKit.Centre, new Vector2(1300f, 170f), new Vector2(0f, -140f));
        UiKit.Picture("TipIcon", tipPanel.Transform, Pictures.Icon(IconKind.Book), Palette.Primary, UiKit.Left, new Vector2(84f), new Vector2(40f, 0f));
        var tipText = UiKit.Label("Tip", tipPanel.Transform, "", 40f, Palette.Ink, UiKit.Left, new Vector2(1110f, 150f), new Vector2(150f, 0f), TextAnchor.MiddleLeft);

        var track = UiKit.Picture("BarTrack", section.Transform, Pictures.Pill, Palette.Ink.WithAlpha(0.55f), UiKit.Bottom, new Vector2(1100f, 56f), new Vector2(0f, 150f));
        // Leaves a rim of 8 inside the 1100 by 56 track on each side. The picture is drawn at half
        // the displayed size, 542 by 20 for 1084 by 40, so the proportions match; change both
        // sizes together.
        var bar = UiKit.Picture("Bar", track.Transform, Pictures.Bar(542, 20), Palette.Primary, UiKit.Centre, new Vector2(1084f, 40f));
        // Progress is shown through FillAmount, from 0 for empty to 1 for full, so the bar's
        // rectangle keeps its size while loading.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 0f;
        UiKit.Label("Loading", section.Transform, "Loading...", 40f, Palette.Paper, UiKit.Bottom, new Vector2(600f, 60f), new Vector2(0f, 80f));

        var tipsManager = go.AddComponent<TipsManager>();
        tipsManager.tmpTip = tipText;
        // The manager gets its own list, so reordering or editing it leaves the caller's tips
        // untouched.
        tipsManager.tips = new List<string>(tips);
        tipsManager.timeShow = timeShow;

        // The chapter manager rides on the overlay's object: it does not keep itself alive, the overlay does.
        new GameObject(nameof(ChapterManager), go.Transform).AddComponent<ChapterManager>();

        var overlay = go.AddComponent<LoadingScene>();
        overlay.loadingSection = section.GameObject;
        overlay.loadingBar = bar;
        overlay.tipManager = tipsManager;
        // Only the section goes off. Deactivating the canvas object instead would also stop the
        // LoadingScene, the tips manager and the chapter manager.
        section.GameObject.SetActive(false);
        return overlay;
    }

    private static void Decorate(Transform parent)
    {
        // A few soft stars and a moon, so the wait has something to look at.
        var spots = new[] { (-760f, 380f, 18f), (-520f, 300f, 10f), (-300f, 420f, 14f), (380f, 360f, 12f), (620f, 430f, 20f), (820f, 250f, 10f), (-860f, 120f, 12f), (700f, 90f, 14f) };
        foreach (var (x, y, s) in spots)
        {
            UiKit.Picture("Star", parent, Pictures.Circle, Palette.Gold.WithAlpha(0.55f), UiKit.Centre, new Vector2(s), new Vector2(x, y));
        }

        UiKit.Picture("Moon", parent, Pictures.Circle, Palette.Paper.WithAlpha(0.9f), UiKit.Centre, new Vector2(140f), new Vector2(-700f, 330f));
        // Added after the moon so that it covers part of it. A disc in the sky's top colour,
        // shifted 40 right and 20 up, leaves a crescent. It must stay the colour of the background
        // there, or it shows as a disc of its own.
        UiKit.Picture("MoonShade", parent, Pictures.Circle, Palette.NightTop, UiKit.Centre, new Vector2(120f), new Vector2(-660f, 350f));
    }
}
