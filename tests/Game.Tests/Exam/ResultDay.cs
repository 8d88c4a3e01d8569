using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

/// <summary>
/// A day reached through the booted game (loading overlay, ads facade, menu) with every placement switched on,
/// so each ad request shows up, and handles on its result screens and pause popup.
/// </summary>
internal sealed class ResultDay
{
    public readonly List<PositionAd> Interstitials;
    public readonly List<PositionAd> Rewarded = new();

    private ResultDay(MenuBoot boot, ClassroomExam exam)
    {
        Boot = boot;
        Exam = exam;
        Interstitials = boot.Interstitials;
        AdsManager.Instance!.OnAdsStatus += (type, position, _) =>
        {
            if (type == AdType.Rewarded)
            {
                Rewarded.Add(position);
            }
        };
    }

    public MenuBoot Boot { get; }

    public ClassroomExam Exam { get; private set; }

    public HeadlessHost Host => Boot.Host;

    public UIResultManager Results => Exam.Results;

    public PlayerController Player => Exam.Player;

    /// <summary>
    /// Boots with the given progress, then loads chapter c's day d as the menu's Go does, steps through the intro
    /// and sends the teacher out, so nothing but the test ends the exam.
    /// </summary>
    public static ResultDay Start(HeadlessHost host, int chapter, int day, int chapterUnlocked, int dayUnlocked)
    {
        PlayerPrefs.SetInt(PlayerPrefKey.TutorialCompleted, 1);
        foreach (var step in Game.Content.Tutorial.TutorialSteps.All)
        {
            PlayerPrefs.SetInt(PlayerPrefKey.StepShown(step.nameTutorial), 1);
        }

        var boot = MenuBoot.Start(host, MenuBoot.Returning(currentChapter: chapter, chapterUnlocked: chapterUnlocked, dayUnlocked: dayUnlocked));
        GamePrefs.Set(PlayerPrefKey.CurrentDay, day);
        LoadingScene.Instance!.LoadScene(SceneNames.ChapterSceneName(chapter), false);
        ChapterManager.Instance!.SetDayData(chapter, day);
        var run = new ResultDay(boot, null!);
        run.AttachLoaded(SceneNames.ChapterSceneName(chapter));
        boot.Interstitials.Clear();
        return run;
    }

    /// <summary>Steps until the named classroom has loaded and its intro is over, and takes hold of it.</summary>
    public void AttachLoaded(string scene)
    {
        var before = Boot.Loads.Count;
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == scene && !LoadingScene.Instance!.IsLoading && Boot.Loads.Count >= before, 7 * 60), $"{scene} did not load");
        Exam = ClassroomExam.Attach(Host);
        Exam.EndIntro();
        Player.teacherTrans!.GameObject.SetActive(false);
    }

    /// <summary>Ends the exam as the sheet and the clock would, with the given counts, and steps to its result.</summary>
    public void Finish(int correct, int answered = 10)
    {
        Results.SetAnsweredTMP(answered);
        Results.SetCorrectTMP(correct);
        Player.SetState(PlayerState.WinCondition);
        Assert.True(Host.RunUntil(() => Results.ShowCount == 1, (int)(3.6f * 60)), "no result after the finish");
    }

    /// <summary>Puts the exam into the caught state as the catch detection does, and steps to the fail screen.</summary>
    public void Catch(int correct)
    {
        Results.SetAnsweredTMP(correct);
        Results.SetCorrectTMP(correct);
        var shown = Results.ShowCount;
        Player.SetState(PlayerState.GameOver);
        Assert.True(Host.RunUntil(() => Results.ShowCount == shown + 1, 70), "no fail screen after the catch");
    }

    public GameObject Screen(string name) => Exam.Object($"{ResultScreensBuilder.CanvasName}/{ResultScreensBuilder.RootName}/{name}");

    public GameObject Button(string screen, string button) => Exam.Object($"{ResultScreensBuilder.CanvasName}/{ResultScreensBuilder.RootName}/{screen}/{ResultScreensBuilder.CardName}/{button}");

    /// <summary>The result screens on show, by name.</summary>
    public string[] ShownScreens() =>
        new[] { ResultScreensBuilder.FailName, ResultScreensBuilder.NotPassName, ResultScreensBuilder.WinName, ResultScreensBuilder.CongratulationName }
            .Where(n => Screen(n).ActiveInHierarchy)
            .ToArray();

    public void Tap(string screen, string button) => Host.Click(Button(screen, button));
}
