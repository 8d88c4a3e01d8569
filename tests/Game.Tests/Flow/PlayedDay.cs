using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam;
using CribSheet.Game.Menu;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;
using CribSheet.Game.Tests.Menu;

namespace CribSheet.Game.Tests.Flow;

/// <summary>What a player does with the real buttons: in the menu, through a day, and on its result screen.</summary>
internal static class PlayedDay
{
    /// <summary>Steps until the named scene is the active one and the loading overlay is gone.</summary>
    public static void WaitLoaded(HeadlessHost host, string scene) =>
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == scene && !LoadingScene.Instance!.IsLoading, 7 * 60), $"{scene} did not load");

    /// <summary>Steps until the menu has loaded and its entrance is over.</summary>
    public static void WaitMenu(HeadlessHost host)
    {
        WaitLoaded(host, "Menu");
        var menu = MenuBoot.Find<UIMenu>();
        Assert.True(host.RunUntil(() => menu.animCanvas is { Enabled: false }, 120), "the menu's entrance did not end");
    }

    /// <summary>Taps an element of the menu now showing, waits out its bounce and lets the menu's animator come to rest.</summary>
    public static void MenuTap(HeadlessHost host, string path, bool settle = true)
    {
        var menu = MenuBoot.Find<UIMenu>();
        host.Click(menu.GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in the menu."));
        host.RunFor(0.15f);
        Assert.True(!settle || host.RunUntil(() => menu.animCanvas is { Enabled: false }, 120), "the menu's animator did not come to rest");
    }

    public static bool MenuShows(string path) => MenuBoot.Find<UIMenu>().GameObject.Find(path)!.ActiveInHierarchy;

    /// <summary>The classroom just loaded, past its intro.</summary>
    public static ClassroomExam Enter(HeadlessHost host, string scene)
    {
        WaitLoaded(host, scene);
        var exam = ClassroomExam.Attach(host);
        exam.EndIntro();
        return exam;
    }

    /// <summary>Copies every revealed letter, letting the teacher go by, until the day is won.</summary>
    public static void FinishDay(ClassroomExam exam)
    {
        exam.PlayRounds();
        Assert.Equal(PlayerState.WinCondition, exam.Player.state);
    }

    /// <summary>Steps until the day's result screen shows (the <paramref name="nth"/> of the day, after a continue); returns the screen's name.</summary>
    public static string WaitResult(ClassroomExam exam, int nth = 1)
    {
        Assert.True(exam.Host.RunUntil(() => exam.Results.ShowCount == nth, (int)(3.6f * 60)), "no result screen");
        var shown = new[] { ResultScreensBuilder.FailName, ResultScreensBuilder.NotPassName, ResultScreensBuilder.WinName, ResultScreensBuilder.CongratulationName }
            .Where(n => exam.IsShown(ResultPath(n)))
            .ToArray();
        return Assert.Single(shown);
    }

    public static string ResultPath(string screen) => $"{ResultScreensBuilder.CanvasName}/{ResultScreensBuilder.RootName}/{screen}";

    public static string ResultButton(string screen, string button) => $"{ResultPath(screen)}/{ResultScreensBuilder.CardName}/{button}";
}
