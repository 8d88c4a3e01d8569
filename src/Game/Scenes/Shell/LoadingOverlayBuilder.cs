using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Shell;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Shell;

/// <summary>Builds the loading overlay: its canvas on top of everything, the bar, the tips, and the chapter manager.</summary>
internal static class LoadingOverlayBuilder
{
    /// <summary>The bar's picture is drawn at half the bar's size and stretched.</summary>
    private const int BarPictureWidth = 542;
    private const int BarPictureHeight = 20;

    /// <summary>The title and the subtitle share one width.</summary>
    private const float HeadingWidth = 1400f;

    public static LoadingScene Build(IReadOnlyList<string> tips, float timeShow)
    {
        var canvas = UiKit.ScreenCanvas(nameof(LoadingScene), SortingOrders.Loading);
        var go = canvas.GameObject;

        var section = UiKit.Stretched("LoadingSection", go.Transform);
        UiKit.Cover("Background", section.Transform, Palette.White, Pictures.Gradient(Palette.NightTop, Palette.NightBottom));
        Decorate(section.Transform);

        UiKit.Label("Title", section.Transform, "CribSheet", new TextStyle { FontSize = 150f, Color = Palette.Paper, Bold = true },
            new Layout { Size = new(HeadingWidth, 200f), Offset = new(0f, 190f) });
        UiKit.Label("Subtitle", section.Transform, "Pass every exam. Don't get caught.", new TextStyle { FontSize = 44f, Color = Palette.Gold },
            new Layout { Size = new(HeadingWidth, 70f), Offset = new(0f, 70f) });

        var tipPanel = UiKit.Panel("TipPanel", section.Transform, Palette.Paper.WithAlpha(0.95f), new Layout { Size = new(1300f, 170f), Offset = new(0f, -140f) });
        UiKit.Picture("TipIcon", tipPanel.Transform, Pictures.Icon(IconKind.Book), Palette.Primary,
            new Layout { Anchor = Anchors.Left, Size = Layout.Square(84f), Offset = new(40f, 0f) });
        var tipText = UiKit.Label("Tip", tipPanel.Transform, "", new TextStyle { FontSize = 40f, Alignment = TextAnchor.MiddleLeft },
            new Layout { Anchor = Anchors.Left, Size = new(1110f, 150f), Offset = new(150f, 0f) });

        var track = UiKit.Picture("BarTrack", section.Transform, Pictures.Pill, Palette.Ink.WithAlpha(0.55f),
            new Layout { Anchor = Anchors.Bottom, Size = new(1100f, 56f), Offset = new(0f, 150f) });
        var bar = UiKit.Picture("Bar", track.Transform, Pictures.Bar(BarPictureWidth, BarPictureHeight), Palette.Primary, new Layout { Size = new(1084f, 40f) });
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 0f;
        UiKit.Label("Loading", section.Transform, "Loading...", new TextStyle { FontSize = 40f, Color = Palette.Paper },
            new Layout { Anchor = Anchors.Bottom, Size = new(600f, 60f), Offset = new(0f, 80f) });

        var tipsManager = go.AddComponent<TipsManager>();
        tipsManager.tmpTip = tipText;
        tipsManager.tips = new List<string>(tips);
        tipsManager.timeShow = timeShow;

        // The chapter manager rides on the overlay's object: it does not keep itself alive, the overlay does.
        new GameObject(nameof(ChapterManager), go.Transform).AddComponent<ChapterManager>();

        var overlay = go.AddComponent<LoadingScene>();
        overlay.loadingSection = section.GameObject;
        overlay.loadingBar = bar;
        overlay.tipManager = tipsManager;
        section.GameObject.SetActive(false);
        return overlay;
    }

    private static void Decorate(Transform parent)
    {
        // A few soft stars and a moon, so the wait has something to look at.
        var spots = new[] { (-760f, 380f, 18f), (-520f, 300f, 10f), (-300f, 420f, 14f), (380f, 360f, 12f), (620f, 430f, 20f), (820f, 250f, 10f), (-860f, 120f, 12f), (700f, 90f, 14f) };
        foreach (var (x, y, diameter) in spots)
        {
            UiKit.Picture("Star", parent, Pictures.Circle, Palette.Gold.WithAlpha(0.55f), new Layout { Size = Layout.Square(diameter), Offset = new(x, y) });
        }

        UiKit.Picture("Moon", parent, Pictures.Circle, Palette.Paper.WithAlpha(0.9f), new Layout { Size = Layout.Square(140f), Offset = new(-700f, 330f) });
        // A disc of the sky's colour bites the crescent out of the moon.
        UiKit.Picture("MoonShade", parent, Pictures.Circle, Palette.NightTop, new Layout { Size = Layout.Square(120f), Offset = new(-660f, 350f) });
    }
}
