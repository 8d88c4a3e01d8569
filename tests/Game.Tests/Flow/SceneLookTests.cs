/*
 * Follows the global ambient colour from the menu into chapter three's classroom and back out
 * through the pause popup's Home button. RenderSettings.AmbientColor is static state that outlives
 * a scene, so the test reads it at three points: default, classroom, default again.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Shell;
using CribSheet.Game.Tests.Menu;

namespace CribSheet.Game.Tests.Flow;

public sealed class SceneLookTests
{
    [Fact]
    public void A_classrooms_ambient_light_is_gone_once_the_pause_popups_Home_has_led_back_to_the_menu()
    {
        using var host = new HeadlessHost();
        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: 1, chapterUnlocked: 3, dayUnlocked: 1));
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientColor);
        // The carousel opens at chapter 1, so two moves bring up the card of chapter 3.
        boot.Tap("MainPanel/NextArrow");
        boot.Tap("MainPanel/NextArrow");
        boot.Tap("MainPanel/Carousel/Chapter3");
        boot.Settle();
        boot.Tap("DayPanel/Panel/Chapter3Days/Day1/GoButton");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter3" && !LoadingScene.Instance!.IsLoading, 7 * 60));
        // ByChapter counts from zero, so index 2 is chapter 3. This check proves the colour did
        // change before the way back is tested.
        Assert.Equal(ClassroomLooks.ByChapter[2].Light.Ambient, RenderSettings.AmbientColor);

        var exam = ClassroomExam.Attach(host);
        exam.EndIntro();
        exam.Tap($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.PauseButtonName}");
        host.RunFor(0.3f);
        exam.Tap($"{PauseBuilder.CanvasName}/{PauseBuilder.RootName}/{PauseBuilder.PanelName}/{PauseBuilder.HomeName}");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Menu" && !LoadingScene.Instance!.IsLoading, 7 * 60));
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientColor);
    }
}
