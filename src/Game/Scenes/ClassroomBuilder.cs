/*
 * Puts together a playable classroom scene from code: geometry, teacher model, camera, light and
 * on-screen controls. Build runs the steps in order and asks TeacherOfTheDay once, handing the
 * same teacher to the model and to the HUD card so that the two agree. Room and Desks place their
 * pieces through Block, in metres-like units with the floor at Y 0 and the board toward +Z. The
 * measurements are literals that depend on each other, so moving a wall or a row means checking
 * the camera and the teacher's place too.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Shell;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes;

/// <summary>
/// A classroom scene "Chapter{n}": room, board, desks, the day's teacher at the front, the player's view from
/// the back row, and a way back to the menu. The exam fills it in.
/// </summary>
public static class ClassroomBuilder
{
    public const string HomeButtonName = "HomeButton";

    /// <summary>
    /// The chapter counts from 1. It is printed on the card as passed, and picks the teacher only
    /// when no current day is set.
    /// </summary>
    public static void Build(Scene scene, int chapter)
    {
        var room = new GameObject("Classroom");
        Room(room.Transform);
        Desks(room.Transform);
        var teacher = TeacherOfTheDay(chapter);
        var model = TeacherModels.Build(teacher, room.Transform);
        // Left free by the teacher's desk, which covers X 0.8 to 2.4; the half turn makes the
        // model face the class.
        model.Transform.LocalPosition = new Vector3(-0.8f, 0f, 5.2f);
        model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraGo.AddComponent<Camera>();
        camera.Background = Palette.Wall;
        camera.FieldOfView = 60f;
        // Eye height of a seated student, high enough to see over the chair in front.
        cameraGo.Transform.LocalPosition = new Vector3(0f, 1.55f, -3.3f);
        // Placed over the rear edge of the middle desk in the last row, whose centre is at Z -3.0,
        // and tilted by 12 degrees.
        cameraGo.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);

        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 0.95f;
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        // The sponsor pop-ups of the exam look for it.
        new GameObject(nameof(VibrateController)).AddComponent<VibrateController>();
        Hud(chapter, teacher);
    }

    /// <summary>
    /// Tries the current day first, then the first day of the given chapter, and last a fixed
    /// teacher, so a scene loaded on its own still has someone at the front.
    /// </summary>
    private static TeacherLook TeacherOfTheDay(int chapter)
    {
        var model = ChapterManager.Instance?.CurrentDayData;
        if (model is not null)
        {
            return model.teacherPrefab;
        }

        // Opened without a day chosen (tests, a direct load): the chapter's first teacher stands in.
        var chapters = ChapterManager.Instance?.Chapters is { Count: > 0 } own ? own : GameChapters.All;
        // Clamping keeps an odd chapter number usable: with five chapters, 0 gives index 0 and 9
        // gives index 4. The list must not be empty, as Math.Clamp throws when its upper bound is
        // below the lower one.
        var days = chapters[Math.Clamp(chapter, 1, chapters.Count) - 1].dayDatas;
        return days.Count > 0 ? days[0].teacherPrefab : Teachers.ByChapter[0][0];
    }

    /// <summary>
    /// The floor spans X -4.5 to 4.5 and Z -4.5 to 7.5. Walls are 0.2 thick and centred on those
    /// edges, so their inner faces lie 0.1 further in. LeftWall is the one at +X.
    /// </summary>
    private static void Room(Transform parent)
    {
        var wall = new Material("wall", Palette.Wall);
        var wood = new Material("floor", Palette.WoodDark);
        var board = new Material("board", Palette.Board);
        var chalk = new Material("chalk", Palette.Chalk);
        var frame = new Material("frame", Palette.Wood);
        Block("Floor", parent, wood, new Vector3(0f, -0.05f, 1.5f), new Vector3(9f, 0.1f, 12f));
        Block("Ceiling", parent, wall, new Vector3(0f, 3.2f, 1.5f), new Vector3(9f, 0.1f, 12f));
        Block("FrontWall", parent, wall, new Vector3(0f, 1.6f, 7.5f), new Vector3(9f, 3.2f, 0.2f));
        Block("BackWall", parent, wall, new Vector3(0f, 1.6f, -4.5f), new Vector3(9f, 3.2f, 0.2f));
        Block("LeftWall", parent, wall, new Vector3(4.5f, 1.6f, 1.5f), new Vector3(0.2f, 3.2f, 12f));
        Block("RightWall", parent, wall, new Vector3(-4.5f, 1.6f, 1.5f), new Vector3(0.2f, 3.2f, 12f));
        // Frame, board and chalk have their front faces at Z 7.33, 7.30 and 7.285. Each must stay
        // nearer the class than the one behind it, or it disappears into it or flickers.
        Block("BoardFrame", parent, frame, new Vector3(0f, 1.75f, 7.36f), new Vector3(4.4f, 1.7f, 0.06f));
        Block("Board", parent, board, new Vector3(0f, 1.75f, 7.32f), new Vector3(4.2f, 1.5f, 0.04f));
        Block("ChalkLine1", parent, chalk, new Vector3(0.8f, 2.1f, 7.29f), new Vector3(1.8f, 0.04f, 0.01f));
        Block("ChalkLine2", parent, chalk, new Vector3(0.4f, 1.85f, 7.29f), new Vector3(1.2f, 0.04f, 0.01f));
        Block("ChalkLine3", parent, chalk, new Vector3(0.9f, 1.6f, 7.29f), new Vector3(2f, 0.04f, 0.01f));
        Block("TeacherDesk", parent, frame, new Vector3(1.6f, 0.75f, 5.6f), new Vector3(1.6f, 0.08f, 0.8f));
        Block("TeacherDeskFront", parent, new Material("desk-front", Palette.WoodDark), new Vector3(1.6f, 0.38f, 5.25f), new Vector3(1.6f, 0.7f, 0.06f));
        Block("Clock", parent, new Material("clock", Palette.Paper), new Vector3(-2.6f, 2.5f, 7.38f), new Vector3(0.5f, 0.5f, 0.04f));
    }

    /// <summary>
    /// Twelve desks share three materials. Desk parts are placed relative to an empty parent, so
    /// moving that parent moves the desk with its chair.
    /// </summary>
    private static void Desks(Transform parent)
    {
        var top = new Material("desk", Palette.Wood);
        var leg = new Material("desk-leg", Palette.Ink);
        var seat = new Material("chair", Palette.Secondary);
        for (var row = 0; row < 4; row++)
        {
            for (var col = -1; col <= 1; col++)
            {
                var x = col * 2.3f;
                // Rows run from the board backwards: 3.6, 1.4, -0.8 and -3.0.
                var z = 3.6f - (row * 2.2f);
                var desk = new GameObject($"Desk {row + 1}-{col + 2}", parent);
                desk.Transform.LocalPosition = new Vector3(x, 0f, z);
                Block("Top", desk.Transform, top, new Vector3(0f, 0.74f, 0f), new Vector3(1.2f, 0.06f, 0.7f));
                foreach (var (lx, lz) in new[] { (0.55f, 0.3f), (-0.55f, 0.3f), (0.55f, -0.3f), (-0.55f, -0.3f) })
                {
                    Block("Leg", desk.Transform, leg, new Vector3(lx, 0.37f, lz), new Vector3(0.05f, 0.74f, 0.05f));
                }

                // The chair is on the -Z side, so whoever sits there faces the board.
                Block("Seat", desk.Transform, seat, new Vector3(0f, 0.45f, -0.65f), new Vector3(0.5f, 0.06f, 0.45f));
                Block("Back", desk.Transform, seat, new Vector3(0f, 0.75f, -0.88f), new Vector3(0.5f, 0.55f, 0.05f));
            }
        }
    }

    private static void Hud(int chapter, TeacherLook teacher)
    {
        var canvas = UiKit.ScreenCanvas("ClassroomHud", SortingOrders.Screen);
        // A stored day below 1 is shown as day 1.
        var day = Math.Max(1, GamePrefs.Get(PlayerPrefKey.CurrentDay));
        var card = UiKit.Panel("DayCard", canvas.Transform, Palette.Paper.WithAlpha(0.95f),
            new Layout { Anchor = Anchors.TopLeft, Size = new(620f, 150f), Offset = new(40f, -40f) });
        // The portrait's offset and width end at 136, which leaves a small gap before the labels
        // at 150.
        UiKit.Picture("Portrait", card.Transform, TeacherPortraits.Of(teacher), Palette.White,
            new Layout { Anchor = Anchors.Left, Size = Layout.Square(120f), Offset = new(16f, 0f) });
        UiKit.Label("Day", card.Transform, $"Chapter {chapter} - Day {day}",
            new TextStyle { FontSize = 44f, Alignment = TextAnchor.MiddleLeft, Bold = true },
            new Layout { Anchor = Anchors.Left, Size = new(440f, 60f), Offset = new(150f, 26f) });
        UiKit.Label("Teacher", card.Transform, teacher.Name,
            new TextStyle { FontSize = 36f, Color = Palette.InkSoft, Alignment = TextAnchor.MiddleLeft },
            new Layout { Anchor = Anchors.Left, Size = new(440f, 50f), Offset = new(150f, -30f) });
        // The loading scene is looked up at the click, not while building; without one the click
        // does nothing.
        UiKit.Button(HomeButtonName, canvas.Transform, "Menu", Palette.Primary,
            new Layout { Anchor = Anchors.TopRight, Size = new(260f, 110f), Offset = new(-40f, -40f) },
            () => LoadingScene.Instance?.LoadScene(nameof(NameScene.Menu), false), IconKind.Home);
    }

    /// <summary>
    /// Position and size are relative to the parent, whose own scale would multiply both. Pieces
    /// are marked static, so don't use this for anything that moves later.
    /// </summary>
    private static void Block(string name, Transform parent, Material material, Vector3 position, Vector3 size)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube, name, parent, material);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (go.GetComponent<MeshRenderer>() is { } r)
        {
            r.IsStatic = true;
        }
    }
}
