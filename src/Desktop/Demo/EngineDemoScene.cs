/*
 * Builds a complete demo scene in code, with no scene data to load. Register ties the scene's name
 * to Build, which sets up camera, post-processing and light and then calls one builder each for
 * the room, the walker, the board and the screen overlay. The builders share no fields: each makes
 * its own objects and configures them through components. Movement comes afterwards from what they
 * attach, namely DemoWalker, DemoButton and the ring's looping tween. Sizes and positions in the
 * room depend on each other, so moving a wall or desk means checking the board, the waypoints and
 * the camera.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Navigation;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Tweening;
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

    /// <summary>Colour of the timer ring in the top-right corner.</summary>
    public static readonly Color TimerColor = new(0.95f, 0.35f, 0.3f);

    /// <summary>Seconds the timer ring takes to fill, again and again.</summary>
    public const float TimerSeconds = 4f;

    /// <summary>
    /// Hands over Build as a delegate, so no object is made until that delegate is called.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 6.5f, -8.5f);
        // Needs the position set first, since the direction is taken from it: 6 down over 9
        // forward, a downward tilt of about 34 degrees.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0.5f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = new Color(0.55f, 0.7f, 0.85f);

        var volume = new GameObject("Post Volume").AddComponent<PostProcessVolume>();
        volume.Profile = PostProcessProfile.WithAll();
        // The null-forgiving marks rely on WithAll having created these effects; a profile without
        // them would throw here.
        volume.Profile.Vignette!.Intensity = 0.35f;
        volume.Profile.ChromaticAberration!.Intensity = 0.25f;

        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 1.0f;
        // Ambient light is a static setting rather than part of an object in this scene, so it is
        // assigned on every build.
        RenderSettings.AmbientColor = new Color(0.38f, 0.4f, 0.46f);

        BuildRoom();
        BuildWalker();
        BuildBoard();
        BuildOverlay();
    }

    /// <summary>Rows of desks a walker can weave through: this many across and deep.</summary>
    public const int DeskColumns = 3;

    public const int DeskRows = 3;

    /// <summary>
    /// There are walls on three sides only: the camera stands at z -8.5, outside the room, and
    /// looks in through the open front.
    /// </summary>
    private static void BuildRoom()
    {
        var floorMaterial = new Material("Floor", new Color(0.62f, 0.5f, 0.38f));
        var wallMaterial = new Material("Wall", new Color(0.86f, 0.84f, 0.78f));
        var deskMaterial = new Material("Desk", new Color(0.72f, 0.52f, 0.3f));
        var legMaterial = new Material("Desk Legs", new Color(0.25f, 0.25f, 0.28f));

        var floor = Primitives.CreateObject(PrimitiveType.Plane, "Floor", material: floorMaterial);
        floor.Transform.LocalScale = new Vector3(1.2f, 1f, 1.2f);
        floor.GetComponent<MeshRenderer>()!.IsStatic = true;
        var walkable = floor.AddComponent<NavFloor>();
        walkable.Size = new Vector2(11f, 11f);
        walkable.AgentRadius = 0.35f;

        // Each wall is 0.2 thick and centred at 6.1, which puts its inner face at 6.0 and leaves a
        // room 12 across.
        Wall("Back Wall", new Vector3(0f, 2f, 6.1f), new Vector3(12f, 4f, 0.2f), wallMaterial);
        Wall("Left Wall", new Vector3(6.1f, 2f, 0f), new Vector3(0.2f, 4f, 12f), wallMaterial);
        Wall("Right Wall", new Vector3(-6.1f, 2f, 0f), new Vector3(0.2f, 4f, 12f), wallMaterial);

        for (var row = 0; row < DeskRows; row++)
        {
            for (var column = 0; column < DeskColumns; column++)
            {
                var desk = new GameObject($"Desk {row}-{column}");
                // Subtracting 1 centres a grid of three: x is -3, 0 or 3 and z is -2.6, 0 or 2.6.
                // Other counts need a new offset; a fourth column would land at x 6, on the wall's
                // inner face.
                desk.Transform.Position = new Vector3((column - 1) * 3f, 0f, (row - 1) * 2.6f);
                var obstacle = desk.AddComponent<NavObstacle>();
                // The box spans heights 0 to 0.8 and has the desk top's footprint. Between
                // neighbouring columns that leaves 3 - 1.4 = 1.6 of aisle, or 0.9 once an agent
                // radius of 0.35 is taken off both sides.
                obstacle.Center = new Vector3(0f, 0.4f, 0f);
                obstacle.Size = new Vector3(1.4f, 0.8f, 0.8f);
                // The top spans heights 0.71 to 0.79 and the legs reach 0.72, so they overlap
                // slightly and no gap shows.
                Part(desk, "Top", new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 0.08f, 0.8f), deskMaterial);
                Part(desk, "Leg L", new Vector3(0.62f, 0.36f, 0f), new Vector3(0.08f, 0.72f, 0.7f), legMaterial);
                Part(desk, "Leg R", new Vector3(-0.62f, 0.36f, 0f), new Vector3(0.08f, 0.72f, 0.7f), legMaterial);
            }
        }
    }

    private static void Wall(string name, Vector3 position, Vector3 size, Material material)
    {
        var wall = Primitives.CreateObject(PrimitiveType.Cube, name, material: material);
        wall.Transform.Position = position;
        wall.Transform.LocalScale = size;
        wall.GetComponent<MeshRenderer>()!.IsStatic = true;
    }

    /// <summary>
    /// Position is relative to the parent, whose origin lies on the floor. The desks are unscaled,
    /// so size is in world units. The part is marked static because nothing moves it after this.
    /// </summary>
    private static void Part(GameObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var part = Primitives.CreateObject(PrimitiveType.Cube, name, parent.Transform, material);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.GetComponent<MeshRenderer>()!.IsStatic = true;
    }

    private static void BuildWalker()
    {
        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(-4.5f, 0f, -4f);
        var body = Primitives.CreateObject(PrimitiveType.Capsule, "Body", walker.Transform, new Material("Walker", new Color(0.85f, 0.25f, 0.3f)));
        // The body is raised inside its parent so that the walker's own origin, which the agent
        // moves, stays at floor level. Neither body nor nose is marked static, because both travel
        // with it.
        body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        body.Transform.LocalScale = new Vector3(0.6f, 0.8f, 0.6f);
        var nose = Primitives.CreateObject(PrimitiveType.Sphere, "Nose", walker.Transform, new Material("Nose", new Color(0.95f, 0.8f, 0.6f)));
        // Offset along +Z, the nose shows which way the walker faces.
        nose.Transform.LocalPosition = new Vector3(0f, 1.35f, 0.3f);
        nose.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);

        var agent = walker.AddComponent<NavMeshAgent>();
        agent.Speed = 2.2f;
        agent.StoppingDistance = 0.1f;
        // DemoWalker looks for the agent in its Start, so the agent is added first. The first
        // waypoint is the starting spot, making the first leg zero length. The straight line from
        // there to the second crosses the desk at the centre, so the walker has to go round.
        walker.AddComponent<DemoWalker>().SetWaypoints(
            new Vector3(-4.5f, 0f, -4f),
            new Vector3(4.5f, 0f, 4f),
            new Vector3(4.5f, 0f, -4f),
            new Vector3(-4.5f, 0f, 4f));
    }

    /// <summary>A world-space canvas on the far wall, like a blackboard.</summary>
    private static void BuildBoard()
    {
        var board = new GameObject("Board");
        // Sits 0.05 in front of the back wall's inner face at z 6.0; any further back and the wall
        // would hide it.
        board.Transform.Position = new Vector3(0f, 2.4f, 5.95f);

        // Canvas text reads correctly from a camera looking along the canvas's forward; the camera looks along +Z.
        var canvas = board.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        // At 100 units to the metre the 520 by 220 canvas is 5.2 m wide and 2.2 m high, covering
        // heights 1.3 to 3.5 on a wall 4 high.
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
        // The anchor is the middle of the top edge, and the negative offset moves the headline
        // down into view.
        RectTransform.Of(title).Place(new Vector2(0.5f, 1f), new Vector2(1400f, 110f), new Vector2(0f, -30f));
        var text = title.AddComponent<Text>();
        text.Content = Headline;
        text.FontSize = 84f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = HeadlineColor;

        var buttonObject = new GameObject("Demo Button", root.Transform);
        RectTransform.Of(buttonObject).Place(new Vector2(0.5f, 0f), new Vector2(520f, 130f), new Vector2(0f, 60f));
        var face = buttonObject.AddComponent<Image>();
        // The picture is white, so the face takes its colour from the tint below; slicing keeps
        // the corners round at 520 by 130.
        face.Sprite = DemoPictures.RoundedPanel();
        face.Type = ImageType.Sliced;
        face.Color = new Color(0.16f, 0.45f, 0.85f);
        buttonObject.AddComponent<Button>();
        // DemoButton finds the Button and the label's Text in its Start, so the label may be added
        // after it but must be a child of this object.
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
        ring.Sprite = DemoPictures.Ring();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0f;
        ring.Color = TimerColor;
        // Linear easing makes the fill track time: after 1 of the 4 seconds a quarter is showing.
        // Restart drops it back to the empty state set above, where a yoyo loop would unwind it.
        ring.TweenFill(1f, TimerSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
