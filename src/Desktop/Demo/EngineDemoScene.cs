using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;

namespace CribSheet.Desktop.Demo;

/// <summary>
/// A small room that shows the engine at work in the window: desks, a walker going round them, a button with a tween
/// and a line of text. The render test and the benchmark start from it too.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";

    /// <summary>The line of text across the top of the screen.</summary>
    public const string Headline = "CribSheet engine demo";

    /// <summary>Colour of the headline (pure yellow, easy to find in a screenshot).</summary>
    public static readonly Color HeadlineColor = new(1f, 0.85f, 0.1f);

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 6.5f, -8.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0.5f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = new Color(0.55f, 0.7f, 0.85f);

        var volume = new GameObject("Post Volume").AddComponent<PostProcessVolume>();
        volume.Profile = PostProcessProfile.WithAll();
        volume.Profile.Vignette!.Intensity = 0.35f;
        volume.Profile.ChromaticAberration!.Intensity = 0.25f;

        BuildBoard();
        BuildOverlay();
    }

    /// <summary>A world-space canvas on the far wall, like a blackboard.</summary>
    private static void BuildBoard()
    {
        var board = new GameObject("Board");
        board.Transform.Position = new Vector3(0f, 2.2f, 5.9f);

        // Canvas text reads correctly from a camera looking along the canvas's forward; the camera looks along +Z.
        var canvas = board.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.UnitsPerMetre = 100f;
        RectTransform.Of(board).SizeDelta = new Vector2(520f, 220f);
        var background = board.AddComponent<Image>();
        background.Color = new Color(0.13f, 0.3f, 0.2f);

        var text = new GameObject("Board Text", board.Transform);
        RectTransform.Of(text).Stretch();
        var label = text.AddComponent<Text>();
        label.Content = "Today's exam:\nchapter 1, day 1";
        label.FontSize = 48f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
    }

    private static void BuildOverlay()
    {
        var root = new GameObject("Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;

        var title = new GameObject("Headline", root.Transform);
        RectTransform.Of(title).Place(new Vector2(0.5f, 1f), new Vector2(1400f, 110f), new Vector2(0f, -30f));
        var text = title.AddComponent<Text>();
        text.Content = Headline;
        text.FontSize = 84f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = HeadlineColor;

        var buttonObject = new GameObject("Demo Button", root.Transform);
        RectTransform.Of(buttonObject).Place(new Vector2(0.5f, 0f), new Vector2(520f, 130f), new Vector2(0f, 60f));
        var face = buttonObject.AddComponent<Image>();
        face.Sprite = DemoPictures.RoundedPanel();
        face.Type = ImageType.Sliced;
        face.Color = new Color(0.16f, 0.45f, 0.85f);
        buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<DemoButton>();

        var labelObject = new GameObject("Label", buttonObject.Transform);
        RectTransform.Of(labelObject).Stretch();
        var label = labelObject.AddComponent<Text>();
        label.Content = "Click me";
        label.FontSize = 56f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;

        var timer = new GameObject("Timer Ring", root.Transform);
        RectTransform.Of(timer).Place(new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-40f, -40f));
        var ring = timer.AddComponent<Image>();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.7f;
        ring.Color = new Color(0.95f, 0.35f, 0.3f);
    }
}
