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
        var card = UiKit.Panel("DayCard", canvas.Transform, Palette.Paper.WithAlpha(0.95f),
            new Layout { Anchor = Anchors.TopLeft, Size = new(620f, 150f), Offset = new(40f, -40f) });
        UiKit.Picture("Portrait", card.Transform, TeacherPortraits.Of(teacher), Palette.White,
            new Layout { Anchor = Anchors.Left, Size = Layout.Square(120f), Offset = new(16f, 0f) });
        UiKit.Label("Day", card.Transform, $"Chapter {chapter} - Day {day}",
            new TextStyle { FontSize = 44f, Alignment = TextAnchor.MiddleLeft, Bold = true },
            new Layout { Anchor = Anchors.Left, Size = new(440f, 60f), Offset = new(150f, 26f) });
        UiKit.Label("Teacher", card.Transform, teacher.Name,
            new TextStyle { FontSize = 36f, Color = Palette.InkSoft, Alignment = TextAnchor.MiddleLeft },
            new Layout { Anchor = Anchors.Left, Size = new(440f, 50f), Offset = new(150f, -30f) });
        UiKit.Button(HomeButtonName, canvas.Transform, "Menu", Palette.Primary,
            new Layout { Anchor = Anchors.TopRight, Size = new(260f, 110f), Offset = new(-40f, -40f) },
            () => LoadingScene.Instance?.LoadScene(nameof(NameScene.Menu), false), IconKind.Home);
    }
}
