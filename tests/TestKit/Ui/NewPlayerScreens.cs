using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Notifications;
using CribSheet.Game.Progress;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Scenes.Progress;
using CribSheet.Game.Scenes.Results;
using CribSheet.TestKit.Exam;
using CribSheet.TestKit.Flow;

namespace CribSheet.TestKit.Ui;

/// <summary>
/// The screens where a new player found one thing drawn over another, each reached as a player reaches it on the
/// headless host: the five tutorial steps of a first play, a first catch with its star toast, and the first start
/// with its notification question and app-open ad.
/// </summary>
internal static class NewPlayerScreens
{
    public const string Caught = "caught with a star";
    public const string FirstStart = "first start";

    public static IEnumerable<string> Names => TutorialSteps.All.Select(s => s.nameTutorial).Append(Caught).Append(FirstStart);

    public static CoverScreen Show(HeadlessHost host, string name) => name switch
    {
        Caught => CaughtWithAStar(host),
        FirstStart => FirstStartScreen(host),
        _ => TutorialStep(host, TutorialSteps.All.ToList().FindIndex(s => s.nameTutorial == name)),
    };

    /// <summary>A first play up to the given step, the view it shows in at rest.</summary>
    private static CoverScreen TutorialStep(HeadlessHost host, int step)
    {
        Assert.InRange(step, 0, TutorialSteps.All.Count - 1);
        var exam = ClassroomExam.Start(host, storeTutorialDone: false);
        var moves = new Action[]
        {
            exam.ToPhone,
            () => { for (var i = 0; i < PhoneCheat.RightTapsPerLetter; i++) { exam.TapLitKey(); } },
            exam.ToFree,
            exam.ToSheet,
        };
        foreach (var move in moves.Take(step))
        {
            move();
        }

        var data = TutorialSteps.All[step];
        var shown = exam.Tutorial.tutorials[step];
        Assert.True(host.RunUntil(() => shown.IsShowing && !exam.Cameras.mainCamBrain!.IsBlending, 3 * 60), $"{data.nameTutorial} did not show");

        var screen = new CoverScreen(data.nameTutorial);
        screen.Top("hint", shown.tutorialObject!);
        foreach (var bar in shown.root!.Transform.Children.Select(c => c.GameObject))
        {
            screen.Top("highlight", bar);
        }

        var hud = exam.Object(ExamHudBuilder.CanvasName);
        foreach (var part in hud.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveInHierarchy))
        {
            screen.Keep("HUD " + part.Name, part);
        }

        screen.Keep("target", data.target switch
        {
            TutorialTarget.Keypad => exam.Object("Phone/Screen/Keypad"),
            TutorialTarget.PhoneButton => exam.Object($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.PhoneButtonName}"),
            TutorialTarget.FreeButton => exam.Object($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}"),
            TutorialTarget.SheetButton => exam.Object($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.SheetButtonName}"),
            _ => exam.Object($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.AnswersName}"),
        });

        // What the view turned to look at: the phone's screen, or the sheet with its heading.
        if (exam.Cameras.state == StateCamera.FollowPhone)
        {
            screen.Keep("phone screen", exam.Object("Phone/Screen"));
        }
        else if (exam.Cameras.state == StateCamera.FollowSheet)
        {
            var sheet = exam.Sheet.answerTMPs[0].Transform;
            while (sheet.GameObject.Name != AnswerSheetBuilder.SheetName)
            {
                sheet = sheet.Parent!;
            }

            screen.Keep("answer sheet", sheet.GameObject);
        }

        return screen;
    }

    /// <summary>A returning player caught for the first time: the caught banner, the fail screen and the first star's toast.</summary>
    private static CoverScreen CaughtWithAStar(HeadlessHost host)
    {
        var exam = ClassroomExam.Start(host);
        var achievements = AchievementManagerBuilder.Build();
        GameObject.DontDestroyOnLoad(achievements.GameObject);
        exam.ToPhone();
        Assert.True(host.RunUntil(() => !exam.IsPlaying, (int)(exam.Clock.totalTime * 60f)), "the teacher never caught the player");
        Assert.Equal(PlayerState.GameOver, exam.Player.state);
        Assert.True(host.RunUntil(() => exam.Results.ShowCount == 1, 2 * 60), "no fail screen");
        var toast = achievements.UIAchievementManager!.rectPopupAchievement!;
        Assert.True(host.RunUntil(() => MathF.Abs(toast.AnchoredPosition.X) < 0.01f, 60), "the toast did not come in");

        var screen = new CoverScreen(Caught);
        screen.Top("toast", toast.GameObject);
        screen.Keep("caught banner", exam.Player.caughts[0]);
        screen.Keep("fail screen", exam.Object($"{ResultScreensBuilder.CanvasName}/{ResultScreensBuilder.RootName}/{ResultScreensBuilder.FailName}/{ResultScreensBuilder.CardName}"));
        return screen;
    }

    /// <summary>A fresh install's first start, at the moment the app-open ad is up with the question unanswered.</summary>
    private static CoverScreen FirstStartScreen(HeadlessHost host)
    {
        var run = AdsRun.Start(host, AdsRun.Sample("fixed-floors.json"), permissionAnswer: null);
        Assert.True(host.RunUntil(() => run.Simulation.Card is not null, 10 * 60), "no app-open ad");
        var prompt = AdsRun.Control.GameObject.Scene.GetRootObjects()
            .Select(g => g.GetComponent<UINotificationPermission>())
            .Single(p => p is not null)!;
        Assert.True(prompt.dialog!.ActiveInHierarchy, "the question is not up");

        var screen = new CoverScreen(FirstStart, run);
        var question = prompt.dialog.Find("Card")!;
        screen.Keep("question", question);
        screen.Top("app-open ad", run.Card.GameObject);
        return screen;
    }
}
