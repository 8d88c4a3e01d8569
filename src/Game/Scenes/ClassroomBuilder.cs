using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes;

/// <summary>
/// A classroom scene "Chapter{n}": room, board, desks, the day's teacher at the front, the player's view from
/// the back row, and a way back to the menu. The exam fills it in.
/// </summary>
public static class ClassroomBuilder
{
    public const string HomeButtonName = "HomeButton";

    public static void Build(Scene scene, int chapter)
    {
        var room = new GameObject("Classroom");
        var classroom = ClassroomRoomBuilder.Build(room.Transform, chapter);
        var teacher = TeacherOfTheDay(chapter);
        var model = TeacherModels.Build(teacher, room.Transform);
        model.Transform.Position = classroom.TeacherSpot.Position;
        model.Transform.Rotation = classroom.TeacherSpot.Rotation;

        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraGo.AddComponent<Camera>();
        camera.Background = Palette.Wall;
        camera.FieldOfView = 60f;
        // Eye height of a seated student, high enough to see over the chair in front.
        cameraGo.Transform.LocalPosition = new Vector3(0f, 1.55f, -3.3f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);

        // The sponsor pop-ups of the exam look for it.
        new GameObject(nameof(VibrateController)).AddComponent<VibrateController>();
        Hud(chapter, teacher);
    }

    private static TeacherLook TeacherOfTheDay(int chapter)
    {
        var model = ChapterManager.Instance?.CurrentDayData;
        if (model is not null)
        {
            return model.teacherPrefab;
        }

        // Opened without a day chosen (tests, a direct load): the chapter's first teacher stands in.
        var chapters = ChapterManager.Instance?.Chapters is { Count: > 0 } own ? own : GameChapters.All;
        var days = chapters[Math.Clamp(chapter, 1, chapters.Count) - 1].dayDatas;
        return days.Count > 0 ? days[0].teacherPrefab : Teachers.ByChapter[0][0];
    }

    private static void Hud(int chapter, TeacherLook teacher)
    {
        var canvas = UiKit.ScreenCanvas("ClassroomHud", SortingOrders.Screen);
        var day = Math.Max(1, GamePrefs.Get(PlayerPrefKey.CurrentDay));
        var card = UiKit.Panel("DayCard", canvas.Transform, Palette.Paper.WithAlpha(0.95f), UiKit.TopLeft, new Vector2(620f, 150f), new Vector2(40f, -40f));
        UiKit.Picture("Portrait", card.Transform, TeacherPortraits.Of(teacher), Palette.White, UiKit.Left, new Vector2(120f), new Vector2(16f, 0f));
        UiKit.Label("Day", card.Transform, $"Chapter {chapter} - Day {day}", 44f, Palette.Ink, UiKit.Left, new Vector2(440f, 60f), new Vector2(150f, 26f), TextAnchor.MiddleLeft, bold: true);
        UiKit.Label("Teacher", card.Transform, teacher.Name, 36f, Palette.InkSoft, UiKit.Left, new Vector2(440f, 50f), new Vector2(150f, -30f), TextAnchor.MiddleLeft);
        UiKit.Button(HomeButtonName, canvas.Transform, "Menu", Palette.Primary, UiKit.TopRight, new Vector2(260f, 110f), new Vector2(-40f, -40f),
            () => LoadingScene.Instance?.LoadScene(nameof(NameScene.Menu), false), IconKind.Home);
    }
}
