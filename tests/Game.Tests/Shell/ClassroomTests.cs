/*
 * Loads the classroom scene for each day of the content and looks for what play needs there: one
 * teacher named after that day's look, a main camera and the vibration component. The day is
 * chosen on a chapter manager before the load, because the scene takes its teacher from that
 * choice.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class ClassroomTests
{
    /// <summary>
    /// Built from the content, so a day added there is tested with no change here. Both numbers
    /// count from 1, as SetDayData expects.
    /// </summary>
    public static TheoryData<int, int> Days()
    {
        var data = new TheoryData<int, int>();
        for (var c = 1; c <= GameChapters.All.Count; c++)
        {
            for (var d = 1; d <= GameChapters.All[c - 1].dayDatas.Count; d++)
            {
                data.Add(c, d);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Days))]
    public void Each_days_classroom_has_that_days_teacher_at_the_front_a_main_camera_and_the_vibration_component(int chapter, int day)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        var holder = new GameObject("Holder");
        holder.AddComponent<ChapterManager>().SetDayData(chapter, day);
        // Without this the scene load would remove the manager, and the chosen day with it.
        GameObject.DontDestroyOnLoad(holder);

        Assert.True(SceneManager.LoadSceneNow(SceneNames.ChapterSceneName(chapter)));
        host.Step();
        var look = GameChapters.All[chapter - 1].dayDatas[day - 1].teacherPrefab;
        var room = SceneManager.ActiveScene.GetRootObjects().Single(g => g.Name == "Classroom");
        var teacher = room.Find("Teacher " + look.Name);
        Assert.NotNull(teacher);
        // More than 4 along Z is what counts as the front of the room here.
        Assert.True(teacher!.Transform.Position.Z > 4f);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(VibrateController.Instance);
        // Exactly one, so no second teacher may stand beside the right one.
        Assert.Single(room.Transform.Children, t => t.GameObject.Name.StartsWith("Teacher ", StringComparison.Ordinal));
    }
}
