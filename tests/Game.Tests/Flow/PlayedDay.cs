using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Menu;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;
using CribSheet.Game.Tests.Exam;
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

    /// <summary>
    /// Plays the day as a player who copies every revealed letter: phone, the lit keys (closing any pop-up),
    /// back, sheet, the letter; until the exam ends, by the last letter, the clock or the teacher.
    /// </summary>
    public static void CopyEveryLetter(ClassroomExam exam)
    {
        bool Playing() => exam.Player.state == PlayerState.Playing;
        for (var round = 0; round < 12 && Playing(); round++)
        {
            if (!View(exam, ExamHudBuilder.PhoneButtonName, StateCamera.FollowPhone))
            {
                break;
            }

            while (!exam.Answers.isHasAnswer && Playing())
            {
                if (exam.Phone.isShowing)
                {
                    exam.Tap("Phone/Screen/SponsorPopup/ExitButton");
                    exam.Tap("Phone/Screen/SponsorPopup/ExitButton");
                    continue;
                }

                exam.Tap($"Phone/Screen/Keypad/Key{exam.Keypad.currentWordSearchCheatting}");
                Assert.True(exam.Host.RunUntil(() => !exam.Keypad.IsLocked || !Playing(), 2 * 60), "the keypad stayed locked");
            }

            if (!View(exam, ExamHudBuilder.FreeButtonName, StateCamera.Free) || !View(exam, ExamHudBuilder.SheetButtonName, StateCamera.FollowSheet))
            {
                break;
            }

            exam.Host.Click(exam.LetterButton(exam.Answers.Answer));
            if (!Playing())
            {
                break;
            }

            var free = $"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}";
            Assert.True(exam.Host.RunUntil(() => exam.IsShown(free) || !Playing(), 2 * 60));
            View(exam, ExamHudBuilder.FreeButtonName, StateCamera.Free);
        }

        Assert.NotEqual(PlayerState.Playing, exam.Player.state);
    }

    /// <summary>Taps a view button and steps until its view is chosen; false when the exam ended first.</summary>
    private static bool View(ClassroomExam exam, string button, StateCamera view)
    {
        if (exam.Player.state != PlayerState.Playing)
        {
            return false;
        }

        exam.Tap($"{ExamHudBuilder.CanvasName}/{button}");
        Assert.True(exam.Host.RunUntil(() => exam.Cameras.ViewOf(view)!.isChoosed || exam.Player.state != PlayerState.Playing, 3 * 60), $"{view} was not chosen");
        return exam.Player.state == PlayerState.Playing;
    }

    /// <summary>
    /// Copies every letter until the day is finished; a player the teacher catches restarts the day from the fail
    /// screen and plays it again. Returns the classroom of the finished day, and the right answers written in
    /// the caught tries.
    /// </summary>
    public static ClassroomExam FinishDay(ClassroomExam exam, string scene, out int rightWhenCaught, int maxTries = 3)
    {
        rightWhenCaught = 0;
        for (var attempt = 1; ; attempt++)
        {
            CopyEveryLetter(exam);
            if (exam.Player.state == PlayerState.WinCondition || attempt == maxTries)
            {
                Assert.Equal(PlayerState.WinCondition, exam.Player.state);
                return exam;
            }

            Assert.Equal(ResultScreensBuilder.FailName, WaitResult(exam));
            rightWhenCaught += exam.Sheet.CountAnswerCorrect;
            exam.Tap(ResultButton(ResultScreensBuilder.FailName, ResultScreensBuilder.RestartName));
            Assert.True(exam.Host.RunUntil(() => LoadingScene.Instance!.IsLoading, 2));
            exam = Enter(exam.Host, scene);
        }
    }

    /// <summary>Steps until the day's result screen shows; returns the screen's name.</summary>
    public static string WaitResult(ClassroomExam exam)
    {
        Assert.True(exam.Host.RunUntil(() => exam.Results.ShowCount == 1, (int)(3.6f * 60)), "no result screen");
        var shown = new[] { ResultScreensBuilder.FailName, ResultScreensBuilder.NotPassName, ResultScreensBuilder.WinName, ResultScreensBuilder.CongratulationName }
            .Where(n => exam.IsShown(ResultPath(n)))
            .ToArray();
        return Assert.Single(shown);
    }

    public static string ResultPath(string screen) => $"{ResultScreensBuilder.CanvasName}/{ResultScreensBuilder.RootName}/{screen}";

    public static string ResultButton(string screen, string button) => $"{ResultPath(screen)}/{ResultScreensBuilder.CardName}/{button}";
}
